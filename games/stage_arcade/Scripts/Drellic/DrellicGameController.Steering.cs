using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Ui;

namespace StageArcade.Scripts.Drellic;

// The player's steering input, read once a frame while the run plays.
public partial class DrellicGameController
{
    /// <summary>
    /// Sets <see cref="playerDirection"/> (-1..1): on the desktop from the "Horizontal" axis (A/D, arrows), or
    /// with <see cref="directionalControls"/> the car's target point from both axes; on a phone from the shown
    /// steering wheel, or else from holding the left or right half of the screen. A press that began on a
    /// button or a panel never steers.
    /// </summary>
    private void Steer(DrellicCar car)
    {
        if (!DeviceServices.IsMobile)
        {
            if (!directionalControls) playerDirection = DeviceInput.Axis("Horizontal");
            else car.targetPosition = car.Node.Position + new Vec3f(5 * DeviceInput.Axis("Horizontal"), 0, 5 * DeviceInput.Axis("Vertical"));
            return;
        }
        if (steeringWheel is { Node.IsShown: true } wheel)
        {
            if (DeviceInput.PointerHeld) playerDirection = wheel.Value;
            else
            {
                playerDirection = 0;
                wheel.Value = 0;
            }
            var knob = wheel.Node.FindChild("Wheel");
            if (knob is not null) knob.LocalEulerAngles = Vec3f.Forward * (playerDirection * -100);
            return;
        }
        if (InputGate.PointerHeld) playerDirection = DeviceInput.PointerPosition.X <= DeviceServices.ScreenWidth / 2f ? -1 : 1;
        else playerDirection = 0;
    }
}
