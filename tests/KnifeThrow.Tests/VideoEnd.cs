namespace KnifeThrow.Tests;

/// <summary>How a test ends a rewarded video the manager put up.</summary>
public enum VideoEnd
{
    /// <summary>Watched to its end.</summary>
    Watched,

    /// <summary>Closed before its end (a skip, for the video service).</summary>
    ClosedEarly,

    /// <summary>The service placement was no longer ready when the show came, so the service reported a failure.</summary>
    Failed,
}
