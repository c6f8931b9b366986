using Engine.Core;
using KnifeThrow.Scenes;
using KnifeThrow.Scripts;
using Testing;

namespace KnifeThrow.Tests;

/// <summary>
/// Headless runs of the knife-throw services: the real skin screen "Character", and a stand-in
/// "Gameplay" that only adds the services (as the play scene does first thing) and a marker node.
/// </summary>
internal static class ServiceHost
{
    public const string GameplayMarker = "Stand-in Gameplay";

    public static List<SceneEntry> BuildList(Action<Scene>? character = null) =>
    [
        new SceneEntry(CharacterScene.Name, character ?? CharacterScene.Build),
        new SceneEntry("Gameplay", _ =>
        {
            KnifeServices.AddTo(SceneNode.Create("Services"));
            SceneNode.Create(GameplayMarker);
        }),
    ];

    /// <summary>
    /// A host that opens <paramref name="scene"/> at its first frame; write the store before stepping.
    /// The data files come from <paramref name="assetRoot"/> when given, else the shipped ones.
    /// </summary>
    public static HeadlessHost Create(string scene = "Gameplay", Action<Scene>? character = null, string? assetRoot = null) =>
        new(BuildList(character), scene, assetRoot: assetRoot);

    /// <summary>A host with <paramref name="scene"/> open and its first frames run.</summary>
    public static HeadlessHost Open(string scene = "Gameplay", string? assetRoot = null)
    {
        var host = Create(scene, assetRoot: assetRoot);
        host.Step(2);
        return host;
    }

    public static T Service<T>() where T : ServiceSingleton<T> =>
        ServiceSingleton<T>.Instance ?? throw new InvalidOperationException($"no {typeof(T).Name} is alive");

    public static CharacterHandler Handler() =>
        SceneNode.FindFirstOfKind<CharacterHandler>() ?? throw new InvalidOperationException("no skin screen is open");

    /// <summary>The skin screen's entries in grid order.</summary>
    public static List<CharacterInfo> Entries()
    {
        var grid = Handler().contentGrid ?? throw new InvalidOperationException("the screen has no grid");
        return grid.Children.Select(c => c.GetPart<CharacterInfo>()!).ToList();
    }
}
