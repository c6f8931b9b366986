using Engine.Core;
using Engine.Render;

namespace BlockExit.Scripts;

/// <summary>
/// A pulsing sprite: every physics step its alpha moves by <see cref="spd"/> (colour kept), and the sign of
/// <see cref="spd"/> turns once the alpha is at most 0.3 or above 0.7, so from inside that band it swings
/// between about 0.3 and 0.7. An alpha that starts above 0.7 turns at every step.
/// </summary>
public sealed class Trevik_flashRed : ObjectScript
{
    public SpriteView? sp;
    /// <summary>Alpha change per physics step.</summary>
    public float spd = -0.01f;

    protected override void OnFirstFrame() => sp = Node.GetPart<SpriteView>();

    protected override void OnPhysicsStep()
    {
        if (sp is null) return;
        var c = sp.Color;
        float alpha = c.A + spd;
        sp.Color = new Color4f(c.R, c.G, c.B, alpha);
        if (alpha <= 0.3f || alpha > 0.7f) spd = -spd;
    }
}
