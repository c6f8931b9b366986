using DotLink.Model;
using Engine.Core;

namespace DotLink.Scripts;

/// <summary>Moves its node to a corner of the board before the first frame (LeftUp and RightUp; other values leave it).</summary>
public sealed class Scene_Anchors : ObjectScript
{
    public enum Anchors { Midder = 0, LeftUp = 1, Up = 2, RightUp = 3, Left = 4, Right = 5, LeftBottom = 6, Bottom = 7, RightBottom = 8 }

    public Anchors anchors = Anchors.Midder;
    public GameLevel? gameLevel;

    protected override void OnFirstFrame()
    {
        gameLevel = GameController.instance?.gameLevel;
        if (gameLevel is null) return;
        if (anchors == Anchors.LeftUp) Node.Position = new Vec3f(-1, 0, gameLevel.yCount);
        else if (anchors == Anchors.RightUp) Node.Position = new Vec3f(gameLevel.xCount, 0, gameLevel.yCount);
    }
}
