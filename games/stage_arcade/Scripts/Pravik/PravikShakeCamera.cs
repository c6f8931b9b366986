using System.Collections;
using Engine.Core;

namespace StageArcade.Scripts.Pravik;

/// <summary>
/// A decaying camera shake: for <see cref="shakeTime"/> scaled seconds the camera jumps about its origin in x
/// and y by up to <see cref="strength"/>, which shrinks by <see cref="decay"/> every frame; then it is put back.
/// Started after <see cref="delay"/> when <see cref="playOnCreate"/>, or by <see cref="StartShake"/>.
/// </summary>
public class PravikShakeCamera : ObjectScript
{
    public SceneNode? cameraObject;
    public Vec3f cameraOrigin;
    public Vec3f strength;
    public Vec3f strengthDefault;
    public float decay = 0.8f;
    public float shakeTime = 1;
    public float shakeTimeDefault;
    public bool playOnCreate = true;
    public float delay;
    public bool isShaking;

    protected override void OnFirstFrame() => StartRoutine(Begin(), nameof(Begin));

    private IEnumerator Begin()
    {
        cameraObject ??= SceneNode.FindByTag("MainCamera");
        if (cameraObject is not null) cameraOrigin = cameraObject.Position;
        strengthDefault = strength;
        shakeTimeDefault = shakeTime;
        if (!playOnCreate) yield break;
        yield return TimedRoutine.WaitSeconds(delay);
        StartShake();
    }

    public void StartShake()
    {
        isShaking = true;
        strength = strengthDefault;
        shakeTime = shakeTimeDefault;
    }

    protected override void OnFrame()
    {
        if (!isShaking || cameraObject is not { IsAlive: true } camera) return;
        if (shakeTime > 0)
        {
            shakeTime -= FrameClock.Delta;
            camera.Position = new Vec3f(
                cameraOrigin.X + RandomSource.FloatRange(-strength.X, strength.X),
                cameraOrigin.Y + RandomSource.FloatRange(-strength.Y, strength.Y),
                camera.Position.Z);
            strength *= decay;
        }
        else if (camera.Position != cameraOrigin)
        {
            shakeTime = 0;
            camera.Position = new Vec3f(cameraOrigin.X, cameraOrigin.Y, camera.Position.Z);
            isShaking = false;
        }
    }
}
