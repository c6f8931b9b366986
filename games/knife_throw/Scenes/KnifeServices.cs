using Engine.Core;
using GameKit;
using KnifeThrow.Scripts;

namespace KnifeThrow.Scenes;

/// <summary>
/// The game's kept services, filled from the data files in assets/knife_throw/: "CoinManager",
/// "DailyRewardManager", "CharacterManager" (the skin list of skins.json), "SoundManager" (with its
/// channel and the clips of sounds.json) and "StateManager". Every scene of the game adds them first
/// thing; the first set made stays for the rest of the app, and the copies in a later scene remove
/// themselves. A service keeps its node's whole root across scenes, so <c>parent</c> should be a root
/// node of its own that holds nothing else (e.g. "Services").
/// </summary>
public static class KnifeServices
{
    /// <summary>The sounds, one tone list a field of the sound player, named after the field.</summary>
    private const string SoundsFile = "sounds.json";

    public static void AddTo(SceneNode parent)
    {
        var settings = ServiceSettings.Load();

        parent.AddChild("CoinManager").AddPart(new CoinManager { initialCoins = settings.InitialCoins });

        parent.AddChild("DailyRewardManager").AddPart(new DailyRewardManager
        {
            rewardHours = settings.RewardHours,
            rewardMinutes = settings.RewardMinutes,
            rewardSeconds = settings.RewardSeconds,
            minRewardValue = settings.MinRewardValue,
            maxRewardValue = settings.MaxRewardValue,
        });

        var skins = SkinRow.Load();
        var templates = new List<ObjectTemplate>(skins.Count);
        for (int i = 0; i < skins.Count; i++) templates.Add(SkinEntryTemplate.Build(skins[i], i));
        parent.AddChild("CharacterManager").AddPart(new CharacterManager { characters = templates });

        SoundManager.AddTo(parent, "SoundManager", new ToneTable(KnifeData.ReadObject(SoundsFile), KnifeData.Folder + SoundsFile));

        parent.AddChild("StateManager").AddPart<StateManager>();
    }
}
