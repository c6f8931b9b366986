using Engine.Core;
using Engine.Render;

namespace LaneRunner.Content;

/// <summary>Plays the node's particle effects each time the node is shown (a clone is shown when made).</summary>
public sealed class PlayOnShow : ObjectScript
{
    protected override void OnEnabled()
    {
        foreach (var effect in Node.GetParts<ParticleEffect>()) effect.Play();
    }
}
