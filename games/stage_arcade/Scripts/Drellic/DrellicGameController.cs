using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Platform;
using Engine.Render;
using Engine.Storage;
using Engine.Ui;
using StageArcade.Model;
using StageArcade.Scripts.Shared;

namespace StageArcade.Scripts.Drellic;

/// <summary>
/// The car chase's controller: integer score and record, time scale 1 when created, the car picked in the
/// shop, and once <see cref="StartGame"/> has run (once a scene) the start delay, the score per second, the
/// player's steering, the wrap-around, and the camera rig, minimap and ground following the car. The game
/// over waits the delay received and credits the run's score to the stored "Money".
/// </summary>
public partial class DrellicGameController : StageGameController
{
    public const string MoneyKey = "Money";

    public SceneNode? FullReklam;
    public bool gameStarted;
    public float startDelay = 1;
    public int score;
    public int highScore;

    public SceneNode? cameraHolder;
    public SceneNode? miniMap;
    public float cameraRotate;
    public DrellicCar? playerObject;
    public float playerDirection;
    public bool directionalControls;
    public SceneNode? groundObject;
    public int groundLayer = PhysicsWorld3D.AllLayers;
    public float groundTextureSpeed = -0.4f;
    public ObjectTemplate? readyGoEffect;
    public int scorePerSecond = 1;
    public string moneySettingsKey = MoneyKey;
    public TextWidget? scoreText;
    public int scoreMultiplier = 1;
    public DrellicShop? shopMenu;
    public SliderWidget? steeringWheel;
    public SceneNode? healthCanvas;
    public Vec2f gameArea = new(10, 10);
    public bool wrapAroundGameArea;

    public DrellicGameController() => mainMenuLevelName = "DrellicGame";

    protected override SceneNode? AdvertObject => FullReklam;
    protected override double ScoreValue => score;
    protected override double HighScoreValue { get => highScore; set => highScore = (int)value; }
    protected override void ReadHighScore(string key) => highScore = SettingsStore.ReadInt(key, 0);
    protected override void WriteHighScore(string key) => WriteInt(key, highScore);
    protected override string ScoreText => StageRules.IntText(score);
    protected override string HighScoreText => StageRules.IntText(highScore);
    protected override string ScoreTextPath => "Base/TextScore";
    protected override string HighScoreTextPath => "Base/TextHighScore";
    protected override bool FlagBeforeAdvert => true;
    protected override bool PreparesPanels => false;

    protected override void OnCreated()
    {
        FrameClock.Scale = 1;
        base.OnCreated();
        if (shopMenu is null) return;
        if (shopMenu.items.Count == 0)
        {
            DevLog.Warning($"{nameof(DrellicGameController)} on '{Node.Name}': the shop has no cars; the player's car stays as set");
            return;
        }
        shopMenu.currentItem = StageRules.Wrap(SettingsStore.ReadInt(shopMenu.currentSettingsKey, shopMenu.currentItem), shopMenu.items.Count);
        var car = shopMenu.items[shopMenu.currentItem].itemIcon?.GetPart<DrellicCar>();
        if (car is not null) playerObject = car;
    }

    protected override void OnFirstFrame()
    {
        ChangeScore(0);
        shopMenu?.Node.SetShown(false);
        gameOverCanvas?.SetShown(false);
        pauseCanvas?.SetShown(false);
        gameCanvas?.SetShown(false);
        base.OnFirstFrame();
        steeringWheel?.Node.SetShown(false);
    }

    /// <summary>
    /// Starts the run with <see cref="playerObject"/>'s car (a clone tagged "Player"): the spawners on this
    /// node, the play HUD, the ready-go effect and the score per second. A second call does nothing.
    /// </summary>
    public void StartGame()
    {
        if (gameStarted) return;
        if (playerObject is not null)
        {
            var clone = playerObject.Node.Clone();
            clone.NodeTag = "Player";
            playerObject = clone.GetPart<DrellicCar>();
        }
        var around = Node.GetPart<DrellicSpawnAroundObject>();
        if (around is not null) around.isSpawning = true;
        var points = Node.GetPart<DrellicSpawnOnPoints>();
        if (points is not null) points.isSpawning = true;
        gameCanvas?.SetShown(true);
        readyGoEffect?.Clone();
        gameStarted = true;
        if (scorePerSecond >= 1) InvokeRepeating(nameof(ScorePerSecond), startDelay, 1);
        if (steeringWheel is not null && DeviceServices.IsMobile) steeringWheel.Node.SetShown(true);
    }

    public virtual void ChangeScore(int changeValue)
    {
        score += changeValue;
        if (scoreText is null) return;
        scoreText.Text = StageRules.IntText(score);
        scoreText.Node.GetPart<ClipPlayer>()?.Play();
    }

    public void ScorePerSecond() => ChangeScore(scorePerSecond);

    public void SetScoreMultiplier(int setValue) => scoreMultiplier = setValue;

    /// <summary>Changes the player's car's health (as the car's own <see cref="DrellicCar.ChangeHealth"/>).</summary>
    public void ChangeHealth(float changeValue)
    {
        if (PlayerCar is { } car) car.ChangeHealth(changeValue);
    }

    /// <summary>The player's car while it is in the scene (before the start: the chosen template's car).</summary>
    private DrellicCar? PlayerCar => playerObject is { } car && car.Node.IsAlive ? car : null;

    protected override bool InputReady()
    {
        if (!gameStarted) return false;
        if (startDelay > 0)
        {
            startDelay -= FrameClock.Delta;
            return false;
        }
        return true;
    }

    protected override void OnFrame()
    {
        if (!InputReady()) return;
        if (PlayerCar is { } car)
        {
            Steer(car);
            car.Rotate(playerDirection);
            if (wrapAroundGameArea) Wrap(car.Node);
        }
        ReadKeys();
    }

    /// <summary>Moves the car back into the area by one width (x) or depth (z) when it has left it.</summary>
    public void Wrap(SceneNode car)
    {
        var p = car.Position;
        if (p.X > gameArea.X / 2) p.X -= gameArea.X;
        if (p.X < -gameArea.X / 2) p.X += gameArea.X;
        if (p.Z > gameArea.Y / 2) p.Z -= gameArea.Y;
        if (p.Z < -gameArea.Y / 2) p.Z += gameArea.Y;
        if (p != car.Position) car.Position = p;
    }

    protected override void OnAfterFrame()
    {
        if (PlayerCar is not { } car) return;
        var at = car.Node.Position;
        if (cameraHolder is not null)
        {
            cameraHolder.Position = at;
            if (cameraRotate > 0)
            {
                var euler = cameraHolder.EulerAngles;
                cameraHolder.EulerAngles = euler with { Y = MathUtil.LerpAngle(euler.Y, car.Node.EulerAngles.Y, FrameClock.Delta * cameraRotate) };
            }
        }
        if (miniMap is not null) miniMap.Position = at;
        if (groundObject is not null)
        {
            groundObject.Position = at with { Y = groundObject.Position.Y };
            groundObject.GetPart<MeshView>()?.Material.SetTextureOffset("_MainTex", new Vec2f(at.X, at.Z) * groundTextureSpeed);
        }
    }

    protected override void AfterPlayUiPutAway() =>
        SettingsStore.WriteInt(moneySettingsKey, SettingsStore.ReadInt(moneySettingsKey, 0) + score);

    /// <summary>The game-over step, waiting <paramref name="delay"/> scaled seconds (1.2 from the player car).</summary>
    public IEnumerator GameOver(float delay) => GameOverSteps(delay);
}
