using System.Collections;
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Engine.Ui;

namespace KnifeThrow.Scripts;

public sealed partial class ZentorGameManager
{
    /// <summary>Seconds for the next knife to slide to the launch position.</summary>
    public float knifeDelayTime = 0.05f;
    /// <summary>Flight speed, world units per second.</summary>
    public float knifeUpSpeed = 50f;
    public Vec2f knifePosition;
    /// <summary>Knives not yet thrown.</summary>
    public int knifeCount;
    public List<DynamicKnifeController> listDynamicKnifeControl = new();
    public DynamicKnifeController? currentDynamicKnifeControl;
    /// <summary>Taps are ignored while set.</summary>
    public bool disableTouch;
    /// <summary>The run has used its revive (cleared by the next stage build).</summary>
    public bool IsRevived;

    public Color4f knifeDisableColor = new(0.25f, 0.25f, 0.3f, 1f);
    public Color4f knifeEnableColor = Color4f.White;
    public ObjectTemplate? knifeImgTemplate;
    public SceneNode? knifeCountUI;
    /// <summary>Reference pixels between two knife icons in the column.</summary>
    public float knifeIconSpacing = 115f;

    // The knife whose miss led to the current revive offer; a continue gives only that knife back.
    private DynamicKnifeController? _missedKnife;

    /// <summary>True when no knife is left to throw.</summary>
    public bool IsOutOfKnifeCount => knifeCount <= 0;

    /// <summary>The stage's throwable knives, just below the bottom edge of the screen, hidden.</summary>
    private void CreateKnives()
    {
        listDynamicKnifeControl.Clear();
        if (dynamicKnifeTemplate is null) return;
        var camera = SceneCamera.Main;
        var spawn = camera is null ? new Vec3f(0, -10, 0) : camera.ViewportToWorld(new Vec3f(0.5f, -0.1f, 0));
        spawn = new Vec3f(spawn.X, spawn.Y, 0);
        for (int i = 0; i < knifeCount; i++)
        {
            var node = dynamicKnifeTemplate.CloneAt(spawn, Quatf.Identity);
            var knife = node.GetPart<DynamicKnifeController>();
            if (knife is null) continue;
            listDynamicKnifeControl.Add(knife);
            node.SetShown(false);
        }
    }

    /// <summary>The bottom centre of the screen, raised by half the knife's height.</summary>
    private Vec2f LaunchPosition()
    {
        var camera = SceneCamera.Main;
        var bottom = camera is null ? new Vec3f(0, -8, 0) : camera.ViewportToWorld(new Vec3f(0.5f, 0f, 0));
        float half = (dynamicKnifeTemplate?.GetPart<BoxShape2D>()?.Size.Y ?? 0f) / 2f;
        return new Vec2f(bottom.X, bottom.Y + half);
    }

    private void ThrowKnife()
    {
        // Only a knife that waits at the launch position and has not flown yet can be thrown: a stray earlier
        // unblock must never throw the same knife twice.
        var knife = currentDynamicKnifeControl;
        if (knife is null || !knife.IsReadyToThrow) return;
        var sounds = SoundManager.Instance;
        if (sounds is not null) sounds.PlaySound(sounds.throwKnife, true, 1f);
        disableTouch = true;
        knifeCount -= 1;
        knife.MoveUp(knifeUpSpeed);
        ZentorUIManager.Instance?.UpdateKnifesImg(knifeCount, knifeDisableColor, knifeEnableColor);
    }

    /// <summary>The next knife (index <see cref="knifeCount"/> - 1) slides to the launch position; taps come back after it.</summary>
    public void MoveKnifeToKnifePosition()
    {
        int index = knifeCount - 1;
        if (index < 0 || index >= listDynamicKnifeControl.Count)
        {
            if (listDynamicKnifeControl.Count > 0 || knifeCount != 0)
                DevLog.Warning($"knife throw: no knife at index {index} of {listDynamicKnifeControl.Count}");
            currentDynamicKnifeControl = null;
            return;
        }
        var knife = listDynamicKnifeControl[index];
        currentDynamicKnifeControl = knife;
        knife.Node.SetShown(true);
        knife.MoveToPosition(knifePosition, knifeDelayTime);
        StartRoutine(EnableTouch(knifeDelayTime + 0.01f), nameof(EnableTouch));
    }

    /// <summary>Clears the tap block after <paramref name="delay"/> scaled seconds.</summary>
    public IEnumerator EnableTouch(float delay)
    {
        yield return TimedRoutine.WaitSeconds(delay);
        disableTouch = false;
    }

    /// <summary>
    /// A knife that missed has left the screen: offer the revive once per run when a video is ready, else end.
    /// A run that has used its revive does not ask for a video at all (asking may start a load).
    /// </summary>
    internal void KnifeMissed(DynamicKnifeController knife)
    {
        _missedKnife = knife;
        if (!IsRevived && (AdManager.Instance?.IsRewardedVideoAdReady() ?? false)) Revive();
        else GameOver();
    }

    /// <summary>After a rewarded revive: the missed knife is given back and play resumes with it.</summary>
    public void SetContinueGame()
    {
        IsRevived = true;
        // Only a real miss gives a knife back; a revive reached any other way resumes with the knives left.
        if (_missedKnife is not null)
        {
            knifeCount += 1;
            _missedKnife = null;
        }
        ZentorUIManager.Instance?.UpdateKnifesImg(knifeCount, knifeDisableColor, knifeEnableColor);
        PlayingGame();
    }

    /// <summary>One icon per knife of the stage under <see cref="knifeCountUI"/>, tilted, colored by the count.</summary>
    public void CreateKnifeCountImages()
    {
        if (knifeImgTemplate is null || knifeCountUI is null) return;
        for (int i = 0; i < knifeCount; i++)
        {
            var icon = knifeImgTemplate.CloneAt(Vec3f.Zero, Quatf.Euler(0, 0, 20));
            icon.SetParent(knifeCountUI, keepWorldPose: false);
            icon.LocalEulerAngles = new Vec3f(0, 0, 20);
            // A column from the bottom of the holder, first icon lowest.
            var rect = icon.GetPart<WidgetRect>();
            if (rect is not null) rect.AnchoredPosition = new Vec2f(0, i * knifeIconSpacing);
        }
        ZentorUIManager.Instance?.UpdateKnifesImg(knifeCount, knifeDisableColor, knifeEnableColor);
    }
}
