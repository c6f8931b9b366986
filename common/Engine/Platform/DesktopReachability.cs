using System.Net.NetworkInformation;
using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// The desktop's answer to "is any network reachable": a network interface other than the loopback is up.
/// It asks the operating system's interface list, which is cheap, and sends nothing over the network;
/// a desktop has no mobile data network, so a reachable answer is always a local area network.
/// </summary>
public static class DesktopReachability
{
    public static NetworkReach Query()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable() ? NetworkReach.LocalArea : NetworkReach.NotReachable;
        }
        catch (NetworkInformationException e)
        {
            DevLog.Warning($"reachability: the interface list could not be read ({e.Message}); taken as not reachable");
            return NetworkReach.NotReachable;
        }
    }
}
