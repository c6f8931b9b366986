namespace Engine.Platform;

/// <summary>Banner sizes the advert network knows.</summary>
public enum AdSize
{
    /// <summary>The full width of the screen, with a height the network picks.</summary>
    SmartBanner,
}
