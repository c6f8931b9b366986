using Engine.Core;
using StageArcade.Scripts.Shared;

namespace StageArcade.Scripts.Drellic;

/// <summary>
/// The car chase's single music object: kept across scenes before its first frame, so its music goes on
/// through the car chase's restarts and beyond.
/// </summary>
public class DrellicGlobalMusic : StageGlobalMusic
{
    protected override StageGlobalMusic? FamilyScriptOn(SceneNode node) => node.GetPart<DrellicGlobalMusic>();

    protected override void OnFirstFrame()
    {
        if (Node.IsAlive) Node.KeepAcrossScenes();
    }
}
