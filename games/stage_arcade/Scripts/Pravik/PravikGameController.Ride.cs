/*
 * Advances the tube ride once a frame. OnFrame lets the shown score catch up, reads the keys and,
 * unless the run is over or paused, calls Ride, which steers, rolls and moves the rig before
 * placing the tube and tilting the player. Steer only sets rotateDirection and usingGamepad; Ride
 * turns the direction into both roll and lean. Section placement comes last and goes on through
 * pause and game over.
 */
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Render;
using Engine.Ui;
using StageArcade.Model;

namespace StageArcade.Scripts.Pravik;

// The frame: the score display catching up, the ride and the steering, and the sections ahead.
public partial class PravikGameController
{
    protected override void OnFrame()
    {
        if (score > scoreCount)
        {
            // UpdateScore rounds scoreCount up, so a score of 100 shows once the eased value
            // passes 99. Calling it on each of these frames also works off surplus level-ups, one
            // a frame.
            scoreCount = MathUtil.Lerp(scoreCount, score, FrameClock.Delta * 10);
            UpdateScore();
        }
        if (isGameOver)
        {
            if (highSpeedEffect is { IsPlaying: true }) highSpeedEffect.Stop();
            ReadKeys();
        }
        else
        {
            if (playerController is not null)
            {
                distance = playerController.Position.Z;
                if (distanceText is not null) distanceText.Text = StageRules.IntText((long)MathF.Ceiling(distance));
            }
            ReadKeys();
            if (!isPaused) Ride();
        }
        // Places at most one section a frame. With the default fields the gap is 40, so a rig held
        // at z 0 gets sections at 20, 60 and so on to 460 over twelve frames, then none until it
        // moves.
        if (sectionsList.Count > 0 && sectionPosition - RigZ < LookAhead) CreateSection();
    }

    private float RigZ => playerController?.Position.Z ?? 0;

    private void Ride()
    {
        float dt = FrameClock.Delta;
        if (highSpeedEffect is not null)
        {
            if (moveSpeed > highSpeedAt)
            {
                var e = highSpeedEffect.Node.EulerAngles;
                highSpeedEffect.Node.EulerAngles = new Vec3f(e.X, e.Y, 0);
                if (!highSpeedEffect.IsPlaying) highSpeedEffect.Play();
            }
            else if (highSpeedEffect.IsPlaying)
            {
                highSpeedEffect.Stop();
            }
        }
        Steer(dt);
        if (playerController is not null)
        {
            var e = playerController.EulerAngles;
            playerController.EulerAngles = e + Vec3f.Forward * (dt * rotateSpeed * rotateDirection);
            moveSpeed = MathUtil.Lerp(moveSpeed, targetSpeed, dt);
            playerController.Translate(Vec3f.Forward * (dt * moveSpeed));
        }
        if (tubeObject is not null)
        {
            var p = tubeObject.Position;
            tubeObject.Position = new Vec3f(p.X, p.Y, RigZ);
            var mesh = tubeObject.GetPart<MeshView>();
            // The tube keeps level with the rig, so its texture scrolls by z instead: an
            // offsetRatio.Y of -0.1 at z 50 gives -0.6.
            if (mesh is not null)
                mesh.Material.MainTextureOffset = new Vec2f(mesh.Material.MainTextureOffset.X, offsetRatio.Y * tubeObject.Position.Z * 0.12f);
        }
        if (!rotateCamera && SceneCamera.Main is { } camera) camera.Node.EulerAngles = new Vec3f(0, 0, 1);
        if (playerObject is not null) playerObject.LocalEulerAngles = Vec3f.Forward * (-rotateDirection * tiltRange);
    }

    /// <summary>
    /// Tilt on phones; else a touch on either half of the window turns that way (quickly out of the other
    /// way, then 3 a second) and no touch eases back; once a key or stick has been used it alone steers.
    /// </summary>
    private void Steer(float dt)
    {
        if (tiltControls)
        {
            rotateDirection = dt * touchSensitivity * (DeviceInput.Tilt.X * 80);
        }
        else if (!InputGate.PointerHeld)
        {
            rotateDirection *= 0.7f;
        }
        else
        {
            float x = DeviceInput.PointerPosition.X, middle = DeviceServices.ScreenWidth / 2f;
            // With touchSensitivity 1, -1 to 0 takes 0.1 s and 0 to 1 a third of a second; a touch
            // exactly on the middle changes nothing.
            if (x > middle) rotateDirection += rotateDirection < 0 ? dt * 10 * touchSensitivity : dt * 3;
            else if (x < middle) rotateDirection -= rotateDirection > 0 ? dt * 10 * touchSensitivity : dt * 3;
        }
        if (DeviceInput.Axis("Horizontal") != 0 || DeviceInput.AxisRaw("Horizontal") != 0) usingGamepad = true;
        if (usingGamepad) rotateDirection = stiffKeyboardInput ? DeviceInput.AxisRaw("Horizontal") : DeviceInput.Axis("Horizontal");
        // Keeps the roll within rotateSpeed degrees a second and the lean within tiltRange
        // degrees.
        rotateDirection = Math.Clamp(rotateDirection, -1, 1);
    }
}
