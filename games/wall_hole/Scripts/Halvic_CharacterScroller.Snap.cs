/*
 * Brings the chosen skin to the middle of the row, keeps it turning, and answers the unlock,
 * select and back buttons. OnFrame picks currentCharacter on release and starts
 * SnappingAndRotating, which slides the row and then hands over to RotatingCharacter. The running
 * turn is held in rotateCR with isCurrentCharRotating beside it, so both have to change together.
 * A swipe ends the turn through StopRotateCurrentCharacter.
 */
using System.Collections;
using Engine.Core;
using WallHole.Scripts.Halvic_Yorrin;

namespace WallHole.Scripts;

// The snap to the middle, the turn of the middle skin, and the buttons.
public sealed partial class Halvic_CharacterScroller
{
    public const string GameplaySceneName = "Halvic_Gameplay";

    /// <summary>Moves the whole row by <paramref name="distance"/> over the snap time, then turns the middle skin.</summary>
    private IEnumerator SnappingAndRotating(float distance)
    {
        float a = MathF.Abs(distance);
        float sign = MathF.Sign(distance);
        var sounds = Halvic_SoundManager.Instance;
        if (sounds is not null) sounds.PlaySound(sounds.tick, true, 1f);
        float moved = 0f;
        while (MathF.Abs(moved) < a)
        {
            float left = a - MathF.Abs(moved);
            // Constant speed, limited to what is left so the row lands without overshoot: a
            // distance of -3 over 0.3 s at a 0.02 s frame gives steps of -0.2. A snap time of zero
            // covers it all in one step.
            float step = snappingTime > 0f ? Math.Clamp(sign * (a / snappingTime) * FrameClock.Delta, -left, left) : sign * left;
            foreach (var skin in listCharacter) MoveAndScaleCharacter(skin, step);
            moved += step;
            yield return TimedRoutine.WaitNextFrame;
        }
        // A skin that is still the middle one and still turning is left alone.
        if (currentCharacter != lastCurrentCharacter || !isCurrentCharRotating) StartRotateCurrentCharacter();
    }

    private void StartRotateCurrentCharacter()
    {
        // The old turn has to end first, or two routines would add to the angles.
        StopRoutine(rotateCR);
        isCurrentCharRotating = false;
        if (currentCharacter is null) return;
        rotateCR = StartRoutine(RotatingCharacter(currentCharacter), nameof(RotatingCharacter));
        isCurrentCharRotating = true;
    }

    private IEnumerator RotatingCharacter(SceneNode skin)
    {
        // Has no end of its own; it runs until rotateCR is stopped.
        while (true)
        {
            skin.EulerAngles += new Vec3f(0, rotatingSpeed * FrameClock.Delta, 0);
            yield return TimedRoutine.WaitNextFrame;
        }
    }

    private void StopRotateCurrentCharacter(bool reset)
    {
        StopRoutine(rotateCR);
        isCurrentCharRotating = false;
        if (reset && currentCharacter is not null) StartRoutine(ResetingCharRotation(currentCharacter), nameof(ResetingCharRotation));
    }

    /// <summary>Turns the skin back to the row's angles, as numbers in [0, 360), at 180 degrees a second.</summary>
    private IEnumerator ResetingCharRotation(SceneNode skin)
    {
        var start = skin.EulerAngles;
        var end = originalAngles;
        // Plain difference of the Y angles, not the shorter way round: from 270 back to 0 takes
        // 1.5 s.
        float duration = MathF.Abs(end.Y - start.Y) / 180f;
        float t = 0f;
        while (t < duration)
        {
            t += FrameClock.Delta;
            skin.EulerAngles = Vec3f.Lerp(start, end, t / duration);
            yield return TimedRoutine.WaitNextFrame;
        }
    }

    public void UnlockBtn()
    {
        // Unlock is also true for a skin already owned, and false when the coins fall short, which
        // leaves everything as it was.
        if (currentCharacter?.GetPart<Halvic_CharacterInfo>() is not { } info || !info.Unlock()) return;
        foreach (var part in currentCharacter.GetPartsInChildren<Engine.Render.RenderPart>(includeHidden: true)) part.Material.Color = unlockColor;
        // RefreshPanel leaves the buttons alone while the current and last skins are the same, so
        // they are swapped here.
        unlockButton?.Node.SetShown(false);
        selectButon?.Node.SetShown(true);
        var sounds = Halvic_SoundManager.Instance;
        if (sounds is not null) sounds.PlaySound(sounds.unlock, true, 1f);
    }

    public void SelectBtn()
    {
        PlayButton();
        // OnFirstFrame numbered each clone by its place in the skin list, so this number is the
        // index to store.
        if (currentCharacter?.GetPart<Halvic_CharacterInfo>() is { } info) Halvic_CharacterManager.SelectedIndex = info.characterSequenceNumber;
        BackBtn();
    }

    public void BackBtn()
    {
        PlayButton();
        SceneSwitcher.Open(GameplaySceneName);
    }

    private static void PlayButton()
    {
        var sounds = Halvic_SoundManager.Instance;
        if (sounds is not null) sounds.PlaySound(sounds.button, true, 1f);
    }
}
