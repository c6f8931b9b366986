/*
 * Turns the runner's trigger contacts into game effects, chosen by the layer of the node touched:
 * coins raise the controller's counts, obstacles stop the track and cost a life, power-ups go to
 * the controller's UseConsumable. The controller drives it in return: its Begin calls Init, its
 * slides resize the box, and its End frees the pulled coins. Init must run before the first hit,
 * since it looks up the shader property that the blink writes. Lives are only counted down here;
 * RunDriver watches them and ends the run.
 */
using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using LaneRunner.Scripts.Consumables;
using LaneRunner.Scripts.Track;

namespace LaneRunner.Scripts.Runner;

/// <summary>
/// The runner's trigger box: picks up coins and power-ups, takes hits from obstacles, shrinks for slides,
/// pulls magnetised coins and blinks while invincible after a hit.
/// </summary>
public sealed class CharacterCollider : ObjectScript, IPhysicsCallbacks3D
{
    private static readonly Vec3f k_SlidingColliderScale = new(1.0f, 0.5f, 1.0f);
    private static readonly Vec3f k_NotSlidingColliderScale = new(1.0f, 2.0f, 1.0f);
    private const float k_MagnetSpeed = 10f;
    private const int k_CoinsLayerIndex = 8;
    private const int k_ObstacleLayerIndex = 9;
    private const int k_PowerupLayerIndex = 10;
    private const float k_DefaultInvinsibleTime = 2f;

    private static int s_BlinkingValueHash;

    public CharacterInputController? controller;
    public SceneNode? koParticle;
    public SoundData? coinSound;
    public SoundData? premiumSound;
    public readonly List<SceneNode> magnetCoins = new();

    private bool m_Invincible;
    private BoxShape3D? m_Collider;
    private SoundChannel? m_Audio;

    public BoxShape3D collider => m_Collider ??= Node.GetPart<BoxShape3D>()!;
    public SoundChannel? audio => m_Audio ??= Node.GetPart<SoundChannel>();
    public bool invincible => m_Invincible;

    protected override void OnFirstFrame()
    {
        m_Collider = Node.GetPart<BoxShape3D>();
        m_Audio = Node.GetPart<SoundChannel>();
    }

    /// <summary>
    /// Run start (a second wind included): the knock-out effect hidden, not invincible, no coins being pulled.
    /// Coins still listed go back to the pool rather than staying stuck to the runner.
    /// </summary>
    public void Init()
    {
        koParticle?.SetShown(false);
        s_BlinkingValueHash = ShaderGlobals.PropertyId("_BlinkingValue");
        m_Invincible = false;
        FreeMagnetCoins();
    }

    /// <summary>Gives the coins still being pulled back to the pool (run end, run start), so none flies on into the next run.</summary>
    public void FreeMagnetCoins()
    {
        foreach (var coin in magnetCoins)
        {
            if (!coin.IsAlive) continue;
            if (Coin.coinPool is { } pool) pool.Free(coin);
            else coin.Remove();
        }
        magnetCoins.Clear();
    }

    /// <summary>Halves the box's height, lowered to stay on the ground; false undoes it.</summary>
    public void Slide(bool sliding)
    {
        var box = collider;
        if (sliding)
        {
            box.Size = Vec3f.Scale(box.Size, k_SlidingColliderScale);
            // The size is already halved here, so half of it is a quarter of the full height: a
            // box 2 high centred at 1 becomes 1 high centred at 0.5, and its bottom stays at 0.
            box.Center -= new Vec3f(0, box.Size.Y * 0.5f, 0);
        }
        else
        {
            // The centre must rise while the height is still the halved one, or it would rise
            // twice as far as it was lowered.
            box.Center += new Vec3f(0, box.Size.Y * 0.5f, 0);
            box.Size = Vec3f.Scale(box.Size, k_NotSlidingColliderScale);
        }
    }

    /// <summary>
    /// Passing false also ends a running blink, as InvincibleTimer tests the flag each frame.
    /// </summary>
    public void SetInvincibleExplicit(bool invincible) => m_Invincible = invincible;

    public void SetInvincible(float timer = k_DefaultInvinsibleTime) => StartRoutine(InvincibleTimer(timer));

    protected override void OnFrame()
    {
        for (int i = 0; i < magnetCoins.Count; i++)
        {
            var coin = magnetCoins[i];
            if (!coin.IsAlive) continue;
            // Scaled by frame time: at 0.02 s a frame a coin moves at most 0.2 units. It is
            // collected by the ordinary trigger contact, not here.
            coin.Position = Vec3f.MoveTowards(coin.Position, Node.Position, k_MagnetSpeed * FrameClock.Delta);
        }
    }

    public void OnTriggerBegin3D(ContactShape3D other)
    {
        var c = controller!;
        var node = other.Node;
        switch (node.NodeLayer)
        {
            case k_CoinsLayerIndex:
                // Unlisted before it is freed: a coin handed out again by the pool while still
                // listed would be dragged to the runner. Does nothing for a coin that was not
                // being pulled.
                magnetCoins.Remove(node);
                if (node.GetPart<Coin>() is { isPremium: true })
                {
                    node.Remove();
                    c.premium += 1;
                    if (premiumSound is not null) audio?.PlayOnce(premiumSound);
                }
                else
                {
                    if (Coin.coinPool is { } pool) pool.Free(node);
                    else node.Remove();
                    c.coins += 1;
                    if (coinSound is not null) audio?.PlayOnce(coinSound);
                }
                break;
            case k_ObstacleLayerIndex:
                if (m_Invincible || c.IsCheatInvincible()) return;
                c.StopMoving();
                other.Enabled = false;
                if (node.GetPart<MirroxObstacle>() is { } obstacle) obstacle.Impacted();
                else node.Remove();
                c.currentLife -= 1;
                c.character?.animator?.SetTrigger("Hit");
                // With 3 lives the first two hits leave 2 and 1 and start the blink; the third
                // leaves 0, plays the death sound and gives no invincibility.
                if (c.currentLife > 0)
                {
                    if (c.character?.hitSound is { } hit) audio?.PlayOnce(hit);
                    SetInvincible();
                }
                else if (c.character?.deathSound is { } death) audio?.PlayOnce(death);
                break;
            case k_PowerupLayerIndex:
                if (node.GetPart<Consumable>() is { } consumable) c.UseConsumable(consumable);
                break;
        }
    }

    private IEnumerator InvincibleTimer(float timer)
    {
        m_Invincible = true;
        float time = 0;
        float currentBlink = 1f;
        float lastBlink = 0f;
        const float blinkPeriod = 0.1f;
        while (time < timer && m_Invincible)
        {
            ShaderGlobals.SetFloat(s_BlinkingValueHash, currentBlink);
            yield return TimedRoutine.WaitNextFrame;
            time += FrameClock.Delta;
            lastBlink += FrameClock.Delta;
            // Flips the value between 1 and 0 once more than 0.1 s has gathered: with 0.04 s
            // frames that is every third frame, at 0.12 s.
            if (blinkPeriod < lastBlink)
            {
                lastBlink = 0;
                currentBlink = 1f - currentBlink;
            }
        }
        // Reached both by time-out and by an early clearing of the flag, so the blink value does
        // not stay at 1.
        ShaderGlobals.SetFloat(s_BlinkingValueHash, 0f);
        m_Invincible = false;
    }
}
