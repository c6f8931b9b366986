using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Engine.Ui;

namespace Hoops.LineDraw.Scripts;

/// <summary>
/// The ball: held until the first line is finished, then free. A "Net" contact is a goal (score, new basket
/// place, fresh lines, relaunch); the "Bottom" ends the game, and so does a ball slow for 3 s in all.
/// </summary>
public sealed class Wexal_BallBontroller : ObjectScript
{
    public const float SlowSpeed = 0.6f;
    public const float SlowSecondsAllowed = 3f;
    public static readonly Vec2f Kick = new(0, 700);

    public PhysicsBody2D? ballRB;
    public ParticleEffect? poofFX;
    public SceneNode? basketTransform;
    public Wexal_DrawController? drawController;
    public Wexal_GameManager? gameManager;

    /// <summary>Seconds of slow ball summed over the whole scene: never reset, not even by a relaunch.</summary>
    public float gameOverTimer;

    /// <summary>Set when the slow ball has ended the game.</summary>
    public bool isGameOver;

    protected override void OnFirstFrame()
    {
        if (ballRB is not null) ballRB.BodyType = BodyType2D.Kinematic;
        gameOverTimer = 0;
        isGameOver = false;
    }

    /// <summary>A relaunch: shown again while free and in play, the ball starts from rest with an upward one-step force.</summary>
    protected override void OnEnabled()
    {
        if (ballRB is not { BodyType: BodyType2D.Dynamic } || gameManager is not { isStartGame: true }) return;
        ballRB.Velocity = Vec2f.Zero;
        ballRB.AddForce(Kick);
    }

    protected override void OnFrame()
    {
        if (ballRB is null || gameManager is null) return;
        if (ballRB.BodyType == BodyType2D.Kinematic)
        {
            if (InputGate.PointerReleased && !gameManager.isTap && gameManager.isStartGame) ballRB.BodyType = BodyType2D.Dynamic;
            return;
        }
        if (!gameManager.isStartGame || isGameOver || ballRB.Velocity.Length >= SlowSpeed) return;
        gameOverTimer += FrameClock.Delta;
        if (gameOverTimer < SlowSecondsAllowed) return;
        isGameOver = true;
        gameManager.GameOver();
    }

    protected override void OnContactBegin2D(Contact2D contact)
    {
        string tag = contact.OtherNode.NodeTag;
        if (tag == "Net" && gameManager is { isGameOver: false }) Goal(gameManager);
        if (tag == "Bottom")
        {
            PlaySound(a => a.bounseSound);
            gameManager?.GameOver();
        }
        if (tag == "Rim") PlaySound(a => a.rimSound);
        if (tag == "Line") PlaySound(a => a.bounseSound);
        if (tag == "Basket") PlaySound(a => a.bounseSound);
    }

    private void Goal(Wexal_GameManager game)
    {
        Wexal_ScoreManager.Instance?.AddPoint();
        PlaySound(a => a.netSound);
        if (poofFX is not null && basketTransform is not null)
        {
            var b = basketTransform.Position;
            poofFX.Node.Position = new Vec3f(b.X + 0.5f, b.Y, 0);
            poofFX.Play();
        }
        ChangeBasketPosition();
        drawController?.Reset();
        // Hidden, the ball hears nothing more of this step's contacts, so a goal counts once.
        Node.SetShown(false);
        game.StartRoutine(game.ChangeWarningObjectPos(), nameof(Wexal_GameManager.ChangeWarningObjectPos));
    }

    /// <summary>
    /// A new random place for the basket; it has its board only far to a side (|x| above 1), and is mirrored
    /// on the right so that it faces the middle.
    /// </summary>
    public void ChangeBasketPosition()
    {
        if (basketTransform is null) return;
        float x = RandomSource.FloatRange(-1.5f, 1.5f);
        float y = RandomSource.FloatRange(-2.5f, 2.5f);
        basketTransform.Position = new Vec3f(x, y, 0);
        bool board = x < -1 || x > 1;
        if (gameManager?.basketBoardSprite is { } sprite) sprite.Visible = board;
        if (gameManager?.basketBoardColl is { } coll) coll.Enabled = board;
        basketTransform.LocalScale = x > 0 ? new Vec3f(-1, 1, 0) : new Vec3f(1, 1, 0);
    }

    private static void PlaySound(Func<Wexal_AudioController, SoundData?> clip)
    {
        var audio = Wexal_AudioController.Instance;
        if (audio is not null) audio.PlayAudio(clip(audio));
    }
}
