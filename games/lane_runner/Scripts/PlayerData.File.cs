using System.Globalization;
using Engine.Core;
using Engine.Storage;
using LaneRunner.Scripts.Missions;

namespace LaneRunner.Scripts;

// The save file, little-endian throughout; a text is its UTF-8 byte count as a 7-bit variable-length number,
// then the bytes; a bool is one byte, true when not 0. In file order, with the version that added each item:
//   version (int32, all) | coins (6) | power-up pair count, then (type, count) pairs (6)
//   | character count, then names (6) | usedCharacter (6) | accessory count, then names (6)
//   | theme count, then names (6) | usedTheme (6) | premium (6)
//   | high-score count, then (name, score) (6) | mission count, then (type, progress, max, reward) (6)
//   | previousName (7) | licenceAccepted (8) | masterVolume, musicVolume, masterSFXVolume (9) | ftueLevel, rank (10)
// usedAccessory is never stored. Files of version 5 or lower are not read past the version.
public sealed partial class PlayerData
{
    /// <summary>Opens the temporary file a save is written to; null for a plain file (tests fail it part-way).</summary>
    internal static Func<string, Stream>? s_OpenTempFile;

    /// <summary>
    /// Called before each file step of a load with its name ("read", "copy", "keep", "delete"); a test throws
    /// from it to fail that step as a locked file or a full disk would.
    /// </summary>
    internal static Action<string>? s_BeforeFileStep;

