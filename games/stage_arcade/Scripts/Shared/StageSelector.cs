using Engine.Core;
using Engine.Storage;
using Engine.Ui;
using StageArcade.Model;

namespace StageArcade.Scripts.Shared;

/// <summary>
/// The stage selector both stage menus share: stars from the stored records unlock stages; the arrows browse
/// the list (wrapping, the choice stored under <see cref="stageSettingsKey"/>); the start button opens the
/// stage when it is unlocked. Each game says how a stage is shown and how it starts.
/// An empty stage list leaves the selector inert with its start button not interactable.
/// </summary>
public abstract class StageSelector : ObjectScript
{
    public List<Stage> stages = new();
    public int currentStage;
    public string stageSettingsKey = "CurrentStage";
    public ButtonWidget? buttonNextStage;
    public ButtonWidget? buttonPrevStage;
    public ButtonWidget? buttonStartGame;
    public TextWidget? starTextObject;
    public string startText = "";
    public TextWidget? highScoreText;
    public int scoreForStar = 100;
    public int maximumStars = 3;
    public int totalStars;
    public WidgetRect? starBar;
    public Vec2f starBarSize;

    /// <summary>The stored record of a stage scene, in the game's type (default 0).</summary>
    protected abstract float ReadRecord(string key);

    /// <summary>The record as the high-score text shows it.</summary>
    protected abstract string RecordText(float highscore);

    /// <summary>The text of a locked stage, given the stars still missing.</summary>
    protected abstract string LockedText(int missing);

    /// <summary>The text of an open stage.</summary>
    protected abstract string OpenText(Stage stage);

    /// <summary>Binds the start button's click to the game's start.</summary>
    protected abstract void BindStart(ButtonWidget button);

    /// <summary>The game's own step when the stage changes (the tower's icon).</summary>
    protected virtual void ShowStage(Stage stage) { }

    /// <summary>Stars of one stage, or 0 when the star settings cannot count any.</summary>
    public int StarsOf(Stage stage) => StageRules.Stars(stage.highscore, scoreForStar, maximumStars);

    /// <summary>The stage shown now, or null with an empty list.</summary>
    public Stage? Current => currentStage >= 0 && currentStage < stages.Count ? stages[currentStage] : null;

    protected override void OnFirstFrame()
    {
        if (starTextObject is not null) starTextObject.Text = startText;
        if (stages.Count == 0)
        {
            DevLog.Warning($"stage selector on '{Node.Name}' has no stages; start stays off");
            if (buttonStartGame is not null) buttonStartGame.Interactable = false;
            return;
        }
        buttonNextStage?.OnClick.Bind(this, nameof(ChangeStage), 1);
        buttonPrevStage?.OnClick.Bind(this, nameof(ChangeStage), -1);
        if (buttonStartGame is not null) BindStart(buttonStartGame);
        // Before the first layout a point-anchored bar's size is its size delta.
        if (starBar is not null) starBarSize = starBar.Size.X > 0 ? starBar.Size : starBar.SizeDelta;
        if (scoreForStar <= 0 || maximumStars <= 0)
            DevLog.Warning($"stage selector on '{Node.Name}': scoreForStar {scoreForStar}, maximumStars {maximumStars}; no stars counted");
        foreach (var stage in stages)
        {
            stage.highscore = ReadRecord(StageRules.HighScoreKey(stage.sceneName));
            totalStars += StarsOf(stage);
        }
        currentStage = SettingsStore.ReadInt(stageSettingsKey, currentStage);
        ChangeStage(0);
    }

    public void ChangeStage(int changeValue)
    {
        if (stages.Count == 0) return;
        currentStage = StageRules.Wrap(currentStage + changeValue, stages.Count);
        SettingsStore.WriteInt(stageSettingsKey, currentStage);
        var stage = stages[currentStage];
        ShowStage(stage);
        if (starBar is not null)
        {
            float width = maximumStars > 0 ? starBarSize.X / maximumStars * StarsOf(stage) : 0;
            starBar.SizeDelta = new Vec2f(width, starBarSize.Y);
        }
        if (highScoreText is not null) highScoreText.Text = RecordText(stage.highscore);
        bool locked = totalStars < stage.starsToUnlock;
        if (buttonStartGame is not null) buttonStartGame.Interactable = !locked;
        if (starTextObject is not null)
            starTextObject.Text = locked ? LockedText(stage.starsToUnlock - totalStars) : OpenText(stage);
    }
}
