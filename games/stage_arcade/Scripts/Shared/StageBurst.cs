using Engine.Core;
using Engine.Render;

namespace StageArcade.Scripts.Shared;

/// <summary>An effect template's starter: plays every particle effect on its node and below it before its first frame.</summary>
public class StageBurst : ObjectScript
{
    protected override void OnFirstFrame()
    {
        foreach (var effect in Node.GetPartsInChildren<ParticleEffect>()) effect.Play();
    }
}
