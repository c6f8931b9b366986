namespace Engine.Platform;

/// <summary>How a video advert of <see cref="VideoAdService"/> ended.</summary>
public enum VideoAdResult
{
    /// <summary>Watched to its end.</summary>
    Finished,

    /// <summary>Closed before its end.</summary>
    Skipped,

    /// <summary>Never shown (the service was not ready, or not initialised).</summary>
    Failed,
}
