using Engine.Audio;
using Engine.Core;
using Engine.Ui;
using Launcher.Scenes;
using Launcher.Scripts;
using StageArcade.Scripts.Losmer;
using StageArcade.Scripts.Pravik;
using StageArcade.Scripts.Shared;

namespace StageArcade.Scenes;

/// <summary>What every stage-game scene carries: the channel node, the music node, the sound switch, the fade.</summary>
internal static class StagePieces
{
    public static readonly Color4f Backdrop = Color4f.FromHex("#14213D");
    public static readonly Color4f Card = Color4f.FromHex("#22345C");
    public static readonly Color4f Grey = Color4f.FromHex("#5C677D");
    public static readonly Color4f Gold = Color4f.FromHex("#E0A100");

    /// <summary>The node tagged with the game's channel tag, holding the channel the sound switch drives.</summary>
    public static SceneNode Channel(StageGame game)
    {
        var node = SceneNode.Create(game.ChannelTag == "Sound" ? "Sound" : "GameController");
        node.NodeTag = game.ChannelTag;
        node.AddPart<SoundChannel>();
        return node;
    }

    /// <summary>The scene's "Music" node with the game's music script and a looping channel.</summary>
    public static SceneNode Music(StageGame game)
    {
        var node = SceneNode.Create("Music");
        node.NodeTag = "Music";
        if (game == StageGame.Tube) node.AddPart<PravikGlobalMusic>();
        else node.AddPart<LosmerGlobalMusic>();
        var channel = node.AddPart<SoundChannel>();
        channel.Loop = true;
        channel.Volume = 0.5f;
        channel.Clip = StageSounds.Music;
        channel.PlayOnStart = true;
        return node;
    }

    /// <summary>The sound switch, top-right: a button whose image shows half alpha while sound is off.</summary>
    public static StageToggleSound SoundSwitch(SceneNode canvas, StageGame game)
    {
        var button = Widgets.Button(canvas, "ButtonSound", "Sound", new Vec2f(-130, -90), new Vec2f(220, 110),
            game.Accent, Color4f.White, 44, anchor: new Vec2f(1, 1));
        StageToggleSound toggle = game == StageGame.Tube
            ? button.Node.AddPart<PravikToggleSound>()
            : button.Node.AddPart<LosmerToggleSound>();
        button.OnClick.Bind(toggle, nameof(StageToggleSound.ToggleSound));
        return toggle;
    }

    public static void Fade(SceneNode canvas)
    {
        var fade = Widgets.Fill(canvas, "Fade");
        Widgets.Paint(fade, Color4f.Black).RaycastTarget = false;
        fade.AddPart<ScreenFade>();
    }

    /// <summary>The exit panel and the inactive game-over advert node.</summary>
    public static SceneNode ExitAndAdvert(SceneNode canvas)
    {
        ExitPanelPiece.AddTo(canvas);
        return GameOverAdvert.AddTo<AdScript>(null);
    }
}
