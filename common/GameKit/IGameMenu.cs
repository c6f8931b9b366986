namespace GameKit;

/// <summary>
/// The operations of a game's screen script that the buttons of <see cref="GameMenu"/> are bound to by name
/// (public operations, as scene data binds them).
/// </summary>
public interface IGameMenu
{
    /// <summary>The click every menu button plays before its own operation.</summary>
    void PlayButtonSound();

    void PlayBtn();

    /// <summary>Reopens the play scene after <paramref name="delay"/> seconds.</summary>
    void RestartBtn(float delay);

    void ShareSheetBtn();

    void DailyRewardBtn();

    void CharacterBtn();

    void RateAppBtn();

    void FacebookShareBtn();

    /// <summary>Slides the services row out and the settings row in.</summary>
    void SettingBtn();

    /// <summary>Slides the settings row out and the services row in.</summary>
    void BackBtn();

    void ToggleSound();

    void ToggleMusic();

    void ReviveBtn();

    void SkipBtn();
}
