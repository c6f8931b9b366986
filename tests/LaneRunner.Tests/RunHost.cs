using Engine.Core;
using LaneRunner.Content;
using LaneRunner.Scripts;
using LaneRunner.Scripts.Runner;
using LaneRunner.Scripts.States;
using LaneRunner.Scripts.Track;
using LaneRunner.Scripts.UI;
using Launcher;
using Testing;

namespace LaneRunner.Tests;

/// <summary>The run scene on a headless host, run until the first run has begun, and the lookups its tests share.</summary>
internal static class RunHost
{
    public static IEnumerable<SceneEntry> BuildList() => LauncherScenes.All().Concat(LaneRunnerScenes.All());

    /// <summary>Opens "main", accepts the agreement, waits for "Run!" and starts a run; returns once the track is laid.</summary>
    public static HeadlessHost OpenMain(out TrackManager track, int width = 540, int height = 960)
    {
        var host = new HeadlessHost(BuildList(), "main", width: width, height: height);
        host.Step();
        AcceptAgreement(host);
        Loadout(host).StartGame();
        TrackManager? found = null;
        Assert.True(host.RunUntil(() => (found = TrackManager.instance) is not null && found.segments.Count == 10, 600));
        track = found!;
        return host;
    }

    public static void AcceptAgreement(HeadlessHost host)
    {
        var licence = host.Find("LicenceScreen");
        if (licence.IsShown) licence.GetPart<LicenceDisplayer>()!.Accepted();
    }

    /// <summary>The loadout once it is on top, its run button ready and its character shown.</summary>
    public static LoadoutState Loadout(HeadlessHost host)
    {
        LoadoutState? loadout = null;
        Assert.True(host.RunUntil(() => (loadout = MirroxGameManager.instance?.topState as LoadoutState) is
            { runButton.Interactable: true, displayedCharacter: not null, charNameDisplay.Text.Length: > 0 }, 600));
        return loadout!;
    }

    public static MirroxGameManager Manager => MirroxGameManager.instance!;

    /// <summary>Steps until the count-down is over and the track moves.</summary>
    public static void RunUntilMoving(HeadlessHost host, TrackManager track) => Assert.True(host.RunUntil(() => track.isMoving, 600));

    /// <summary>Runs frames of <paramref name="seconds"/> each (the host's own steps are 1/60 s) until the condition holds.</summary>
    public static void StepAt(HeadlessHost host, float seconds, Func<bool> until, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames && !until(); i++) host.Loop.Step(seconds);
        Assert.True(until());
    }

    public static CharacterInputController Runner(TrackManager track) => track.characterController!;

    /// <summary>Ends the run and begins another on a theme built in code, in place of "Day".</summary>
    public static void RunOn(HeadlessHost host, TrackManager track, params ThemeZone[] zones)
    {
        track.End();
        var day = ThemeDatabase.GetThemeData("Day")!;
        ThemeDatabase.dictionnary!["Day"] = new ThemeData
        {
            Name = "Test",
            themeName = "Day",
            zones = zones,
            collectibleTemplate = day.collectibleTemplate,
            premiumCollectible = day.premiumCollectible,
        };
        var data = PlayerData.instance!;
        data.themes = ["Day"];
        data.usedTheme = 0;
        track.Begin();
        host.Step();
    }

    /// <summary>A zone of straight segments without obstacles, one template per name.</summary>
    public static ThemeZone PlainZone(float length, params string[] names) => new()
    {
        length = 1000,
        templateList = names.Select(n => SegmentCatalog.Build(n, length, Color4f.Grey, [], [])).ToArray(),
    };

    /// <summary>A shipped obstacle cloned at a distance ahead of the runner, in the middle lane, carried by the segment under it.</summary>
    public static SceneNode PlaceAhead(TrackManager track, string obstacle, float distance)
    {
        var runner = Runner(track).Node;
        var node = SegmentCatalog.Obstacles()[obstacle].Node.CloneAt(runner.Position + runner.Forward * distance, runner.Rotation);
        node.SetParent(track.currentSegment!.objectRoot, true);
        return node;
    }

    /// <summary>Opens "main" with the agreement accepted and the loadout ready.</summary>
    public static HeadlessHost OpenLoadout(out LoadoutState loadout, string? dataFolder = null)
    {
        var host = new HeadlessHost(BuildList(), "main", dataFolder: dataFolder);
        host.Step();
        AcceptAgreement(host);
        loadout = Loadout(host);
        return host;
    }

    public static MirroxGameState Game => (MirroxGameState)Manager.FindState("Game")!;
    public static MirroxGameOverState GameOver => (MirroxGameOverState)Manager.FindState("GameOver")!;

    /// <summary>The save file as it stands on disk.</summary>
    public static SaveRecord OnDisk(HeadlessHost host) => SaveRecord.Parse(File.ReadAllBytes(Path.Combine(host.DataFolder, "save.bin")));

    /// <summary>Runs the runner into a barricade with one life left; returns once the life is gone.</summary>
    public static void Die(HeadlessHost host, TrackManager track)
    {
        RunUntilMoving(host, track);
        var runner = Runner(track);
        runner.CheatInvincible(false);
        runner.currentLife = 1;
        Assert.True(host.RunUntil(() => !runner.characterCollider!.invincible, 300));
        PlaceAhead(track, "barricade", 1.5f);
        Assert.True(host.RunUntil(() => runner.currentLife <= 0, 120));
    }
}
