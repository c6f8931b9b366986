using Engine.Audio;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;

namespace BlockExit.Scripts;

/// <summary>
/// The puzzle's services, one plain object for the run: the once-per-run settings load, effects and music
/// played through the "music" node found when the object is made (none then: the run stays silent), and the
/// player services. Keys: "Skarven_" + d + "_" + l (solved), "levelPassed" + d, "sound" and "sfx" (1 = off),
/// "tipRemain" (3 when absent).
/// </summary>
public sealed class Trevik_GameManager
{
    private static Trevik_GameManager? _instance;

    /// <summary>Whether the settings load has run in this app run.</summary>
    public static bool inited;

    static Trevik_GameManager() => StaticState.Register(() =>
    {
        _instance = null;
        inited = false;
    });

    /// <summary>The node named "music" when this object was made.</summary>
    public SceneNode? music;
    /// <summary>The effect channels to stop with <see cref="stopAllSFX"/>: the first of each name since the last stop.</summary>
    public List<SoundChannel> currentSFX = new();
    public Dictionary<string, int> sfxdic = new(StringComparer.Ordinal);
    public SoundChannel? bgMusic;
    public string musicName = "";
    /// <summary>Whether the player is signed in to the player services.</summary>
    public bool isAuthored;

    private Trevik_GameManager() => music = SceneNode.FindByName("music");

    public static Trevik_GameManager getInstance() => _instance ??= new Trevik_GameManager();

    /// <summary>Loads progress and switches into the shared state, once per run; later calls return at once.</summary>
    public void init()
    {
        if (inited) return;
        if (Trevik_Localization.IsInstance) Trevik_Localization.Instance!.SetLanguage(0);
        var data = Trevik_GameData.getInstance();
        data.levelStates = new List<List<int>>();
        for (int d = 0; d < Trevik_GameData.totalLevel.Length; d++)
        {
            var row = new List<int>();
            for (int l = 0; l < Trevik_GameData.totalLevel[d]; l++) row.Add(SettingsStore.ReadInt(SolvedKey(d, l), 0));
            data.levelStates.Add(row);
        }
        for (int d = 0; d < data.levelPass.Count; d++) data.levelPass[d] = SettingsStore.ReadInt(PassedKey(d), 0);
        data.bestScore = CountSolved(data);
        DevLog.Info("bestScore is:" + data.bestScore);
        data.isSoundOn = SettingsStore.ReadInt("sound", 0);
        data.isSfxOn = SettingsStore.ReadInt("sfx", 0);
        data.tipRemain = SettingsStore.ReadInt("tipRemain", 3);
        PlayerServices.Authenticate(ok =>
        {
            if (!ok) return;
            PlayerServices.LoadFriends();
            PlayerServices.LoadAchievements();
            PlayerServices.LoadAchievementDescriptions();
            isAuthored = true;
            submitGameCenter();
        });
        inited = true;
    }

    public static string SolvedKey(int difficulty, int level) =>
        "Skarven_" + difficulty.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string PassedKey(int difficulty) => "levelPassed" + difficulty.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The number of solved entries over all difficulties and levels.</summary>
    public static int CountSolved(Trevik_GameData data) => data.levelStates?.Sum(row => row.Count(v => v == 1)) ?? 0;

    /// <summary>Plays the effect "sound/" + name once; none when there is no music node, no clip or effects are off.</summary>
    public SoundChannel? playSfx(string name)
    {
        if (music is not { IsAlive: true }) return null;
        var clip = ResourceStore.Load<SoundData>("sound/" + name);
        if (Trevik_GameData.getInstance().isSfxOn != 0) return null;
        var channel = Player?.PlaySoundData(clip, false);
        if (channel is not null && !(sfxdic.TryGetValue(name, out int marked) && marked == 1))
        {
            currentSFX.Add(channel);
            sfxdic[name] = 1;
        }
        return channel;
    }

    /// <summary>Starts looping music "sound/" + name, unless it already plays (and <paramref name="isforce"/> is false) or music is off.</summary>
    public void playMusic(string name, bool isforce)
    {
        if (music is not { IsAlive: true }) return;
        if (!isforce && bgMusic is { IsAlive: true } && musicName == name) return;
        var clip = ResourceStore.Load<SoundData>("sound/" + name);
        if (Trevik_GameData.getInstance().isSoundOn != 0) return;
        if (bgMusic is { IsAlive: true }) bgMusic.Stop();
        var channel = Player?.PlaySoundData(clip, true);
        if (!name.StartsWith("bg", StringComparison.Ordinal)) return;
        bgMusic = channel;
        musicName = name;
    }

    public void stopBGMusic()
    {
        if (bgMusic is not { IsAlive: true }) return;
        bgMusic.Stop();
        musicName = "";
    }

    public void stopAllSFX()
    {
        foreach (var channel in currentSFX)
            if (channel.IsAlive) channel.Stop();
        currentSFX.Clear();
        sfxdic.Clear();
    }

    /// <summary>Logs the request; the leaderboard shows only while signed in.</summary>
    public void ShowLeaderboard()
    {
        DevLog.Info("showLeaderboard");
        if (PlayerServices.IsAuthenticated) PlayerServices.ShowLeaderboard();
    }

    public void submitGameCenter()
    {
        if (isAuthored) DevLog.Info("submitting score...");
    }

    private Trevik_musicScript? Player => music is { IsAlive: true } ? music.GetPart<Trevik_musicScript>() : null;
}
