using System.Collections;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Render;
using Engine.Ui;
using WallHole.Model;

namespace WallHole.Scripts;

// The roll: reading the held pointer, choosing the case from four short rays, and turning in steps.
public sealed partial class Halvic_PlayerController
{
    /// <summary>The cube's x (rounded to a tenth) must stay inside these to roll further that way.</summary>
    public const float RollLimit = 2.5f;

    private const float RayLength = 1f;

    protected override void OnFrame()
    {
        var manager = Halvic_GameManager.Instance;
        if (manager is not { gameState: Halvic_GameState.Playing } || !InputGate.PointerHeld || isRotating || stopRotate) return;
        var camera = SceneCamera.Main;
        if (camera is null) return;
        var pointer = DeviceInput.PointerPosition;
        float vx = camera.ScreenToViewport(new Vec3f(pointer.X, pointer.Y, 0)).X;
        float rx = RollPlan.RoundTenth(Node.Position.X);
        if (vx < 0.5f)
        {
            if (rx > -RollLimit) DoRotateLeft();
        }
        else if (rx < RollLimit)
        {
            DoRotateRight();
        }
    }

    public void DoRotateLeft() => Roll(left: true);
    public void DoRotateRight() => Roll(left: false);

    private void Roll(bool left)
    {
        var p = Node.Position;
        var toward = left ? Vec3f.Left : Vec3f.Right;
        bool side = Ray(p, toward, out var sideHit);
        bool below = Ray(p, Vec3f.Down, out var belowHit);
        bool sideTopped = side && Ray(sideHit.Node.Position, Vec3f.Up, out _);
        bool belowNeighbour = below && Ray(belowHit.Node.Position, toward, out _);
        int height = MathUtil.RoundHalfEven(p.Y);

        var roll = RollPlan.Choose(side, sideTopped, below, belowNeighbour, height);
        var (px, py) = RollPlan.Pivot(roll, left);
        var pivot = p + new Vec3f(px, py, 0);
        var axis = left ? Vec3f.Forward : Vec3f.Back;
        StartRoutine(Rotating(pivot, axis, RollPlan.Angle(roll), rotattingTime), nameof(Rotating));
    }

    /// <summary>Any collision shape within one cube edge of <paramref name="from"/> (triggers and the shape around the start are passed through).</summary>
    private static bool Ray(Vec3f from, Vec3f direction, out RayHit3D hit) =>
        PhysicsWorld3D.CastRay(from, direction, RayLength, out hit);

    /// <summary>
    /// The roll in equal steps, one per frame starting now; <see cref="stopRotate"/> ends it at once without the
    /// snap. After the last step the cube snaps to tenths, z = 0, and a whole degree of turn about z.
    /// </summary>
    public IEnumerator Rotating(Vec3f pivot, Vec3f axis, float angle, float time)
    {
        isRotating = true;
        int steps = RollPlan.Steps(time);
        float step = angle / steps;
        for (int i = 0; i < steps; i++)
        {
            if (stopRotate)
            {
                isRotating = false;
                yield break;
            }
            Node.RotateAround(pivot, axis, step);
            yield return TimedRoutine.WaitNextFrame;
        }
        var p = Node.Position;
        Node.Position = new Vec3f(RollPlan.RoundTenth(p.X), RollPlan.RoundTenth(p.Y), 0);
        Node.EulerAngles = new Vec3f(0, 0, MathF.Round(Node.EulerAngles.Z, MidpointRounding.ToEven));
        isRotating = false;
    }
}
