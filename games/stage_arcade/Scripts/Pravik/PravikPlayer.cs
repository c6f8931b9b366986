using Engine.Core;
using Engine.Render;

namespace StageArcade.Scripts.Pravik;

/// <summary>
/// The tube's rider: counts down its shield (its particles stream while it lasts) and its slow motion, puts
/// the time scale back to 1 once slow motion is over, dies on "Die" unless shielded (one "GameOver" to the
/// controller, a burst, hidden) and lives again on "Live".
/// </summary>
public class PravikPlayer : ObjectScript
{
    /// <summary>The shield's stream, dots a second, while a shield lasts.</summary>
    public const float ShieldRate = 2;

    public ObjectTemplate? deathEffect;
    public ParticleEffect? shieldEffect;
    public float shieldDuration;
    public float slowmotionDuration;
    public bool isDead;
    public Vec3f targetPosition;
    public SceneNode? gameController;
    public SceneNode? animatorObject;

    protected override void OnFirstFrame()
    {
        gameController ??= SceneNode.FindByTag("GameController");
    }

    protected override void OnFrame()
    {
        if (shieldDuration > 0)
        {
            shieldDuration -= FrameClock.Delta;
            SetShieldRate(ShieldRate);
        }
        else
        {
            SetShieldRate(0);
        }
        if (slowmotionDuration > 0)
        {
            slowmotionDuration -= FrameClock.Delta;
        }
        else if (FrameClock.Scale != 1 && !ControllerPaused)
        {
            // Not behind the controller's pause: that pause must hold the time still.
            FrameClock.Scale = 1;
        }
    }

    private bool ControllerPaused => gameController?.GetPart<PravikGameController>() is { isPaused: true };

    private void SetShieldRate(float rate)
    {
        if (shieldEffect is not null && shieldEffect.EmissionRate != rate) shieldEffect.EmissionRate = rate;
    }

    /// <summary>Ends the run unless already dead or shielded. A block's node sent with it is ignored.</summary>
    public void Die()
    {
        if (isDead || shieldDuration > 0) return;
        isDead = true;
        SceneNode.FindByTag("GameController")?.SendNamedMessage("GameOver", 1.5f);
        deathEffect?.CloneAt(Node.Position, Node.Rotation);
        Node.SetShown(false);
    }

    public void Live() => isDead = false;

    public void Shield(float duration) => shieldDuration = duration;

    public void Slowmotion(float duration)
    {
        slowmotionDuration = duration;
        FrameClock.Scale = 0.5f;
    }

    public void SetTargetPosition(Vec3f position) => targetPosition = position;
}
