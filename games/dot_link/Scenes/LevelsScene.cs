using Engine.Core;
using Launcher.Scenes;

namespace DotLink.Scenes;

/// <summary>"Levels": the level map's place; for now a note and the way back (the play scene opens from "Game").</summary>
public static class LevelsScene
{
    public const string Name = "Levels";

    public static void Build(Scene scene) => PlaceholderScene.For("Dot Link")(scene);
}
