using Engine.Core;
using StageArcade.Scripts.Shared;

namespace StageArcade.Scripts.Losmer;

/// <summary>The tower stacker's single music object; it lives with its scene.</summary>
public class LosmerGlobalMusic : StageGlobalMusic
{
    protected override StageGlobalMusic? FamilyScriptOn(SceneNode node) => node.GetPart<LosmerGlobalMusic>();
}
