using Engine.Core;
using StageArcade.Scripts.Shared;

namespace StageArcade.Scripts.Pravik;

/// <summary>The tube speed-run's single music object; it lives with its scene.</summary>
public class PravikGlobalMusic : StageGlobalMusic
{
    protected override StageGlobalMusic? FamilyScriptOn(SceneNode node) => node.GetPart<PravikGlobalMusic>();
}
