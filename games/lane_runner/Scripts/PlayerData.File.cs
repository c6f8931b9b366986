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
    /// Loads the instance from <see cref="saveFile"/>. A file of version 5 or lower is replaced by a new save;
    /// a later version than this one writes is copied to save.bin.vN and read as the latest. A file that
    /// cannot be read whole is kept aside as save.bin.corrupt and replaced by a new save; nothing of it is
    /// taken in. A warning names every file kept.
    /// </summary>
    public void Read()
    {
        byte[] data = File.ReadAllBytes(saveFile);
        if (data.Length < 4)
        {
            KeepCorruptAside($"{data.Length} bytes is too short for a version number");
            return;
        }

        int version = new LittleEndianReader(data).ReadInt32();
        if (version <= 5)
        {
            // Reading back the fresh file would give exactly what NewSave leaves in memory.
            NewSave();
            return;
        }
        if (version > s_Version) KeepNewerCopy(version);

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
    /// logged as an error and leaves the old file as it was.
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
        WriteTexts(w, characters);
        w.WriteInt32(usedCharacter);
        WriteTexts(w, characterAccessories);
        WriteTexts(w, themes);
        w.WriteInt32(usedTheme);
        w.WriteInt32(premium);
        w.WriteInt32(highscores.Count);
        foreach (HighscoreEntry entry in highscores)
        {
            w.WriteString(entry.name);
            w.WriteInt32(entry.score);
        }
        w.WriteInt32(missions.Count);
        foreach (MissionBase mission in missions)
        {
            w.WriteInt32((int)mission.GetMissionType());
            mission.Serialize(w);
        }
        w.WriteString(previousName);
        w.WriteBool(licenceAccepted);
        w.WriteSingle(masterVolume);
        w.WriteSingle(musicVolume);
        w.WriteSingle(masterSFXVolume);
        w.WriteInt32(ftueLevel);
        w.WriteInt32(rank);
    }

    private static void WriteTexts(LittleEndianWriter w, List<string> texts)
    {
        w.WriteInt32(texts.Count);
        foreach (string text in texts) w.WriteString(text);
    }

    /// <summary>
    /// Takes in a record read whole. Fields its version does not carry keep their values. Choices the loadout
    /// and the track rely on are made safe: a starting character and theme when a list is empty, index 0 for
    /// one outside its list, and no power-up entry without stock.
    /// </summary>
    private void Take(SaveRecord s)
    {
        coins = s.coins;
        consumables.Clear();
        foreach (var (type, count) in s.consumables)
            if (count > 0) consumables.Add(type, count);
        characters = s.characters;
        usedCharacter = s.usedCharacter;
        characterAccessories = s.characterAccessories;
        themes = s.themes;
        usedTheme = s.usedTheme;
        premium = s.premium;
        highscores = s.highscores;
        missions = s.missions;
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

    private void KeepCorruptAside(string reason)
    {
        string aside = AtomicFile.KeepAside(saveFile);
        DevLog.Warning($"the save file {saveFile} could not be read ({reason}); kept aside as {aside}, starting a new save");
        NewSave();
    }

    private void KeepNewerCopy(int version)
    {
        string copy = saveFile + ".v" + version.ToString(CultureInfo.InvariantCulture);
        File.Copy(saveFile, copy, overwrite: true);
        DevLog.Warning($"the save file {saveFile} is of version {version}, later than {s_Version}; kept a copy as {copy}, "
            + $"reading it as version {s_Version} (the next save writes version {s_Version})");
    }

    private void DeleteStrayTemp()
    {
        string temp = saveFile + ".tmp";
        if (!File.Exists(temp)) return;
        File.Delete(temp);
        DevLog.Info($"removed {temp}, left by a save that did not finish");
    }
}
