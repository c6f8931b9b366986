using System.Collections;
using Engine.Core;

namespace WallHole.Scripts;

/// <summary>
/// A layout's wall: each time it is shown it grows in from nothing and approaches 60 units along -z on an
/// ease-in-sine, taking 60 / <see cref="movingSpeed"/> seconds. At game over it stops easing and drifts on at
/// the manager's after-game-over speed for as long as it is shown.
/// </summary>
public sealed class Halvic_WallController : ObjectScript
{
    private const float Travel = 60f;

    /// <summary>Units per second, set when the wall is launched.</summary>
    public float movingSpeed;
    public bool stopCoroutine;

    protected override void OnEnabled()
    {
        Halvic_GameManager.GameStateChanged.Add(OnGameStateChanged);
        Node.LocalScale = new Vec3f(0, 0, 1);
        StartRoutine(ScaleUp(), nameof(ScaleUp));
        StartRoutine(Move(), nameof(Move));
    }

    protected override void OnDisabled()
    {
        Halvic_GameManager.GameStateChanged.Remove(OnGameStateChanged);
        stopCoroutine = false;
    }

    private IEnumerator ScaleUp()
    {
        float time = Halvic_GameManager.Instance?.wallScaleUpTime ?? 0.5f;
        float t = 0f;
        while (t < time)
        {
            t += FrameClock.Delta;
            Node.LocalScale = Vec3f.Lerp(new Vec3f(0, 0, 1), Vec3f.One, t / time);
            yield return TimedRoutine.WaitNextFrame;
        }
        Node.LocalScale = Vec3f.One;
    }

    private IEnumerator Move()
    {
        var start = Node.Position;
        var end = start + new Vec3f(0, 0, -Travel);
        if (!(movingSpeed > 0f))
        {
            DevLog.Warning($"wall hole: wall '{Node.Name}' launched at speed {movingSpeed}; it stays where it is");
            yield break;
        }
        float duration = Travel / movingSpeed;
        float t = 0f;
        bool first = true;
        while (true)
        {
            if (!first && stopCoroutine) yield break;
            first = false;
            if (t >= duration) yield break;
            t += FrameClock.Delta;
            Node.Position = Vec3f.Lerp(start, end, Halvic_EaseType.EaseInSine(t / duration));
            yield return TimedRoutine.WaitNextFrame;
        }
    }

    private void OnGameStateChanged(Halvic_GameState state)
    {
        if (state != Halvic_GameState.GameOver) return;
        stopCoroutine = true;
        StartRoutine(MoveAfterGameOver(), nameof(MoveAfterGameOver));
    }

    private IEnumerator MoveAfterGameOver()
    {
        float speed = Halvic_GameManager.Instance?.wallSpeedAfterSlowMotion ?? 15f;
        while (true)
        {
            Node.Position += new Vec3f(0, 0, -1) * (speed * FrameClock.Delta);
            yield return TimedRoutine.WaitNextFrame;
        }
    }
}
