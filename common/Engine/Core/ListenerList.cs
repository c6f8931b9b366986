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
    public void Remove(Action<T> listener)
    {
        int i = Array.LastIndexOf(_listeners, listener);
        if (i < 0) return;
        var next = new Action<T>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, i);
        Array.Copy(_listeners, i + 1, next, i, _listeners.Length - i - 1);
        _listeners = next;
    }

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

    public void Remove(Action listener)
    {
        int i = Array.LastIndexOf(_listeners, listener);
        if (i < 0) return;
        var next = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, i);
        Array.Copy(_listeners, i + 1, next, i, _listeners.Length - i - 1);
        _listeners = next;
    }

    public void Clear() => _listeners = Array.Empty<Action>();

    public void Fire()
    {
        var current = _listeners;
        foreach (var listener in current) listener();
    }
}
