using Engine.Core;
using Engine.Platform;
using Launcher;
using Testing;
using WallHole.Scenes;
using WallHole.Scripts;
using WallHole.Scripts.Halvic_Yorrin;

namespace WallHole.Tests;

/// <summary>Headless runs of the collection's scenes with the wall-hole game, and the lookups its tests share.</summary>
internal static class WallHost
{
    /// <summary>A layout whose wall has a hole over every ground cell: the cube passes wherever it stands.</summary>
    public static readonly LayoutTable.Layout OpenBottom = new([1, 1, 1, 1, 1, 1, 1], Enumerable.Range(-3, 7).Select(x => (x, 1)).ToList());

    /// <summary>A layout whose only hole is beside the platform: the cube can never pass it.</summary>
    public static LayoutTable.Layout Closed(int[]? heights = null) => new(heights ?? [1, 1, 1, 1, 1, 1, 1], [(4, 1)]);

    /// <summary>
    /// The launcher's and the wall-hole game's scenes; <paramref name="layouts"/> (when given) replaces the
    /// play scene's layouts and <paramref name="configure"/> edits its manager right after the build.
    /// </summary>
    public static List<SceneEntry> BuildList(IReadOnlyList<LayoutTable.Layout>? layouts = null, Action<Halvic_GameManager>? configure = null)
    {
        var list = LauncherScenes.All().ToList();
        list.Add(new SceneEntry(GameplayScene.Name, scene =>
        {
            GameplayScene.Build(scene);
            var manager = SceneNode.FindFirstOfKind<Halvic_GameManager>(includeHidden: true)!;
            if (layouts is not null)
            {
                var tile = new Engine.Render.RenderMaterial();
                var wall = new Engine.Render.RenderMaterial();
                manager.listWallHolesTemplates = layouts.Select((l, i) => LayoutTable.Build(l, i, tile, wall)).ToList();
            }
            configure?.Invoke(manager);
        }));
        list.Add(new SceneEntry(CharacterScene.Name, CharacterScene.Build));
        list.AddRange(KnifeThrow.KnifeThrowScenes.All());
        return list;
    }

    /// <summary>A host in "Halvic_Gameplay" after its first frames, with no rewarded video ready unless asked.</summary>
    public static HeadlessHost Open(IReadOnlyList<LayoutTable.Layout>? layouts = null, Action<Halvic_GameManager>? configure = null,
        bool videoReady = false, int seed = 1)
    {
        var host = new HeadlessHost(BuildList(layouts, configure), GameplayScene.Name, seed: seed);
        AdSimulation.VideoPlacementsReady = videoReady;
        host.Step(2);
        return host;
    }

    /// <summary>Presses play on the title and runs until the cube stands on its first cell.</summary>
    public static void Play(HeadlessHost host)
    {
        Manager.PlayingGame();
        host.Step(3);
    }

    public static Halvic_GameManager Manager => Halvic_GameManager.Instance ?? throw new InvalidOperationException("no game manager");
    public static Halvic_PlayerController Cube => Halvic_PlayerController.Instance ?? throw new InvalidOperationException("no cube");
    public static Halvic_UIManager Ui => Halvic_UIManager.Instance ?? throw new InvalidOperationException("no panels");
    public static Halvic_ScoreManager Score => Halvic_ScoreManager.Instance ?? throw new InvalidOperationException("no score");

    /// <summary>The wall now approaching (shown, not yet past the cube), or null.</summary>
    public static SceneNode? ApproachingWall() =>
        Manager.listWallHoles.Select(l => l.Wall).FirstOrDefault(w => w.IsShownSelf && w.Position.Z > 0);

}
