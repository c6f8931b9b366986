using System.Collections;
using Engine.Core;
using Engine.Render;
using WallHole.Scripts.Halvic_Yorrin;

namespace WallHole.Scripts;

// The timed work of the play scene: the speed ramp, the background colour cycle, the slow motion and the coin bursts.
public sealed partial class Halvic_GameManager
{
    /// <summary>
    /// The speed ramp, one look per frame while playing: each time the score reaches a new multiple of
    /// <see cref="scoreToIncreaseWallSpeed"/> the speed grows by one step, until it reaches
    /// <see cref="maxWallSpeed"/>. A wall keeps the speed it was launched with.
    /// </summary>
    public IEnumerator IncreaseWallSpeed()
    {
        if (scoreToIncreaseWallSpeed <= 0)
        {
            DevLog.Warning("wall hole: scoreToIncreaseWallSpeed is not positive; the walls keep their first speed");
            yield break;
        }
        while (true)
        {
            if (gameState == Halvic_GameState.Playing)
            {
                if (currentWallSpeed >= maxWallSpeed) yield break;
                int score = Halvic_ScoreManager.Instance?.Score ?? 0;
                if (score >= 1 && score % scoreToIncreaseWallSpeed == 0 && score != previousScore)
                {
                    currentWallSpeed += wallSpeedIncreaseAmount;
                    previousScore = score;
                }
            }
            yield return TimedRoutine.WaitNextFrame;
        }
    }

    /// <summary>
    /// Blends the sky and the fog from one background colour to the next, one blend per
    /// <see cref="backgroundColorLerpTime"/>, in array order from a random first one, until game over.
    /// </summary>
    public IEnumerator LerpBackgroundColor()
    {
        int n = backgroundColors.Length;
        if (n == 0) yield break;
        int index = RandomSource.IntRange(0, n);
        SetBackground(backgroundColors[index]);
        while (true)
        {
            var start = backgroundColors[index];
            index = (index + 1) % n;
            var end = backgroundColors[index];
            if (backgroundColorLerpTime <= 0f)
            {
                // No blend time: each colour holds for a frame.
                if (gameState == Halvic_GameState.GameOver) yield break;
                SetBackground(end);
                yield return TimedRoutine.WaitNextFrame;
                continue;
            }
            float t = 0f;
            while (t < backgroundColorLerpTime)
            {
                if (gameState == Halvic_GameState.GameOver) yield break;
                t += FrameClock.Delta;
                SetBackground(Color4f.Lerp(start, end, t / backgroundColorLerpTime));
                yield return TimedRoutine.WaitNextFrame;
            }
        }
    }

    private void SetBackground(Color4f color)
    {
        skybox?.SetColorProperty(SceneLighting.SkyTint, color);
        SceneLighting.FogColor = color;
    }

    /// <summary>The hit's slow motion: time runs at <see cref="slowMotionTimeScale"/> for <see cref="slowMotionDelay"/> scaled seconds.</summary>
    public void AdjustTimescale() => StartRoutine(AdjustingTimeScale(), nameof(AdjustingTimeScale));

    private IEnumerator AdjustingTimeScale()
    {
        FrameClock.Scale = slowMotionTimeScale;
        yield return TimedRoutine.WaitSeconds(slowMotionDelay);
        FrameClock.Scale = 1f;
    }

    /// <summary>Plays a coin burst at <paramref name="pos"/>; nothing when all of them are playing.</summary>
    public void CreateCoinExplore(Vec3f pos)
    {
        foreach (var burst in listCoinExplore)
        {
            if (burst.IsShownSelf) continue;
            burst.SetShown(true);
            burst.Position = pos;
            StartRoutine(PlayCoinExplore(burst), nameof(PlayCoinExplore));
            return;
        }
    }

    private static IEnumerator PlayCoinExplore(SceneNode burst)
    {
        var effect = burst.GetPart<ParticleEffect>();
        effect?.Play();
        yield return TimedRoutine.WaitSeconds(effect?.StartLifetime ?? 0f);
        burst.SetShown(false);
    }
}
