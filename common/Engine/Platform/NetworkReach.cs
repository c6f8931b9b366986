namespace Engine.Platform;

/// <summary>What the device says about its network: none, a mobile data network, or a local area network.</summary>
public enum NetworkReach
{
    NotReachable,
    MobileData,
    LocalArea,
}
