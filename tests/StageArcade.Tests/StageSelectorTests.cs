/*
 * Checks how the tube's stage selector turns stored records into stars, sizes the star bar, locks
 * stages and wraps the current index. Build makes a selector with hand-made widgets and leaves it
 * in the static _selector. It runs inside StageHost.Open, after the stored values are written, so
 * the selector starts on the records of the test at hand.
 */
using Engine.Core;
using Engine.Storage;
using Engine.Ui;
using StageArcade.Scripts.Pravik;
using StageArcade.Scripts.Shared;
using Testing;

namespace StageArcade.Tests;

[Collection("StageArcade")]
public sealed class StageSelectorTests
{
    private static PravikStageSelector? _selector;

    /// <summary>A tube selector over three stages "S1".."S3" (2 stars to unlock the second), with a 300-wide bar.</summary>
    private static void Build(int stageCount, int scoreForStar = 100, int maximumStars = 3)
    {
        var canvas = Widgets.Canvas();
        var node = canvas.AddChild("Selector");
        // The fields below are filled after AddPart, so the selector must read them when it
        // starts, not when it is added.
        _selector = node.AddPart<PravikStageSelector>();
        // The stages need 0, 2 and 4 stars.
        for (int i = 0; i < stageCount; i++)
            _selector.stages.Add(new Stage { stageName = "S" + (i + 1), sceneName = "S" + (i + 1), starsToUnlock = i * 2 });
        _selector.scoreForStar = scoreForStar;
        _selector.maximumStars = maximumStars;
        _selector.starBar = Widgets.Box(canvas, "Bar", Vec2f.Zero, new Vec2f(300, 40)).GetPart<WidgetRect>();
        _selector.starTextObject = Widgets.Label(canvas, "Text", "", Vec2f.Zero, new Vec2f(100, 100), 40, Color4f.White);
        _selector.buttonStartGame = Widgets.Button(canvas, "Start", "START", new Vec2f(0, -300), new Vec2f(300, 100), Color4f.White, Color4f.Black);
    }

    /// <summary>
    /// Stars are whole hundreds of the record, rounded down and capped: 299.9 gives 2, and 450
    /// would give 4 but stops at 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(99f, 0)]
    [InlineData(100f, 1)]
    [InlineData(299.9f, 2)]
    [InlineData(450f, 3)]
    public void StarsOfTheRecordFillTheBarAThirdEach(float stored, int stars)
    {
        using var host = StageHost.Open(() => Build(3), new Dictionary<string, object> { ["S1HighScore"] = stored, ["CurrentStage"] = 0 });
        Assert.Equal(stars, _selector!.totalStars);
        // Two stars of three make the 300-wide bar 200 wide.
        Assert.Equal(300f / 3 * stars, _selector.starBar!.SizeDelta.X, 3);
    }

    [Fact]
    public void ALockedStageNamesTheMissingStarsAndCannotStart()
    {
        // Index 2 needs 2 * 2 = 4 stars and no record is stored, so the full need and the
        // shortfall are the same number.
        using var host = StageHost.Open(() => Build(3), new Dictionary<string, object> { ["CurrentStage"] = 2 });
        Assert.Equal("GET 4 STARS", _selector!.starTextObject!.Text);
        Assert.False(_selector.buttonStartGame!.Interactable);
    }

    [Fact]
    public void AStoredStageOutOfRangeWrapsToTheFirstAndPrevFromTheFirstIsTheLast()
    {
        // Index 7 goes to 0, not to 7 % 3 = 1, and the corrected index is written back to the
        // store.
        using var host = StageHost.Open(() => Build(3), new Dictionary<string, object> { ["CurrentStage"] = 7 });
        Assert.Equal(0, _selector!.currentStage);
        Assert.Equal(0, SettingsStore.ReadInt("CurrentStage"));
        _selector.ChangeStage(-1);
        Assert.Equal(2, _selector.currentStage);
        _selector.ChangeStage(1);
        Assert.Equal(0, _selector.currentStage);
    }

    [Fact]
    public void AnEmptyStageListLeavesTheSelectorInertWithOneWarning()
    {
        using var host = StageHost.Open(() => Build(0));
        Assert.False(_selector!.buttonStartGame!.Interactable);
        // A change with nothing to choose from must neither throw nor add a second warning.
        _selector.ChangeStage(1);
        Assert.Single(RunLog.Warnings, w => w.Contains("no stages"));
    }

    /// <summary>
    /// Both zeros are divisors, one for the star count and one for the bar's width, so they are
    /// tried with a record of 450 that would otherwise earn stars.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(100, 0)]
    public void StarSettingsOfZeroGiveNoStarsAndAnEmptyBar(int scoreForStar, int maximumStars)
    {
        using var host = StageHost.Open(() => Build(3, scoreForStar, maximumStars), new Dictionary<string, object> { ["S1HighScore"] = 450f, ["CurrentStage"] = 0 });
        Assert.Equal(0, _selector!.totalStars);
        Assert.Equal(0, _selector.starBar!.SizeDelta.X);
        Assert.Single(RunLog.Warnings, w => w.Contains("no stars counted"));
    }
}
