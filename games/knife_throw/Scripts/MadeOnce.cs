using Engine.Render;

namespace KnifeThrow.Scripts;

/// <summary>
/// Pictures drawn once per recipe and shared for the rest of the app: every opening of a scene asks for the same
/// knives, coins and chips again. Nothing writes into a picture handed out here (a caller that changes a picture
/// makes its own). Safe to use from more than one thread.
/// </summary>
/// <typeparam name="TKey">What the recipe depends on (sizes, colours, name).</typeparam>
internal sealed class MadeOnce<TKey> where TKey : notnull
{
    private readonly Dictionary<TKey, PixelImage> _made = new();

    /// <summary>The picture of <paramref name="key"/>, drawn by <paramref name="draw"/> on the first ask.</summary>
    public PixelImage Get(TKey key, Func<TKey, PixelImage> draw)
    {
        lock (_made)
            if (_made.TryGetValue(key, out var made)) return made;
        // Drawn outside the lock, so pictures asked for on other threads are not held up; of two drawn at once
        // for the same key the first one kept wins (they are alike).
        var image = draw(key);
        lock (_made)
        {
            if (_made.TryGetValue(key, out var kept)) return kept;
            _made[key] = image;
            return image;
        }
    }
}
