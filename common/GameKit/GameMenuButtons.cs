using Engine.Core;
using Engine.Ui;

namespace GameKit;

/// <summary>What <see cref="GameMenu.Build{TMenu}"/> made, for the game's screen script to hold.</summary>
public sealed record GameMenuButtons(
    SceneNode Play,
    SceneNode Restart,
    SceneNode Share,
    SceneNode FreeCoins,
    ButtonWidget DailyReward,
    TextWidget DailyRewardText,
    SceneNode ServicesRow,
    SceneNode SettingsRow,
    SceneNode SoundOn,
    SceneNode SoundOff,
    SceneNode MusicOn,
    SceneNode MusicOff);
