/*
 * Tests the tower's drop rules on a small fixture: perfect drops, cuts, misses, streaks, the
 * record marker and the input that triggers a drop. Most tests build with TowerFixture, let Drop
 * place the swinging block at an exact offset and call CheckSlice, then read the controller
 * through C. That path skips the input and the start delay, which the last test covers with key
 * presses and taps. The fixture's controller is static, so C has to be read after the scene is
 * built.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Render;
using Engine.Ui;
using StageArcade.Scripts.Losmer;
using Testing;

namespace StageArcade.Tests;

[Collection("StageArcade")]
public sealed class LosmerSliceTests
{
    private static LosmerGameController C => TowerFixture.Controller!;

    /// <summary>
    /// Direction 1 moves along X; the other value in use, -1, moves along Z. WithAlong must keep
    /// the same mapping.
    /// </summary>
    private static float Along(Vec3f v, int direction) => direction == 1 ? v.X : v.Z;

    private static Vec3f WithAlong(Vec3f v, int direction, float value) => direction == 1 ? v with { X = value } : v with { Z = value };

    /// <summary>Puts the swinging block <paramref name="offset"/> off the last placed one along this drop's axis and drops it.</summary>
    private static SceneNode Drop(float offset)
    {
        // The block is held here because CheckSlice puts a new one, or null after a miss, into
        // towerObject. The axis is also read before that call, since CheckSlice flips
        // moveDirection.
        var cur = C.towerObject!;
        var prev = C.previoustowerObject!;
        cur.Position = WithAlong(prev.Position with { Y = cur.Position.Y }, C.moveDirection, Along(prev.Position, C.moveDirection) + offset);
        C.CheckSlice();
        return cur;
    }

    private static List<SceneNode> Falling(HeadlessHost host) =>
        StageHost.AllNamed(host, "Block").Where(b => b.GetPart<PhysicsBody3D>()!.BodyType == BodyType3D.Dynamic).ToList();

    [Theory]
    [InlineData(1, 0.05f)]
    [InlineData(1, -0.05f)]
    [InlineData(-1, 0.05f)]
    [InlineData(-1, -0.05f)]
    public void ADropWithinTheToleranceIsSetExactlyOnAndCutsNothing(int direction, float offset)
    {
        using var host = StageHost.Open(() => TowerFixture.Build(c => c.moveDirection = direction));
        var cur = Drop(offset);
        // The tower rises by 0.25 a block, so this one rests at 0.25 and the next hangs at 0.5;
        // the snap removes the offset of 0.05 without shrinking the block.
        Assert.Equal(new Vec3f(0, 0.25f, 0), cur.Position);
        Assert.Equal(new Vec3f(1, 0.25f, 1), cur.LocalScale);
        Assert.Same(cur, C.previoustowerObject);
        Assert.Equal(0.5f, C.towerObject!.Position.Y, 4);
        Assert.Equal(1, C.score);
        Assert.Equal(1, C.streak);
        Assert.Empty(Falling(host));
        Assert.Equal(-direction, C.moveDirection);
    }

    [Theory]
    [InlineData(1, 0.3f)]
    [InlineData(1, -0.3f)]
    [InlineData(-1, 0.3f)]
    [InlineData(-1, -0.3f)]
    public void AnOverhangIsCutAtTheEdgeBelowAndFallsJustBeyondIt(int direction, float offset)
    {
        using var host = StageHost.Open(() => TowerFixture.Build(c => c.moveDirection = direction));
        var cur = Drop(offset);
        float side = MathF.Sign(offset);
        // Worked for 0.3: the block below spans -0.5 to 0.5 and the dropped one -0.2 to 0.8. The
        // part from -0.2 to 0.5 stays, 0.7 wide and centred on 0.15; the part from 0.5 to 0.8
        // falls, 0.3 wide and centred on 0.65. A negative offset mirrors the centres.
        Assert.Equal(0.7f, Along(cur.LocalScale, direction), 4);
        Assert.Equal(0.15f * side, Along(cur.Position, direction), 4);
        var piece = Assert.Single(Falling(host));
        Assert.Equal(0.3f, Along(piece.LocalScale, direction), 4);
        Assert.Equal(0.65f * side, Along(piece.Position, direction), 4);
        Assert.False(piece.GetPart<ContactShape3D>()!.IsTrigger);
        // The next block takes the cut size, one block up.
        Assert.Equal(0.7f, Along(C.towerObject!.LocalScale, direction), 4);
        Assert.Equal(0.5f, C.towerObject.Position.Y, 4);
        Assert.Equal(1, C.score);
        Assert.Equal(-direction, C.moveDirection);
        // Pieces fall through the tower of triggers and are never removed.
        host.StepSeconds(2);
        Assert.True(piece.IsAlive);
        Assert.True(piece.Position.Y < -1);
    }

    /// <summary>
    /// Offsets of 0.91 and -0.95 leave overlaps of 0.09 and 0.05 on a block 1 wide, too little to
    /// keep, so the whole block is let go.
    /// </summary>
    [Theory]
    [InlineData(1, 0.91f)]
    [InlineData(-1, -0.95f)]
    public void AnOverlapBelowTheToleranceIsAMissThatEndsTheRunTwoSecondsLater(int direction, float offset)
    {
        using var host = StageHost.Open(() => TowerFixture.Build(c => c.moveDirection = direction));
        var cur = Drop(offset);
        Assert.Null(C.towerObject);
        Assert.Equal(BodyType3D.Dynamic, cur.GetPart<PhysicsBody3D>()!.BodyType);
        Assert.False(cur.GetPart<ContactShape3D>()!.IsTrigger);
        Assert.True(C.isGameOver);
        Assert.Equal(0, C.score);
        Assert.Equal(-direction, C.moveDirection);
        // The checks at 1.9 and 2.1 seconds bracket the two-second wait.
        host.StepSeconds(1.9);
        Assert.False(C.gameOverCanvas!.IsShown);
        host.StepSeconds(0.2);
        Assert.True(C.gameOverCanvas.IsShown);
    }

    [Fact]
    public void APerfectStreakSpeedsUpThenWidensFromTheSeventhAndASliceResetsIt()
    {
        // Created before the host so that the recorder is in place while the scene opens; usings
        // end in reverse order, so it is removed after the host closes.
        using var audio = new PitchRecorder();
        using var host = StageHost.Open(() => TowerFixture.Build());
        // This cut narrows X to 0.7 and shifts it to 0.15, leaving room for the seventh perfect
        // drop to widen and recentre; a full block is already at the cap of 1.
        Drop(0.3f);
        Assert.Equal(0.15f, C.previoustowerObject!.Position.X, 4);
        for (int k = 1; k <= 6; k++)
        {
            Drop(0);
            Assert.Equal(1 + 0.1f * k, C.currentMoveSpeed, 4);
            Assert.Equal(1 + 0.1f * k, audio.PitchOf("perfect"), 4);
        }
        Assert.DoesNotContain(audio.Played, p => p.Clip == "expand");
        var seventh = Drop(0);
        // Toward (0.8, 0.25, 1.1 capped at 1) by at most 0.1, and toward the base's axis by at most 0.05.
        Assert.Equal(0.8f, seventh.LocalScale.X, 4);
        Assert.Equal(1f, seventh.LocalScale.Z, 4);
        Assert.Equal(0.1f, seventh.Position.X, 4);
        Assert.Equal(1.0f, audio.PitchOf("expand"), 4);
        Assert.True(StageHost.AllNamed(host, "Perfect").Last().GetPart<ParticleEffect>()!.IsPlaying);
        Assert.Equal(seventh.LocalScale, C.towerObject!.LocalScale);
        Assert.Equal(seventh.Position with { Y = C.towerObject.Position.Y }, C.towerObject.Position);
        // Six perfect drops showed no particles.
        Assert.Equal(1, StageHost.AllNamed(host, "Perfect").Count(p => p.GetPart<ParticleEffect>()!.IsPlaying));

        Drop(0.3f);
        Assert.Equal(0, C.streak);
        Assert.Equal(1f, C.currentMoveSpeed);
    }

    /// <summary>
    /// A record of 12 puts the marker at (12 + 1) * 0.25 = 3.25, the height of the block that
    /// swings when the score is 12. Without a record the marker stays hidden and y goes unused.
    /// </summary>
    [Theory]
    [InlineData(12, 3.25f, true)]
    [InlineData(0, 0f, false)]
    public void TheMarkerStandsWhereTheSwingingBlockHangsAtTheRecord(int stored, float y, bool shown)
    {
        using var host = StageHost.Open(() => TowerFixture.Build(), new Dictionary<string, object> { [StageHost.Blank + "HighScore"] = stored });
        var marker = C.highScoreObject!;
        Assert.Equal(shown, marker.IsShownSelf);
        if (!shown) return;
        Assert.Equal(new Vec3f(0, y, 0), marker.Position);
        Assert.Equal("12", marker.FindChild("HighScorePlane/Text")!.GetPart<TextWidget>()!.Text);
        // Equalling the record is enough: eleven points leave the clip still and the twelfth
        // starts it.
        for (int i = 0; i < 11; i++) C.ChangeScore(1);
        Assert.False(marker.GetPart<ClipPlayer>()!.IsPlaying);
        C.ChangeScore(1);
        Assert.True(marker.GetPart<ClipPlayer>()!.IsPlaying);
    }

    [Fact]
    public void ABlockWithoutAMeshStacksByItsScaleWithOneWarning()
    {
        using var host = StageHost.Open(() => TowerFixture.Build(baseScale: new Vec3f(1, 0.4f, 1), mesh: false));
        // With no mesh to measure, the Y scale of 0.4 serves as the block height, giving 0.4 and
        // then 0.8.
        Assert.Equal(0.4f, C.towerObject!.Position.Y, 4);
        Drop(0);
        Assert.Equal(0.8f, C.towerObject!.Position.Y, 4);
        Assert.Single(RunLog.Warnings, w => w.Contains("has no mesh"));
    }

    [Fact]
    public void NoDropInTheStartDelayWhilePausedWhileThePauseButtonIsSelectedOrFromAPressOnAButton()
    {
        ButtonWidget? button = null;
        using var host = StageHost.Open(() =>
        {
            // A moveRange of 0 keeps the block above the tower, so each accepted drop scores one
            // point and the score counts drops.
            TowerFixture.Build(c => c.moveRange = 0);
            button = Widgets.Button(Widgets.Canvas("Hud"), "ButtonPause", "II", new Vec2f(0, 0), new Vec2f(300, 200), Color4f.White, Color4f.Black);
        });
        host.TapKey(Key.LeftControl);
        Assert.Equal(0, C.score);
        host.StepSeconds(1);
        host.TapKey(Key.LeftControl);
        Assert.Equal(1, C.score);

        WidgetFocus.Select(button!.Node);
        host.TapKey(Key.LeftControl);
        Assert.Equal(1, C.score);
        WidgetFocus.Select(null);

        C.Pause(false);
        host.TapKey(Key.LeftControl);
        Assert.Equal(1, C.score);
        C.Unpause();

        // A press on another button is not the world's; one on the world drops.
        button.Node.Name = "OtherButton";
        host.TapNode(button.Node);
        Assert.Equal(1, C.score);
        host.Tap(new Vec2f(270, 100));
        Assert.Equal(2, C.score);
    }
}
