using Engine.Core;
using Engine.Physics;
using WallHole.Scripts.Halvic_Yorrin;

namespace WallHole.Scripts;

/// <summary>A coin on a tile top: it spins about y, and the cube collects it while playing (a burst, one coin, a sound).</summary>
public sealed class Halvic_CoinController : ObjectScript, IPhysicsCallbacks3D
{
    private const float DegreesPerSecond = 200f;

    protected override void OnFrame()
    {
        var e = Node.LocalEulerAngles;
        Node.LocalEulerAngles = new Vec3f(e.X, e.Y + DegreesPerSecond * FrameClock.Delta, e.Z);
    }

    public void OnTriggerBegin3D(ContactShape3D other)
    {
        var manager = Halvic_GameManager.Instance;
        if (other.Node.NodeTag != "Player" || manager is not { gameState: Halvic_GameState.Playing }) return;
        manager.CreateCoinExplore(Node.Position);
        Halvic_CoinManager.Instance?.AddCoins(1);
        if (Halvic_SoundManager.Instance is { } sounds) sounds.PlaySound(sounds.coin, true, 1f);
        Node.SetShown(false);
    }
}
