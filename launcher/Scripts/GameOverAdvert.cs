using Engine.Core;

namespace Launcher.Scripts;

/// <summary>
/// The game-over advert object: an inactive node holding one advert component, named by the game
/// controller's <c>FullReklam</c> field. The game's game-over step only shows the node; showing it the first
/// time creates the component and runs its first-frame step, so game over starts the component's advert
/// (once per scene instance: a restart brings a fresh inactive node).
/// </summary>
public static class GameOverAdvert
{
    /// <summary>The node's name in scene data.</summary>
    public const string NodeName = "FullReklam";

    /// <summary>Adds the inactive advert node under <paramref name="parent"/> (a root node when null), holding a <typeparamref name="T"/>.</summary>
    public static SceneNode AddTo<T>(SceneNode? parent, string name = NodeName) where T : ObjectScript, new()
    {
        var node = parent is null ? SceneNode.Create(name) : parent.AddChild(name);
        // Hidden before the component goes on, so nothing of it runs until game over shows the node.
        node.SetShown(false);
        node.AddPart<T>();
        return node;
    }
}
