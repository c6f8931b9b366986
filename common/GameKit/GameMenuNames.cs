namespace GameKit;

/// <summary>The names a game gives the pieces of its <see cref="GameMenu"/> that the games name differently.</summary>
/// <param name="ServicesRow">The row of SKINS, RATE, POST and SETUP.</param>
/// <param name="SettingsRow">The row of the sound and music switches and BACK, out of view at first.</param>
/// <param name="SkinsButton">The SKINS button.</param>
/// <param name="FreeCoinsButton">The button of free coins for a video.</param>
/// <param name="FreeCoinsOperation">The screen script's operation that button is bound to.</param>
/// <param name="DailyRewardText">The node of the daily reward button's text.</param>
public sealed record GameMenuNames(string ServicesRow, string SettingsRow, string SkinsButton, string FreeCoinsButton,
    string FreeCoinsOperation, string DailyRewardText);
