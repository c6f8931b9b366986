using System.Collections;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Storage;
using Engine.Ui;
using StageArcade.Model;
using StageArcade.Scripts.Shared;

namespace StageArcade.Scripts.Losmer;

/// <summary>
/// The tower stacker's controller: an integer score, a record held as a float but stored as an integer, a
/// 1 s start delay before the keys are read, and a game-over step that waits 2 s and removes the play canvases.
/// A block swings over the tower, along x and z by turns; a drop cuts off what overhangs (see
/// <see cref="CheckSlice"/>); a camera rig rises with the tower and a marker stands at the record's height.
/// </summary>
public partial class LosmerGameController : StageGameController
{
    public SceneNode? Fullreklam;
    public float startDelay = 1;
    public int score;
    public float highScore;

    public SceneNode? cameraObject;
    public SceneNode? towerObject;
    public SceneNode? defaulttower;
    public SceneNode? previoustowerObject;
    public int moveDirection = 1;
    public string dropButton = "Fire1";
    public float moveSpeed = 1;
    public float currentMoveSpeed;
    public float moveSpeedIncrease = 0.1f;
    public float moveRange = 1;
    public float movePhase;
    public float minimumSliceSize = 0.1f;
    public int streak;
    public int streakToExpand = 7;
    public float expandSize = 0.1f;
    public ObjectTemplate? perfectEffect;
    public TextWidget? scoreText;
    public SceneNode? highScoreObject;
    public ObjectTemplate? readyGoEffect;
    public SoundData? soundSlice;
    public SoundData? soundPerfect;
    public SoundData? soundExpand;
    public SoundData? soundMiss;

    protected override SceneNode? AdvertObject => Fullreklam;
    protected override double ScoreValue => score;
    protected override double HighScoreValue { get => highScore; set => highScore = (float)value; }
    protected override void ReadHighScore(string key) => highScore = SettingsStore.ReadInt(key, 0);
    protected override void WriteHighScore(string key) => WriteInt(key, highScore);
    protected override string ScoreText => StageRules.IntText(score);
    protected override string HighScoreText => StageRules.FloatText(highScore);
    protected override string ScoreTextPath => "Base/Texts/TextScore";
    protected override string HighScoreTextPath => "Base/Texts/TextHighScore";
    protected override bool FlagBeforeAdvert => true;
    protected override bool RemovesCanvases => true;

    protected override bool InputReady()
    {
        if (startDelay > 0)
        {
            startDelay -= FrameClock.Delta;
            return false;
        }
        return true;
    }

    protected override void OnFirstFrame()
    {
        currentMoveSpeed = moveSpeed;
        if (towerObject is not null)
        {
            defaulttower = towerObject;
            var first = towerObject.CloneAt(towerObject.Position + Vec3f.Up * HeightOf(towerObject), towerObject.Rotation);
            previoustowerObject = towerObject;
            towerObject = first;
            PlayClip(first);
        }
        UpdateScore();
        base.OnFirstFrame();
        PlaceMarker();
        readyGoEffect?.Clone();
    }

    /// <summary>The marker at the height the swinging block has once the score equals the record; hidden for a record of 0.</summary>
    private void PlaceMarker()
    {
        if (highScoreObject is null) return;
        float y = (towerObject?.Position.Y ?? 0) + (towerObject is null ? 0 : HeightOf(towerObject)) * highScore;
        highScoreObject.Position = new Vec3f(0, y, 0);
        var text = highScoreObject.FindChild("HighScorePlane/Text")?.GetPart<TextWidget>();
        if (text is not null) text.Text = StageRules.FloatText(highScore);
        if (highScore == 0) highScoreObject.SetShown(false);
    }

    protected override void Play()
    {
        if (isGameOver || towerObject is not { IsAlive: true } block) return;
        if (cameraObject is not null)
            cameraObject.Position = Vec3f.Slerp(cameraObject.Position, new Vec3f(0, block.Position.Y, 0), FrameClock.Delta);
        movePhase += FrameClock.Delta;
        float swing = MathF.Cos(movePhase * currentMoveSpeed) * moveRange;
        var p = block.Position;
        block.Position = moveDirection == 1 ? new Vec3f(swing, p.Y, p.Z) : new Vec3f(p.X, p.Y, swing);
        if (!isPaused && DropPressed() && WidgetFocus.Selected?.Name != "ButtonPause") CheckSlice();
    }

    /// <summary>The drop button this frame; a pointer press that is not the world's (on a button or a panel) drops nothing.</summary>
    private bool DropPressed() =>
        DeviceInput.ButtonPressed(dropButton) && (!DeviceInput.PointerPressed || InputGate.PressIsForWorld);

    public void ChangeScore(int changeValue)
    {
        score += changeValue;
        if (highScoreObject is not null && highScore == score) PlayClip(highScoreObject);
        UpdateScore();
    }

    public void UpdateScore()
    {
        if (scoreText is not null) scoreText.Text = StageRules.IntText(score);
    }

    /// <summary>The game-over step; the <paramref name="delay"/> sent (1 from a drop) is replaced by 2 s.</summary>
    public IEnumerator GameOver(float delay)
    {
        delay = 2;
        return GameOverSteps(delay);
    }

    /// <summary>Not used by any operation: shuffles a colour list in place.</summary>
    public void Shuffle(List<Color4f> colors)
    {
        for (int i = 0; i < colors.Count; i++)
        {
            int j = RandomSource.IntRange(i, colors.Count);
            (colors[i], colors[j]) = (colors[j], colors[i]);
        }
    }

    private static void PlayClip(SceneNode node) =>
        (node.GetPart<ClipPlayer>() ?? node.GetPartInChildren<ClipPlayer>())?.Play();
}
