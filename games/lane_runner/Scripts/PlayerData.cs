using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using LaneRunner.Scripts.Missions;

namespace LaneRunner.Scripts;

/// <summary>
/// Everything the lane runner remembers between sessions, in one process-wide instance that lives until the
/// app closes and is kept in <c>save.bin</c> in the data folder (see PlayerData.File.cs for the record).
/// Fields are public: the states, the shop and the popups change them and call <see cref="Save"/>. Main
/// thread only; file work is synchronous.
/// </summary>
public sealed partial class PlayerData
{
    /// <summary>The format version written into every save.</summary>
    public static readonly int s_Version = 11;

    private const int k_OpenMissionCount = 2;
    private const int k_MaxHighscores = 10;
    private const string k_StartCharacter = "Scrandle";
    private const string k_StartTheme = "Day";

    /// <summary>
    /// Run once, when <see cref="Create"/> makes the instance: starts loading the character and theme
    /// databases, which the track's content loader fills in.
    /// </summary>
    internal static Action? s_StartContentLoad;

    static PlayerData() => StaticState.Register(() =>
    {
        instance = null;
        s_StartContentLoad = null;
    });

    /// <summary>The single instance; null until the first <see cref="Create"/>.</summary>
    public static PlayerData? instance { get; private set; }

    public string saveFile = "";
    public int coins;
    public int premium;
    /// <summary>Owned power-ups and how many of each; a type with no stock has no entry.</summary>
    public Dictionary<ConsumableType, int> consumables = new();
    /// <summary>Owned characters in order of acquisition.</summary>
    public List<string> characters = new();
    public int usedCharacter;
    /// <summary>Index into the chosen character's accessories, -1 for none. Never stored.</summary>
    public int usedAccessory = -1;
    /// <summary>Owned accessories, each "character name:accessory name".</summary>
    public List<string> characterAccessories = new();
    public List<string> themes = new();
    public int usedTheme;
    /// <summary>Best first, at most ten.</summary>
    public List<HighscoreEntry> highscores = new();
    public List<MissionBase> missions = new();
    public string previousName = "Scrandle";
    public bool licenceAccepted;
    /// <summary>Mixer levels; <see cref="float.MinValue"/> means never set.</summary>
    public float masterVolume = float.MinValue;
    public float musicVolume = float.MinValue;
    public float masterSFXVolume = float.MinValue;
    /// <summary>0 new player, 1 the start button was pressed once, 2 a first run was started.</summary>
    public int ftueLevel;
    public int rank;

    private static PlayerData Current =>
        instance ?? throw new InvalidOperationException("PlayerData.Create has not run yet");

    /// <summary>
    /// Makes the instance when there is none, then (re)loads it from the save file in the data folder, or
    /// makes a new save when there is no file. Every call reloads, dropping changes not yet saved.
    /// </summary>
    public static void Create()
    {
        if (instance is null)
        {
            instance = new PlayerData();
            s_StartContentLoad?.Invoke();
        }

        PlayerData data = instance;
        data.saveFile = DeviceServices.PersistentFolder + "/save.bin";
        data.DeleteStrayTemp();
        if (FileStore.Exists(data.saveFile)) data.Read();
        else NewSave();
        data.CheckMissionsCount();
    }

    /// <summary>
    /// Starts the instance over with the starting character and theme and two fresh missions, and saves.
    /// High scores, the last name, the consent flag and the volumes stay as they are in memory.
    /// </summary>
    public static void NewSave()
    {
        PlayerData data = Current;
        data.characters.Clear();
        data.themes.Clear();
        data.missions.Clear();
        data.characterAccessories.Clear();
        data.consumables.Clear();
        data.usedCharacter = 0;
        data.usedTheme = 0;
        data.usedAccessory = -1;
        data.coins = 0;
        data.premium = 0;
        data.characters.Add(k_StartCharacter);
        data.themes.Add(k_StartTheme);
        data.ftueLevel = 0;
        data.rank = 0;
        data.CheckMissionsCount();
        data.Save();
    }

    public void Add(ConsumableType type)
    {
        consumables.TryGetValue(type, out int count);
        consumables[type] = count + 1;
        Save();
    }

    /// <summary>Uses one power-up of the type; a type with no stock changes nothing and writes nothing.</summary>
    public void Consume(ConsumableType type)
    {
        if (!consumables.TryGetValue(type, out int count)) return;
        if (count - 1 <= 0) consumables.Remove(type);
        else consumables[type] = count - 1;
        Save();
    }

    // No duplicate check and no save: the shop saves after the purchase.
    public void AddCharacter(string name) => characters.Add(name);
    public void AddTheme(string theme) => themes.Add(theme);
    public void AddAccessory(string name) => characterAccessories.Add(name);

    /// <summary>Draws new missions until two are open. Does not save.</summary>
    public void CheckMissionsCount()
    {
        while (missions.Count < k_OpenMissionCount) AddMission();
    }

    /// <summary>A new mission of a kind drawn uniformly, with its target drawn after the kind. Does not save.</summary>
    public void AddMission()
    {
        int type = RandomSource.IntRange(0, (int)MissionType.MAX);
        MissionBase mission = MissionBase.GetNewMissionFromType(type)!;
        mission.Created();
        missions.Add(mission);
    }

    public void StartRunMissions(IMissionRun manager)
    {
        foreach (MissionBase mission in missions) mission.RunStart(manager);
    }

    public void UpdateMissions(IMissionRun manager)
    {
        foreach (MissionBase mission in missions) mission.Update(manager);
    }

    public bool AnyMissionComplete() => missions.Exists(m => m.isComplete);

    /// <summary>
    /// Pays a complete open mission's reward, closes it, opens new ones until two are open, and saves. A
    /// mission that is not open (already claimed) or not complete is ignored, so a second click pays nothing.
    /// </summary>
    public void ClaimMission(MissionBase mission)
    {
        if (!missions.Contains(mission))
        {
            DevLog.Warning("claim ignored: the mission \"" + mission.GetMissionDesc() + "\" is not open");
            return;
        }
        if (!mission.isComplete)
        {
            DevLog.Warning("claim ignored: the mission \"" + mission.GetMissionDesc() + "\" is not complete");
            return;
        }

        premium += mission.reward;
        missions.Remove(mission);
        CheckMissionsCount();
        Save();
    }

    /// <summary>
    /// Where the score would enter the table: a halving search in the table's order (best first); an equal
    /// score found gives its index (the new one goes ahead of it), otherwise the first lower entry's index.
    /// </summary>
    public int GetScorePlace(int score)
    {
        var probe = new HighscoreEntry("", score);
        int lo = 0, hi = highscores.Count - 1;
        while (lo <= hi)
        {
            int mid = lo + (hi - lo) / 2;
            int order = highscores[mid].CompareTo(probe);
            if (order == 0) return mid;
            if (order < 0) lo = mid + 1;
            else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>Enters a score and trims the table to ten, so a score below ten stored ones is dropped at once. Does not save.</summary>
    public void InsertScore(int score, string name)
    {
        highscores.Insert(GetScorePlace(score), new HighscoreEntry(name, score));
        while (highscores.Count > k_MaxHighscores) highscores.RemoveAt(highscores.Count - 1);
    }
}
