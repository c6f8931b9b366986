using Engine.Core;
using Engine.Render;

namespace StageArcade.Scripts.Pravik;

/// <summary>
/// Every <see cref="checkTime"/> scaled seconds ("CheckDistance", first after one interval) removes its node once
/// the main camera has passed it by more than <see cref="destroyAfterDistance"/> along z. An interval of 0 or
/// less never checks (one warning).
/// </summary>
public class PravikDestroyAfterDistance : ObjectScript
{
    public float destroyAfterDistance = 10;
    public float checkTime = 5;

    protected override void OnFirstFrame()
    {
        if (checkTime <= 0)
        {
            DevLog.Warning($"'{Node.Name}': checkTime {checkTime} is not above 0; it is never removed by distance");
            return;
        }
        InvokeRepeating(nameof(CheckDistance), checkTime, checkTime);
    }

    public void CheckDistance()
    {
        var camera = SceneCamera.Main;
        if (camera is not null && camera.Node.Position.Z > Node.Position.Z + destroyAfterDistance) Node.Remove();
    }
}
