using Engine.Core;
using Engine.Ui;

namespace StageArcade.Scenes;

/// <summary>What the stage shell built, for the game's own builder to fill: the canvas, the play HUD and its score text.</summary>
internal sealed record StageShell(SceneNode Canvas, SceneNode Hud, TextWidget ScoreText);
