using System.Globalization;
using Engine.Core;

namespace Launcher.Scripts;

/// <summary>
/// A ground that is flat or inclined by chance: one draw per start of the scene, then the drawn ground is
/// shown every frame. Neither ground is ever hidden here; scene data authors both hidden.
/// </summary>
public sealed class Random_Ground : ObjectScript
{
    /// <summary>The drawn ground kind: 1 flat, 2 inclined (0 before the draw).</summary>
    public int GrounInt;

    /// <summary>The flat ground.</summary>
    public SceneNode? Ground_Duz;

    /// <summary>The inclined ground.</summary>
    public SceneNode? Ground_Egik;

    protected override void OnFirstFrame()
    {
        GrounInt = RandomSource.IntRange(1, 3);
        DevLog.Info("Random_Ground: " + GrounInt.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnFrame()
    {
        if (GrounInt == 1) Ground_Duz?.SetShown(true);
        else if (GrounInt == 2) Ground_Egik?.SetShown(true);
    }
}
