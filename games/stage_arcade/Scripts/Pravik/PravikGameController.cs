using System.Collections;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Platform;
using Engine.Render;
using Engine.Storage;
using Engine.Ui;
using StageArcade.Model;
using StageArcade.Scripts.Shared;

namespace StageArcade.Scripts.Pravik;

/// <summary>
/// The tube speed-run's controller (on the node tagged "GameController"): a float score and record, the
/// advert shown before the game-over flag is set, a fixed 3 s game-over wait; the rig that rides and rolls
/// through the tube, speed levels every <see cref="scoreToLevelUp"/> points, the sections kept coming 500
/// units ahead, and the revive (<see cref="Continue"/>; the scene data offers it once a run).
/// </summary>
public partial class PravikGameController : StageGameController
{
    /// <summary>Sections are placed while the next one would be less than this far ahead of the rig.</summary>
    public const float LookAhead = 500;

    public SceneNode? FullReklam;
    public float score;
    public float highScore;

    public SceneNode? playerObject;
    public SceneNode? playerController;
    public float moveSpeed;
    public float targetSpeed = 5;
    public float rotateSpeed = 50;
    public float tiltRange = 30;
    public ParticleEffect? highSpeedEffect;
    public float highSpeedAt = 40;
    public SceneNode? tubeObject;
    public Vec2f offsetRatio;
    public int currentLevel;
    public List<Spawn> sections = new();
    public List<Spawn> sectionsList = new();
    public float sectionGap = 10;
    public float currentGap;
    public float gapToSpeedRatio = 0.5f;
    public float minimumGap = 10;
    public int scoreToLevelUp = 500;
    public int levelUpCount;
    public float speedIncrease = 3;
    public float sectionPosition = 20;
    public float scoreCount;
    public TextWidget? scoreText;
    public float scoreMultiplier = 1;
    public float distance;
    public TextWidget? distanceText;
    public float touchSensitivity = 1;
    public bool rotateCamera;
    public bool stiffKeyboardInput;
    public float rotateDirection;
    public bool usingTouchControls;
    public bool usingGamepad;
    public bool tiltControls;
    public ImageWidget? progressCanvas;
    public SceneNode? levelUpCanvas;
    public SoundData? soundLevelUp;

    public PravikGameController() => soundSourceTag = "GameController";

