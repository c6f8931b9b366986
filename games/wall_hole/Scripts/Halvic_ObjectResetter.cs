using Engine.Core;
using Engine.Physics;

namespace WallHole.Scripts;

/// <summary>
/// The pass trigger behind the cube. The first block of a launched wall to enter it counts the wall once:
/// the next layout comes, the pass effect plays and a point is scored. A block leaving it hides its wall (the
/// passed one) and lets the cube roll again. It also hands a paid revive to the game manager.
/// </summary>
/// <remarks>
/// Walls move by their transform once a frame, the physics steps only look at them now and then: a long frame
/// can carry a wall from in front of the trigger to behind it with no step in between. So each frame a wall
/// found wholly behind the trigger that was never counted counts then, whatever the steps saw, and is hidden
/// at once, as no block of it will ever leave the trigger.
/// </remarks>
public sealed class Halvic_ObjectResetter : SceneSingleton<Halvic_ObjectResetter>, IPhysicsCallbacks3D
{
    public Halvic_BoxController? boxControl;

    /// <summary>The wall counted last; its other blocks entering later are ignored.</summary>
    public SceneNode? previousOb;

    /// <summary>Set by the advert manager when a revive video was watched to the end.</summary>
    public bool isCalledRevive;

    /// <summary>Sets the revive hand-off as the advert manager does, for bindings.</summary>
    public void EnableCalledReviveFunction() => isCalledRevive = true;

    /// <summary>
    /// Whether the wall counted last is still in the trigger, so that its leaving will let the cube roll again.
    /// False once it has left or was carried past it, and when the count relaunched it (a single layout).
    /// </summary>
    public bool HoldsPassedWall
    {
        get
        {
            if (previousOb is not { IsShown: true } wall || Box is not { } box) return false;
            var span = ZSpan(box);
            var blocks = wall.Children;
            for (int i = 0; i < blocks.Count; i++)
                if (blocks[i].GetPart<BoxShape3D>() is { } block && Overlap(ZSpan(block), span)) return true;
            return false;
        }
    }

    private BoxShape3D? Box => Node.GetPart<BoxShape3D>();

    protected override void OnFrame()
    {
        var manager = Halvic_GameManager.Instance;
        if (isCalledRevive && manager is { IsRevived: false }) manager.SetContinueGame();
        if (manager is not null) CountWallsCarriedPast(manager);
    }

    public void OnTriggerBegin3D(ContactShape3D other)
    {
        // Blocks entering in the step whose first block brought a single layout's wall back to its start
        // arrive after that relaunch: they are no longer in the trigger and are no new pass.
        if (other is BoxShape3D block && Box is { } box && !Overlap(ZSpan(block), ZSpan(box))) return;
        if (other.Node.Parent is { } wall) CountPass(wall);
    }

    public void OnTriggerEnd3D(ContactShape3D other)
    {
        other.Node.Parent?.SetShown(false);
        if (Halvic_PlayerController.Instance is { } player) player.stopRotate = false;
    }

    /// <summary>Counts <paramref name="wall"/> unless play is not on, it is no wall, or it was counted last.</summary>
    private void CountPass(SceneNode wall)
    {
        var manager = Halvic_GameManager.Instance;
        if (manager is null || wall.NodeTag != "Finish") return;
        if (manager.gameState != Halvic_GameState.Playing || wall == previousOb) return;
        previousOb = wall;
        Halvic_PlayerController.Instance?.ResetWallHoles();
        boxControl?.ScaleUp();
        Halvic_Yorrin.Halvic_ScoreManager.Instance?.AddScore(1);
        if (Halvic_Yorrin.Halvic_SoundManager.Instance is { } sounds) sounds.StartSoundRoutine(sounds.scored);
    }

    /// <summary>A shown wall wholly behind the trigger and never counted counts now, and goes.</summary>
    private void CountWallsCarriedPast(Halvic_GameManager manager)
    {
        if (manager.gameState != Halvic_GameState.Playing || Box is not { } box) return;
        float far = ZSpan(box).Min;
        for (int i = 0; i < manager.listWallHoles.Count; i++)
        {
            var wall = manager.listWallHoles[i].Wall;
            if (wall == previousOb || !IsBehind(wall, far)) continue;
            CountPass(wall);
            // The count may have launched this very wall again (a single layout); otherwise it is done with.
            // The cube rolls again once it is placed anew, as nothing will leave the trigger.
            if (IsBehind(wall, far)) wall.SetShown(false);
        }
    }

    /// <summary>Shown, with blocks, and all of them at or behind <paramref name="far"/> (the trigger's back face).</summary>
    private static bool IsBehind(SceneNode wall, float far)
    {
        if (!wall.IsShown) return false;
        bool any = false;
        var blocks = wall.Children;
        for (int i = 0; i < blocks.Count; i++)
        {
            if (blocks[i].GetPart<BoxShape3D>() is not { } block) continue;
            if (ZSpan(block).Max > far) return false;
            any = true;
        }
        return any;
    }

    /// <summary>The extent of a box along z, the walls' way (neither the trigger nor the blocks are turned).</summary>
    private static (float Min, float Max) ZSpan(BoxShape3D box)
    {
        var node = box.Node;
        float scale = node.LossyScale.Z;
        float centre = node.Position.Z + box.Center.Z * scale;
        float half = box.Size.Z * MathF.Abs(scale) / 2;
        return (centre - half, centre + half);
    }

    /// <summary>Overlap with some depth: faces that only touch do not count, as in the physics.</summary>
    private static bool Overlap((float Min, float Max) a, (float Min, float Max) b) => a.Min < b.Max && b.Min < a.Max;
}
