using System.Collections;
using Engine.Core;
using Engine.Physics;
using Engine.Render;

namespace KnifeThrow.Scripts;

/// <summary>
/// A coin: on the rim it is collected by a flying knife (tag "Finish") while the game is playing; in the coin
/// shower it rises, bursts at the top of its flight and is removed. When a stage ends a rim coin flies straight up.
/// </summary>
public sealed class CoinController : ObjectScript
{
    public List<PhysicsBody2D> coinPieces = new();
    public PhysicsBody2D? rigid;
    public SpriteView? spRender;
    public BoxShape2D? boxCollider;
    /// <summary>The parent when the coin's first frame begins: the target for a rim coin.</summary>
    public SceneNode? target;

    protected override void OnFirstFrame()
    {
        FetchParts();
        target = Node.Parent;
    }

    private void FetchParts()
    {
        rigid ??= Node.GetPart<PhysicsBody2D>();
        spRender ??= Node.GetPart<SpriteView>();
        boxCollider ??= Node.GetPart<BoxShape2D>();
    }

    protected override void OnEnabled() => ZentorGameManager.GameStateChanged.Add(OnGameStateChanged);

    protected override void OnDisabled() => ZentorGameManager.GameStateChanged.Remove(OnGameStateChanged);

    private void OnGameStateChanged(GameState state)
    {
        if (state != GameState.FinishState || target is null || !target.IsAlive || Node.Parent != target) return;
        FlyOff.Launch(Node, rigid, null, (Vec2f)target.Position, Vec2f.Up, 10f, 3f, null);
    }

    protected override void OnTriggerBegin2D(ContactShape2D other)
    {
        var manager = ZentorGameManager.Instance;
        if (other.Node.NodeTag != "Finish" || manager is null || manager.GameState != GameState.Playing) return;
        // Only a coin on the rim is collected; a rising reward coin is paid by the shower.
        if (target is null || Node.Parent != target) return;
        PlayHitCoin();
        CoinManager.Instance?.AddCoins(1);
        Node.SetParent(null, keepWorldPose: true);
        Burst(10f, 5f);
        Node.Remove();
    }

    /// <summary>Launches the coin as a reward coin of the shower; the shower credits the wallet, not the coin.</summary>
    public void PlayRewardCoinsEffect()
    {
        FetchParts();
        Node.SetParent(null, keepWorldPose: true);
        if (rigid is not null)
        {
            rigid.BodyType = BodyType2D.Dynamic;
            rigid.AddForce(new Vec2f(0, RandomSource.FloatRange(20f, 40f)), ForceMode2D.Impulse);
            rigid.AddTorque(3f, ForceMode2D.Impulse);
        }
        StartRoutine(RisingCoin(), nameof(RisingCoin));
    }

    private IEnumerator RisingCoin()
    {
        while (rigid is not null && rigid.Velocity.Y > 0) yield return TimedRoutine.WaitNextFrame;
        PlayHitCoin();
        ZentorGameManager.Instance?.PlayCoinExplodeParticle((Vec2f)Node.Position);
        Burst(8f, 4f);
        Node.Remove();
    }

    /// <summary>Hides the coin, switches its shape off and throws its pieces out from its centre.</summary>
    private void Burst(float force, float torque)
    {
        if (spRender is not null) spRender.Visible = false;
        if (boxCollider is not null) boxCollider.Enabled = false;
        FlyOff.Scatter(coinPieces, (Vec2f)Node.Position, force, torque);
    }

    private static void PlayHitCoin()
    {
        var sounds = SoundManager.Instance;
        if (sounds is not null) sounds.PlaySound(sounds.hitCoin, true, 1f);
    }
}
