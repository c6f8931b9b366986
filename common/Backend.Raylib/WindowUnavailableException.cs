namespace Backend.Raylib;

/// <summary>No window can be opened here; the message says why in a few words.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
