using Engine.Core;
using Engine.Storage;
using GameKit;
using WallHole.Scripts.Halvic_Yorrin;
using WallHole.Scripts;

namespace WallHole.Scenes;

/// <summary>
/// The wall-hole game's kept services, filled from assets/wall_hole/: the wallet, the daily reward, the score,
/// the sound player (with the clips of sounds.json) and the skin list (skins.json). Both scenes of the game
/// add them first thing; the first set made stays for the rest of the app, and the copies in a later scene
/// remove themselves. A service keeps its node's whole root across scenes, so <c>parent</c> should be a root
/// node of its own that holds nothing else.
/// </summary>
public static class WallServices
{
    /// <summary>The sounds, one tone list a field of the sound player, named after the field.</summary>
    private const string SoundsFile = "sounds.json";

    public static void AddTo(SceneNode parent)
    {
        var settings = WallData.ReadObject("services.json");
        const string where = WallData.Folder + "services.json";
        int Int(string field, int fallback) => settings is { } s ? JsonFields.Int(s, field, fallback, where) : fallback;

        parent.AddChild("Halvic_CoinManager").AddPart(new Halvic_CoinManager { initialCoins = Int("initialCoins", 0) });
        parent.AddChild("Halvic_DailyRewardManager").AddPart(new Halvic_DailyRewardManager
        {
            rewardHours = Int("rewardHours", 6),
            rewardMinutes = Int("rewardMinutes", 0),
            rewardSeconds = Int("rewardSeconds", 0),
            minRewardValue = Int("minRewardValue", 50),
            maxRewardValue = Int("maxRewardValue", 100),
        });
        parent.AddChild("Halvic_ScoreManager").AddPart<Halvic_ScoreManager>();
        parent.AddChild("Halvic_CharacterManager").AddPart(new Halvic_CharacterManager { characters = SkinTable.Templates() });

        Halvic_SoundManager.AddTo(parent, "Halvic_SoundManager", new ToneTable(WallData.ReadObject(SoundsFile), WallData.Folder + SoundsFile));
    }
}
