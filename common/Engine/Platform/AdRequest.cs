namespace Engine.Platform;

/// <summary>
/// An advert request: the default one, with no targeting (<see cref="AdNetwork.NewRequest"/>). The desktop
/// network serves every request alike, so it carries nothing.
/// </summary>
public sealed class AdRequest
{
    internal AdRequest() { }
}
