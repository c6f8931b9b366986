using Engine.Core;
using Engine.Physics;

namespace WallHole.Scripts;

/// <summary>
/// The pass trigger behind the cube. The first block of a launched wall to enter it counts the wall once:
/// the next layout comes, the pass effect plays and a point is scored. A block leaving it hides its wall (the
/// passed one) and lets the cube roll again. It also hands a paid revive to the game manager.
/// </summary>
public sealed class Halvic_ObjectResetter : SceneSingleton<Halvic_ObjectResetter>, IPhysicsCallbacks3D
{
    public Halvic_BoxController? boxControl;

    /// <summary>The wall counted last; its other blocks entering later are ignored.</summary>
    public SceneNode? previousOb;

    /// <summary>Set by the advert manager when a revive video was watched to the end.</summary>
    public bool isCalledRevive;

    /// <summary>Sets the revive hand-off as the advert manager does, for bindings.</summary>
    public void EnableCalledReviveFunction() => isCalledRevive = true;

    protected override void OnFrame()
    {
        var manager = Halvic_GameManager.Instance;
        if (isCalledRevive && manager is { IsRevived: false }) manager.SetContinueGame();
    }

    public void OnTriggerBegin3D(ContactShape3D other)
    {
        var manager = Halvic_GameManager.Instance;
        var wall = other.Node.Parent;
        if (manager is null || wall is null || wall.NodeTag != "Finish") return;
        if (manager.gameState != Halvic_GameState.Playing || wall == previousOb) return;
        previousOb = wall;
        Halvic_PlayerController.Instance?.ResetWallHoles();
        boxControl?.ScaleUp();
        Halvic_Yorrin.Halvic_ScoreManager.Instance?.AddScore(1);
        if (Halvic_Yorrin.Halvic_SoundManager.Instance is { } sounds) sounds.StartSoundRoutine(sounds.scored);
    }

    public void OnTriggerEnd3D(ContactShape3D other)
    {
        other.Node.Parent?.SetShown(false);
        if (Halvic_PlayerController.Instance is { } player) player.stopRotate = false;
    }
}