    /// <summary>
    /// Loads the instance from <see cref="saveFile"/>. A file of version 1 to 5 is copied to save.bin.vN and
    /// replaced by a new save; a later version than this one writes is copied to save.bin.vN and read as the
    /// latest. A file that cannot be read, or not read whole, or whose version is 0 or below, is kept aside as
    /// save.bin.corrupt and replaced by a new save; nothing of it is taken in. A copy never overwrites an earlier
    /// one (the next free name is taken). A warning names every file kept; a file step that fails is logged and
    /// the load goes on.
    /// </summary>
    public void Read()
    {
        byte[] data;
        try
        {
            FileStep("read");
            data = FileStore.Read(saveFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Locked or unreadable: moved aside whole, like a damaged file, so nothing of it is lost.
            KeepCorruptAside(e.Message);
            return;
        }
        if (data.Length < 4)
        {
            KeepCorruptAside($"{data.Length} bytes is too short for a version number");
            return;
        }

        int version = new LittleEndianReader(data).ReadInt32();
        if (version <= 0)
        {
            KeepCorruptAside($"version {version.ToString(CultureInfo.InvariantCulture)} is no save version");
            return;
        }
        if (version <= 5)
        {
            KeepVersionCopy(data, version, "older than 6, the first version read; starting a new save");
            // Reading back the fresh file would give exactly what NewSave leaves in memory.
            NewSave();
            return;
        }
        if (version > s_Version)
        {
            KeepVersionCopy(data, version, $"later than {s_Version}; reading it as version {s_Version} "
                + $"(the next save writes version {s_Version})");
        }

        SaveRecord record;
        try
        {
            record = SaveRecord.Parse(data);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            KeepCorruptAside(e.Message);
            return;
        }
        Take(record);
    }

    /// <summary>
    /// Writes the whole record at the latest version to save.bin.tmp and then puts it in place of the old
    /// file in one rename, so a crash leaves either the old record or the new one. A write that fails is
    /// logged as an error and leaves the old file as it was; a null text is logged and written as an empty one.
    /// </summary>
    public void Save()
    {
        var w = new LittleEndianWriter();
        WriteRecord(w);
        byte[] bytes = w.ToArray();
        try
        {
            if (s_OpenTempFile is null) AtomicFile.WriteAllBytes(saveFile, bytes);
            else AtomicFile.WriteAllBytes(saveFile, bytes, s_OpenTempFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevLog.Error($"could not write the save file {saveFile} ({e.Message}); the previous one is kept");
        }
    }

    private void WriteRecord(LittleEndianWriter w)
    {
        w.WriteInt32(s_Version);
        w.WriteInt32(coins);
        w.WriteInt32(consumables.Count);
        foreach (var (type, count) in consumables)
        {
            w.WriteInt32((int)type);
            w.WriteInt32(count);
        }
        WriteTexts(w, characters, nameof(characters));
        w.WriteInt32(usedCharacter);
        WriteTexts(w, characterAccessories, nameof(characterAccessories));
        WriteTexts(w, themes, nameof(themes));
        w.WriteInt32(usedTheme);
        w.WriteInt32(premium);
        w.WriteInt32(highscores.Count);
        foreach (HighscoreEntry entry in highscores)
        {
            WriteText(w, entry.name, "a high-score name");
            w.WriteInt32(entry.score);
        }
        w.WriteInt32(missions.Count);
        foreach (MissionBase mission in missions)
        {
            w.WriteInt32((int)mission.GetMissionType());
            mission.Serialize(w);
        }
        WriteText(w, previousName, nameof(previousName));
        w.WriteBool(licenceAccepted);
        w.WriteSingle(masterVolume);
        w.WriteSingle(musicVolume);
        w.WriteSingle(masterSFXVolume);
        w.WriteInt32(ftueLevel);
        w.WriteInt32(rank);
    }

    private void WriteTexts(LittleEndianWriter w, List<string> texts, string what)
    {
        w.WriteInt32(texts.Count);
        foreach (string text in texts) WriteText(w, text, "an entry of " + what);
    }

    /// <summary>A null text (a caller's fault) is written as an empty one, so the rest of the record is still saved.</summary>
    private void WriteText(LittleEndianWriter w, string? text, string what)
    {
        if (text is null) DevLog.Error($"{what} is null; written as an empty text in {saveFile}");
        w.WriteString(text ?? "");
    }

    /// <summary>
    /// Takes in a record read whole. Fields its version does not carry keep their values. Choices the loadout
    /// and the track rely on are made safe: a starting character and theme when a list is empty, index 0 for
    /// one outside its list, and no power-up entry without stock. Content the game never writes is mended, with
    /// one warning each: a score table out of order or longer than ten is sorted best first (equal scores keep
    /// their order) and cut to ten, power-ups of unknown types are dropped, and a mission with a target of 0 is
    /// kept (it never counts as complete).
    /// </summary>
    private void Take(SaveRecord s)
    {
        coins = s.coins;
        consumables.Clear();
        var unknown = new List<int>();
        foreach (var (type, count) in s.consumables)
        {
            if (type is < ConsumableType.COIN_MAG or > ConsumableType.EXTRALIFE) unknown.Add((int)type);
            else if (count > 0) consumables.Add(type, count);
        }
        if (unknown.Count > 0)
            Warn($"power-up types {string.Join(", ", unknown.Select(t => t.ToString(CultureInfo.InvariantCulture)))} are not known; dropped");
        characters = s.characters;
        usedCharacter = s.usedCharacter;
        characterAccessories = s.characterAccessories;
        themes = s.themes;
        usedTheme = s.usedTheme;
        premium = s.premium;
        highscores = TakeScores(s.highscores);
        missions = s.missions;
        int zeroTargets = missions.Count(m => m.max == 0f);
        if (zeroTargets > 0) Warn($"{zeroTargets.ToString(CultureInfo.InvariantCulture)} mission(s) have a target of 0; they never count as complete");
        if (s.version >= 7) previousName = s.previousName;
        if (s.version >= 8) licenceAccepted = s.licenceAccepted;
        if (s.version >= 9)
        {
            masterVolume = s.masterVolume;
            musicVolume = s.musicVolume;
            masterSFXVolume = s.masterSFXVolume;
        }
        if (s.version >= 10)
        {
            ftueLevel = s.ftueLevel;
            rank = s.rank;
        }

        if (characters.Count == 0) characters.Add(k_StartCharacter);
        if (themes.Count == 0) themes.Add(k_StartTheme);
        if (usedCharacter < 0 || usedCharacter >= characters.Count) usedCharacter = 0;
        if (usedTheme < 0 || usedTheme >= themes.Count) usedTheme = 0;
    }

    /// <summary>The stored table in the order <see cref="GetScorePlace"/> searches (best first, a stable sort) and at most ten long.</summary>
    private List<HighscoreEntry> TakeScores(List<HighscoreEntry> stored)
    {
        List<HighscoreEntry> table = stored;
        bool sorted = true;
        for (int i = 1; i < table.Count && sorted; i++) sorted = table[i - 1].CompareTo(table[i]) <= 0;
        if (!sorted)
        {
            table = table.Order().ToList();
            Warn("the high-score table is not best first; sorted");
        }
        if (table.Count > k_MaxHighscores)
        {
            Warn($"the high-score table holds {table.Count.ToString(CultureInfo.InvariantCulture)} scores; the best {k_MaxHighscores} are kept");
            table.RemoveRange(k_MaxHighscores, table.Count - k_MaxHighscores);
        }
        return table;
    }

    private void Warn(string what) => DevLog.Warning($"the save file {saveFile}: {what}");

    /// <summary>Moves the damaged file aside and starts a new save; a move that fails is logged and the new save replaces the file.</summary>
    private void KeepCorruptAside(string reason)
    {
        try
        {
            FileStep("keep");
            string aside = AtomicFile.KeepAside(saveFile, ".corrupt");
            DevLog.Warning($"the save file {saveFile} could not be read ({reason}); kept aside as {aside}, starting a new save");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevLog.Error($"the save file {saveFile} could not be read ({reason}) nor kept aside ({e.Message}); starting a new save over it");
        }
        NewSave();
    }

    /// <summary>
    /// Copies a file of a version this one does not write to save.bin.vN, unless an earlier load already kept
    /// these very bytes there (every <see cref="Create"/> reloads, and a later version stays until the next save).
    /// </summary>
    private void KeepVersionCopy(byte[] data, int version, string what)
    {
        string v = version.ToString(CultureInfo.InvariantCulture);
        try
        {
            FileStep("copy");
            string copy = AtomicFile.CopyAsideOnce(saveFile, ".v" + v, data);
            DevLog.Warning($"the save file {saveFile} is of version {v}, {what}; kept a copy as {copy}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevLog.Error($"the save file {saveFile} is of version {v}, {what}; no copy could be kept ({e.Message})");
        }
    }

    /// <summary>A save that did not finish leaves save.bin.tmp; it is removed, or (when that fails) written over by the next save.</summary>
    private void DeleteStrayTemp()
    {
        string temp = AtomicFile.TempOf(saveFile);
        if (!FileStore.Exists(temp)) return;
        try
        {
            FileStep("delete");
            FileStore.Delete(temp);
            DevLog.Info($"removed {temp}, left by a save that did not finish");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevLog.Warning($"could not remove {temp}, left by a save that did not finish ({e.Message}); the next save writes over it");
        }
    }

    private static void FileStep(string step) => s_BeforeFileStep?.Invoke(step);
}
