namespace GameKit;

/// <summary>
/// Things made once per recipe and shared for the rest of the app (generated pictures, synthesised sounds): every
/// opening of a scene asks for the same ones again. Nothing writes into a thing handed out here (a caller that
/// changes one makes its own copy). Safe to use from more than one thread.
/// </summary>
/// <typeparam name="TKey">Everything the recipe depends on (sizes, colours, names, tones).</typeparam>
public sealed class MadeOnce<TKey, TValue> where TKey : notnull where TValue : class
{
    private readonly Dictionary<TKey, TValue> _made = new();

    /// <summary>The thing of <paramref name="key"/>, made by <paramref name="make"/> on the first ask.</summary>
    public TValue Get(TKey key, Func<TKey, TValue> make)
    {
        lock (_made)
            if (_made.TryGetValue(key, out var made)) return made;
        // Made outside the lock, so asks on other threads are not held up; of two made at once for the same key
        // the first one kept wins (they are alike).
        var value = make(key);
        lock (_made)
        {
            if (_made.TryGetValue(key, out var kept)) return kept;
            _made[key] = value;
            return value;
        }
    }
}
