using Engine.Core;
using Engine.Platform;

namespace LaneRunner.Scripts.UI;

/// <summary>
/// The first-start agreement screen, over everything and modal: accepted once, it is stored and never shown
/// again; refused, the program quits and nothing is stored, so it shows at the next start.
/// </summary>
public sealed class LicenceDisplayer : ObjectScript
{
    protected override void OnFirstFrame()
    {
        PlayerData.Create();
        if (PlayerData.instance!.licenceAccepted) Close();
    }

    public void Accepted()
    {
        PlayerData.instance!.licenceAccepted = true;
        PlayerData.instance.Save();
        Close();
    }

    public void Refuse() => DeviceServices.Quit();

    public void Close() => Node.SetShown(false);
}
