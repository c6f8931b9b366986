/*
 * Builds the shared game menu and revive offer over a recording screen script, then checks what
 * each button calls and where the panels start. BuildMenu wires both to one Screen, whose methods
 * only append their names to Calls. The tests find that script and the buttons in the running
 * scene, fire a button's listeners and compare the recorded text.
 */
using Engine.Core;
using Engine.Ui;

namespace GameKit.Tests;

[Collection("GameKit")]
public sealed class GameMenuTests
{
    /// <summary>A screen script that writes down the operations called on it.</summary>
    public sealed class Screen : ObjectScript, IGameMenu
    {
        /// <summary>
        /// Kept in call order, since the tests check that the sound comes before the operation.
        /// </summary>
        public readonly List<string> Calls = new();

        public void PlayButtonSound() => Calls.Add(nameof(PlayButtonSound));
        public void PlayBtn() => Calls.Add(nameof(PlayBtn));
        /// <summary>
        /// Records the argument as well, so the test row can check that the menu passes a delay of
        /// 0.2.
        /// </summary>
        public void RestartBtn(float delay) => Calls.Add($"{nameof(RestartBtn)}({delay})");
        public void ShareSheetBtn() => Calls.Add(nameof(ShareSheetBtn));
        public void DailyRewardBtn() => Calls.Add(nameof(DailyRewardBtn));
        public void CharacterBtn() => Calls.Add(nameof(CharacterBtn));
        public void RateAppBtn() => Calls.Add(nameof(RateAppBtn));
        public void FacebookShareBtn() => Calls.Add(nameof(FacebookShareBtn));
        public void SettingBtn() => Calls.Add(nameof(SettingBtn));
        public void BackBtn() => Calls.Add(nameof(BackBtn));
        public void ToggleSound() => Calls.Add(nameof(ToggleSound));
        public void ToggleMusic() => Calls.Add(nameof(ToggleMusic));
        public void ReviveBtn() => Calls.Add(nameof(ReviveBtn));
        public void SkipBtn() => Calls.Add(nameof(SkipBtn));
        public void VideoCoins() => Calls.Add(nameof(VideoCoins));
    }

    /// <summary>
    /// Some of these become node names the tests look up: the "Skins" button calls CharacterBtn and
    /// "Coins" calls VideoCoins. The fifth is the name of an operation on Screen, hence nameof,
    /// which follows a rename.
    /// </summary>
    private static readonly GameMenuNames Names = new("Services", "Settings", "Skins", "Coins", nameof(Screen.VideoCoins), "DailyText");

    /// <summary>
    /// All white, because no test here looks at a colour.
    /// </summary>
    private static readonly GameMenuColors Colors = new(Color4f.White, Color4f.White, Color4f.White, Color4f.White, Color4f.White);

    private static Screen BuildMenu()
    {
        var canvas = Widgets.Canvas();
        // The script must exist before the menu is built, because both builders take it as the
        // target of their buttons.
        var ui = SceneNode.Create("Screen").AddPart<Screen>();
        GameMenu.Build(Widgets.Fill(canvas, "Menu"), ui, Names, Colors);
        // The offer leaves its look to the caller through two callbacks: the first returns the
        // full panel and the box inside it, the second makes one button in that box.
        GameMenu.ReviveOffer(canvas, ui, Colors,
            (parent, name, _, size) =>
            {
                var panel = Widgets.Fill(parent, name);
                return (panel, Widgets.Box(panel, "Box", Vec2f.Zero, size));
            },
            (box, name, caption, position, color, target, operation, width) =>
            {
                var button = Widgets.Button(box, name, caption, position, new Vec2f(width, 130), color, Color4f.White);
                // Binds the operation alone, with no click sound. That is why the ReviveBtn and
                // SkipBtn rows expect a single call where the menu's own buttons expect two.
                button.OnClick.Bind(target, operation);
                return button;
            });
        return ui;
    }

    [Theory]
    [InlineData("PlayBtn", "PlayButtonSound PlayBtn")]
    [InlineData("RestartBtn", "PlayButtonSound RestartBtn(0.2)")]
    [InlineData("ShareBtn", "PlayButtonSound ShareSheetBtn")]
    [InlineData("Coins", "PlayButtonSound VideoCoins")]
    [InlineData("DailyRewardBtn", "PlayButtonSound DailyRewardBtn")]
    [InlineData("Skins", "PlayButtonSound CharacterBtn")]
    [InlineData("RateBtn", "PlayButtonSound RateAppBtn")]
    [InlineData("PostBtn", "PlayButtonSound FacebookShareBtn")]
    [InlineData("SettingBtn", "PlayButtonSound SettingBtn")]
    [InlineData("SoundOnBtn", "PlayButtonSound ToggleSound")]
    [InlineData("SoundOffBtn", "PlayButtonSound ToggleSound")]
    [InlineData("MusicOnBtn", "PlayButtonSound ToggleMusic")]
    [InlineData("MusicOffBtn", "PlayButtonSound ToggleMusic")]
    [InlineData("BackBtn", "PlayButtonSound BackBtn")]
    [InlineData("ReviveBtn", "ReviveBtn")]
    [InlineData("SkipBtn", "SkipBtn")]
    public void EachMenuButtonClicksFirstAndThenDoesItsOwnOperation(string button, string calls)
    {
        using var host = KitHosts.Running(_ => BuildMenu());
        var ui = SceneNode.FindFirstOfKind<Screen>()!;
        // Fires the listeners directly instead of tapping, so buttons in the off-screen settings
        // row or the hidden revive panel can be tested without opening them first.
        host.Find(button).GetPart<ButtonWidget>()!.OnClick.Fire();
        // Comparing the joined text catches a missing, extra or swapped call, not just the
        // presence of the right one.
        Assert.Equal(calls, string.Join(" ", ui.Calls));
    }

    [Fact]
    public void TheSettingsRowAndTheReviveOfferStartOutOfView()
    {
        using var host = KitHosts.Running(_ => BuildMenu());
        Assert.Equal((0f, GameMenu.OffScreen), (host.Find("Services").LocalPosition.Y, host.Find("Settings").LocalPosition.Y));
        Assert.False(host.Find("ReviveUI").IsShownSelf);
        Assert.Equal(1f, host.Find("Fill").GetPart<ImageWidget>()!.Fill);
    }
}
