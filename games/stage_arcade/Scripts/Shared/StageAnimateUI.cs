using Engine.Animation;
using Engine.Core;

namespace StageArcade.Scripts.Shared;

/// <summary>
/// An intro clip that runs in real time: the clip's state time is set and sampled each frame from the
/// unscaled clock, so it also plays while the time scale is 0 (pause and game-over panels).
/// </summary>
public abstract class StageAnimateUI : ObjectScript
{
    public AnimationClip? introAnimation;
    public ClipPlayer? animationObject;
    public bool playOnEnabled = true;
    public float animationTime;
    public bool isAnimating;
    public float currentTime;
    public float previousTime;
    public float deltaTime;

    protected override void OnCreated()
    {
        currentTime = previousTime = (float)FrameClock.RealSinceStart;
        animationObject = Node.GetPart<ClipPlayer>();
    }

    protected override void OnEnabled()
    {
        if (playOnEnabled) PlayAnimation();
    }

    public void PlayAnimation()
    {
        if (introAnimation is null) return;
        animationTime = 0;
        currentTime = previousTime = (float)FrameClock.RealSinceStart;
        isAnimating = true;
        if (animationObject is null) return;
        if (!animationObject.HasClip(introAnimation.Name)) animationObject.AddClip(introAnimation, introAnimation.Name);
        animationObject.Play(introAnimation.Name);
        // The state is driven from here, in real time, not by the player's scaled clock.
        animationObject.Stop();
    }

    protected override void OnFrame()
    {
        if (!isAnimating || introAnimation is null) return;
        currentTime = (float)FrameClock.RealSinceStart;
        deltaTime = currentTime - previousTime;
        previousTime = currentTime;
        // The player's default clip gives the length; the intro's own length without one.
        float length = animationObject?.Clip?.Length ?? introAnimation.Length;
        Sample(animationTime);
        animationTime += deltaTime;
        if (animationTime >= length)
        {
            Sample(length);
            isAnimating = false;
        }
    }

    private void Sample(float time)
    {
        if (animationObject is null)
        {
            introAnimation!.Apply(Node, time);
            return;
        }
        animationObject.SetStateTime(introAnimation!.Name, time);
        animationObject.Sample();
    }
}
