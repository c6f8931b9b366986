using Engine.Storage;
using LaneRunner.Scripts.Missions;

namespace LaneRunner.Scripts;

/// <summary>
/// One save file parsed into temporaries, so that nothing reaches the player's data unless the whole
/// record was read. Parsing throws <see cref="EndOfStreamException"/> or <see cref="InvalidDataException"/>
/// for a file that is short or damaged; a count read from the file never sizes an allocation.
/// </summary>
internal sealed class SaveRecord
{
    public int version;
    public int coins;
    public readonly Dictionary<ConsumableType, int> consumables = new();
    public readonly List<string> characters = new();
    public int usedCharacter;
    public readonly List<string> characterAccessories = new();
    public readonly List<string> themes = new();
    public int usedTheme;
    public int premium;
    public readonly List<HighscoreEntry> highscores = new();
    public readonly List<MissionBase> missions = new();

    // Present from the version noted; left at these values when the file is older.
    public string previousName = "";         // 7
    public bool licenceAccepted;             // 8
    public float masterVolume;               // 9
    public float musicVolume;                // 9
    public float masterSFXVolume;            // 9
    public int ftueLevel;                    // 10
    public int rank;                         // 10

    // The fewest bytes one element of each list can take, to refuse counts the file could not hold.
    private const int k_PairBytes = 8;
    private const int k_TextBytes = 1;
    private const int k_ScoreBytes = 5;
    private const int k_MissionBytes = 16;

    /// <summary>Reads every field the stored version carries (a later version is read as the latest); bytes after them are ignored.</summary>
    public static SaveRecord Parse(byte[] data)
    {
        var r = new LittleEndianReader(data);
        var s = new SaveRecord { version = r.ReadInt32() };

        s.coins = r.ReadInt32();
        for (int i = 0, n = ReadCount(r, k_PairBytes); i < n; i++)
        {
            var type = (ConsumableType)r.ReadInt32();
            int count = r.ReadInt32();
            if (!s.consumables.TryAdd(type, count))
                throw new InvalidDataException($"power-up type {(int)type} is stored twice");
        }

        bool oldNames = s.version <= 10;
        for (int i = 0, n = ReadCount(r, k_TextBytes); i < n; i++)
        {
            string name = r.ReadString();
            // Early saves spelled this character's name wrongly; only character names were affected.
            if (oldNames) name = name.Replace("Racoon", "Raccoon", StringComparison.Ordinal);
            s.characters.Add(name);
        }
        s.usedCharacter = r.ReadInt32();
        ReadTexts(r, s.characterAccessories);
        ReadTexts(r, s.themes);
        s.usedTheme = r.ReadInt32();
        s.premium = r.ReadInt32();

        for (int i = 0, n = ReadCount(r, k_ScoreBytes); i < n; i++)
        {
            string name = r.ReadString();
            s.highscores.Add(new HighscoreEntry(name, r.ReadInt32()));
        }

        for (int i = 0, n = ReadCount(r, k_MissionBytes); i < n; i++)
        {
            int type = r.ReadInt32();
            MissionBase mission = MissionBase.GetNewMissionFromType(type)
                ?? throw new InvalidDataException($"mission type {type} is not a mission kind");
            mission.Deserialize(r);
            s.missions.Add(mission);
        }

        if (s.version >= 7) s.previousName = r.ReadString();
        if (s.version >= 8) s.licenceAccepted = r.ReadBool();
        if (s.version >= 9)
        {
            s.masterVolume = r.ReadSingle();
            s.musicVolume = r.ReadSingle();
            s.masterSFXVolume = r.ReadSingle();
        }
        if (s.version >= 10)
        {
            s.ftueLevel = r.ReadInt32();
            s.rank = r.ReadInt32();
        }
        return s;
    }

    private static void ReadTexts(LittleEndianReader r, List<string> into)
    {
        for (int i = 0, n = ReadCount(r, k_TextBytes); i < n; i++) into.Add(r.ReadString());
    }

    /// <summary>A list's count; 0 or less reads nothing, and more than the rest of the file could hold is damage.</summary>
    private static int ReadCount(LittleEndianReader r, int minBytesEach)
    {
        int n = r.ReadInt32();
        if (n <= 0) return 0;
        if (n > r.Remaining / minBytesEach)
            throw new InvalidDataException($"a count of {n} is more than the {r.Remaining} bytes left can hold");
        return n;
    }
}
