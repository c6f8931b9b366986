namespace Engine.Core;

/// <summary>
/// A multicast list of callbacks that carry a value. Adding or removing while the list fires is safe:
/// the firing goes on over the listeners it started with.
/// </summary>
public sealed class ListenerList<T>
{
    private Action<T>[] _listeners = Array.Empty<Action<T>>();

    public int Count => _listeners.Length;

    public void Add(Action<T> listener) => _listeners = [.. _listeners, listener];

    /// <summary>Removes the last added occurrence of <paramref name="listener"/>; nothing when absent.</summary>
    public void Remove(Action<T> listener) => _listeners = Listeners.Without(_listeners, listener);

    public void Clear() => _listeners = Array.Empty<Action<T>>();

    public void Fire(T value)
    {
        var current = _listeners;
        foreach (var listener in current) listener(value);
    }
}

/// <summary>A multicast list of callbacks without an argument.</summary>
public sealed class ListenerList
{
    private Action[] _listeners = Array.Empty<Action>();

    public int Count => _listeners.Length;

    public void Add(Action listener) => _listeners = [.. _listeners, listener];

    public void Remove(Action listener) => _listeners = Listeners.Without(_listeners, listener);

    public void Clear() => _listeners = Array.Empty<Action>();

    public void Fire()
    {
        var current = _listeners;
        foreach (var listener in current) listener();
    }
}

/// <summary>The copy-on-write removal both listener lists share.</summary>
internal static class Listeners
{
    /// <summary>The array less the last occurrence of <paramref name="item"/> (the same array when absent).</summary>
    public static T[] Without<T>(T[] items, T item) where T : Delegate
    {
        int i = Array.LastIndexOf(items, item);
        if (i < 0) return items;
        var next = new T[items.Length - 1];
        Array.Copy(items, 0, next, 0, i);
        Array.Copy(items, i + 1, next, i, items.Length - i - 1);
        return next;
    }
}
