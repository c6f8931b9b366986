using Engine.Core;
using Engine.Platform;
using Engine.Render;
using Engine.Ui;
using HelixSmash.Scripts.Views;

namespace HelixSmash.Scripts;

/// <summary>
/// The home scene: a decorative ball bouncing on a turning base, and a tap anywhere off the widgets that starts
/// play (a tap on a button, a panel or an advert does not). Each such tap starts its own switch.
/// </summary>
public sealed class Kelvane_HomeManager : ObjectScript
{
    public const float BaseTurnSpeed = 30f;
    public const float LandingTolerance = 0.1f;

    public RenderPart? mainCharacterMeshRender;
    public SceneNode? bottomPillarTrans;
    public float jumpVelocity = 20f;
    public float fallingSpeed = -60f;
    public float minScale = 0.85f;
    public float maxScale = 1.25f;
    public float scalingFactor = 2f;
    public float currentJumpVelocity;

    protected override void OnFirstFrame()
    {
        DeviceServices.SetFrameRate(60);
        Kelvane_ViewManager.Instance?.OnLoadingSceneDone(SceneSwitcher.ActiveName);
    }

    protected override void OnFrame()
    {
        float dt = FrameClock.Delta;
        bottomPillarTrans?.Rotate(new Vec3f(0, BaseTurnSpeed * dt, 0), inWorldSpace: true);
        Bounce(dt);

        if (InputGate.PointerPressed && WidgetFocus.Selected is null)
        {
            var views = Kelvane_ViewManager.Instance;
            views?.PlayClickButtonSound();
            views?.LoadScene(HelixScene.Ingame, 0.3f);
        }
    }

    /// <summary>The ball's integration and squash; falling within 0.1 of the base's top, it jumps again.</summary>
    private void Bounce(float dt)
    {
        if (mainCharacterMeshRender is null) return;
        var ball = mainCharacterMeshRender.Node;
        float g = fallingSpeed, v = currentJumpVelocity;
        var p = ball.Position;
        ball.Position = new Vec3f(p.X, p.Y + v * dt + 0.5f * g * dt * dt, p.Z);
        currentJumpVelocity = v < g ? g : v + g * dt;

        var scale = ball.LocalScale;
        float x = scale.X;
        if (currentJumpVelocity < 0f) x = x > minScale ? x - scalingFactor * dt : minScale;
        else x = x < maxScale ? x + scalingFactor * dt : maxScale;
        ball.LocalScale = new Vec3f(x, scale.Y, scale.Z);

        if (currentJumpVelocity >= 0f || bottomPillarTrans is null) return;
        float bottom = ball.Position.Y - mainCharacterMeshRender.WorldBounds.Size.Y / 2f;
        if (bottom - bottomPillarTrans.Position.Y <= LandingTolerance) currentJumpVelocity = jumpVelocity;
    }
}
