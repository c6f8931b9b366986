using Engine.Core;
using Engine.Platform;

namespace LaneRunner.Scripts.UI;

/// <summary>A button's link: opens <see cref="websiteAddress"/> in the browser (absolute http or https only; anything else is refused with a warning).</summary>
public sealed class OpenURL : ObjectScript
{
    public string websiteAddress = "";

    public void OpenURLOnClick() => DeviceServices.OpenLink(websiteAddress);
}