    protected override SceneNode? AdvertObject => FullReklam;
    protected override double ScoreValue => score;
    protected override double HighScoreValue { get => highScore; set => highScore = (float)value; }
    protected override void ReadHighScore(string key) => highScore = SettingsStore.ReadFloat(key, 0);
    protected override void WriteHighScore(string key) => WriteFloat(key, highScore);
    protected override string ScoreText => StageRules.FloatText(score);
    protected override string HighScoreText => StageRules.FloatText(highScore);
    protected override string ScoreTextPath => "TextScore";
    protected override string HighScoreTextPath => "TextHighScore";
    protected override bool FlagBeforeAdvert => false;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (playerController is null || playerObject is null) return;
        var start = playerController.FindChild("StartPosition") ?? playerController;
        var clone = playerObject.CloneUnder(start);
        clone.LocalPosition = Vec3f.Zero;
        playerObject = clone;
    }

    protected override void OnFirstFrame()
    {
        var kind = DeviceServices.PlatformKind;
        if (kind != PlatformKinds.IPhone && kind != PlatformKinds.Android) tiltControls = false;
        if (scoreToLevelUp <= 0)
            DevLog.Warning($"tube controller: scoreToLevelUp {scoreToLevelUp} is not above 0; the speed never levels up");
        UpdateScore();
        base.OnFirstFrame();
        sectionsList.Clear();
        foreach (var spawn in sections)
            for (int i = 0; i < spawn.spawnChance; i++) sectionsList.Add(spawn);
        UpdateLevel();
        LevelUpEffect();
        if (tubeObject is not null) offsetRatio = OffsetRatioOf(tubeObject);
    }

    /// <summary>The texture's scroll per unit of the tube's travel, from its texture scale over its size; 0 for a tube of size 0.</summary>
    private static Vec2f OffsetRatioOf(SceneNode tube)
    {
        var texture = tube.GetPart<MeshView>()?.SharedMaterial.MainTextureScale ?? Vec2f.One;
        var size = tube.LocalScale;
        if (size.X == 0 || size.Z == 0)
        {
            DevLog.Warning($"tube '{tube.Name}' has a scale of 0 ({size.X}, {size.Z}); its texture does not scroll");
            return Vec2f.Zero;
        }
        return new Vec2f(-texture.X / size.X, -texture.Y / size.Z);
    }

    public void ChangeScore(int changeValue)
    {
        score += changeValue;
        levelUpCount += changeValue;
        UpdateScore();
    }

    public void LevelUp()
    {
        currentLevel++;
        UpdateLevel();
        LevelUpEffect();
    }

    /// <summary>Kept for scene data that sets it; the score does not use it.</summary>
    public void SetScoreMultiplier(int setValue) => scoreMultiplier = setValue;

    public void ActivateShield(float duration) => playerObject?.SendNamedMessage("Shield", duration);

    public void ActivateSlowmotion(float duration) => playerObject?.SendNamedMessage("Slowmotion", duration);

    /// <summary>
    /// Shows the displayed score, rounded up; levels up once when the points gathered reach
    /// <see cref="scoreToLevelUp"/> (a larger surplus on the calls that follow); fills the level bar.
    /// </summary>
    public void UpdateScore()
    {
        if (scoreText is not null) scoreText.Text = StageRules.IntText((long)MathF.Ceiling(scoreCount));
        if (scoreToLevelUp > 0 && levelUpCount >= scoreToLevelUp)
        {
            levelUpCount -= scoreToLevelUp;
            LevelUp();
        }
        if (progressCanvas is not null) progressCanvas.Fill = scoreToLevelUp > 0 ? levelUpCount / (float)scoreToLevelUp : 0;
    }

    /// <summary>The level's text, its target speed and the gap between sections that goes with it.</summary>
    public void UpdateLevel()
    {
        var text = progressCanvas?.Node.FindChild("Text")?.GetPart<TextWidget>();
        if (text is not null) text.Text = StageRules.IntText(currentLevel + 1);
        targetSpeed += speedIncrease;
        currentGap = MathF.Max(targetSpeed * sectionGap * gapToSpeedRatio, minimumGap);
    }

    public void LevelUpEffect()
    {
        if (levelUpCanvas is not null)
        {
            levelUpCanvas.GetPart<ClipPlayer>()?.Play();
            playerObject?.GetPartInChildren<StateAnimator>(includeHidden: true)?.SetTrigger("SpeedUp");
        }
        PlayOn(soundLevelUp, 1);
    }

    /// <summary>Places the next section, drawn by weight, at <see cref="sectionPosition"/>, and moves that on by the gap.</summary>
    public SceneNode? CreateSection()
    {
        if (sectionsList.Count == 0) return null;
        var template = sectionsList[RandomSource.IntRange(0, sectionsList.Count)].spawnObject;
        var section = template?.CloneAt(new Vec3f(0, 0, sectionPosition), template.Root.Rotation);
        sectionPosition += currentGap;
        return section;
    }

    /// <summary>
    /// The revive: only after a death. Calls off the game-over step still waiting, sets the rig back by 0.8 of
    /// the gap, shows the player and the play canvas again and hides the game-over panel.
    /// </summary>
    public void Continue()
    {
        if (!isGameOver) return;
        CancelPendingGameOver();
        if (playerController is null) return;
        playerController.Position -= Vec3f.Forward * (0.8f * currentGap);
        playerObject?.SetShown(true);
        isGameOver = false;
        gameCanvas?.SetShown(true);
        gameOverCanvas?.SetShown(false);
        playerObject?.SendNamedMessage("Live");
    }

    /// <summary>The game-over step; the 1.5 the player sends with "GameOver" is not used (the wait is 3 s).</summary>
    public IEnumerator GameOver() => GameOverSteps(3f);
}
