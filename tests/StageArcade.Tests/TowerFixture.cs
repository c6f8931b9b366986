/*
 * Builds by hand the nodes and parts that a LosmerGameController refers to, so that a test can run
 * the controller without a full scene. Build makes the sound node, the canvases and the marker
 * first, passes them to a new controller together with a block, lets the caller change its fields,
 * and attaches it to a node last. The result is left in the static Controller, where tests reach
 * it until the next Build overwrites it.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Engine.Ui;
using StageArcade.Scripts.Losmer;

namespace StageArcade.Tests;

/// <summary>A tower controller in a blank scene over a 1 x 0.25 x 1 base at the origin, with its marker, effect and panel.</summary>
internal static class TowerFixture
{
    public static LosmerGameController? Controller;

    /// <summary>
    /// With mesh false only the visible cube is left out; the kinematic body, the trigger box and
    /// the "Top" child with its clip are still there.
    /// </summary>
    public static SceneNode Block(Vec3f scale, bool mesh = true)
    {
        var block = SceneNode.Create("Block");
        block.LocalScale = scale;
        if (mesh) block.AddPart(new MeshView { Mesh = Mesh.Cube });
        block.AddPart(new PhysicsBody3D { BodyType = BodyType3D.Kinematic });
        block.AddPart(new BoxShape3D { IsTrigger = true });
        block.AddChild("Top").AddPart<ClipPlayer>().Clip = new AnimationClip("Drop");
        return block;
    }

    /// <summary>Builds the controller; <paramref name="tune"/> sets its fields before its first frame.</summary>
    public static void Build(Action<LosmerGameController>? tune = null, Vec3f? baseScale = null, bool mesh = true)
    {
        var sound = SceneNode.Create("Sound");
        sound.NodeTag = "Sound";
        sound.AddPart<SoundChannel>();
        var canvas = Widgets.Canvas();
        var over = canvas.AddChild("GameOverCanvas");
        var texts = over.AddChild("Base").AddChild("Texts");
        texts.AddChild("TextScore").AddPart<TextWidget>();
        texts.AddChild("TextHighScore").AddPart<TextWidget>();
        var marker = SceneNode.Create("HighScore");
        marker.AddPart<ClipPlayer>().Clip = new AnimationClip("Reached");
        marker.AddChild("HighScorePlane").AddChild("Text").AddPart<TextWidget>();
        var controller = new LosmerGameController
        {
            towerObject = Block(baseScale ?? new Vec3f(1, 0.25f, 1), mesh),
            gameOverCanvas = over,
            gameCanvas = canvas.AddChild("GameCanvas"),
            pauseCanvas = canvas.AddChild("PauseCanvas"),
            highScoreObject = marker,
            perfectEffect = new ObjectTemplate("PerfectEffect", root => root.AddChild("Perfect").AddPart<ParticleEffect>()),
            soundPerfect = new SoundData("perfect", new float[10]),
            soundExpand = new SoundData("expand", new float[10]),
            soundSlice = new SoundData("slice", new float[10]),
            soundMiss = new SoundData("miss", new float[10]),
        };
        // Runs after the defaults above, so a test can replace one of them, and before AddPart, so
        // the attached controller starts with the changed values.
        tune?.Invoke(controller);
        Controller = SceneNode.Create("GameController").AddPart(controller);
    }
}
