/*
 * Checks a burst of dots from Play to its end: its length in scaled time, its motion, shrinking
 * and fading, restarts, cloning and its pattern. Burst creates a host with one effect of twelve
 * dots on a node, which stays idle until a test calls Play. Tests then advance frames and read the
 * dots' state, comparing it with age = frames * FrameSeconds. Time is scaled by the static
 * FrameClock, so a change of scale is followed by one frame before Play.
 */
using Engine.Core;
using Engine.Render;
using Testing;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class ParticleEffectTests
{
    /// <summary>
    /// Thirty frames of unscaled time; the loops and step counts below are chosen around that
    /// number.
    /// </summary>
    private const float Lifetime = 0.5f;

    /// <summary>A host whose one scene holds a burst on a node at <paramref name="position"/>, turned by <paramref name="euler"/>.</summary>
    private static HeadlessHost Burst(out ParticleEffect effect, Vec3f position = default, Vec3f euler = default)
    {
        // A lambda cannot capture an out parameter, so the part is passed through this local.
        ParticleEffect? made = null;
        var host = TestHosts.Running(_ =>
        {
            var node = SceneNode.Create("Sparks");
            node.Position = position;
            node.EulerAngles = euler;
            made = node.AddPart(new ParticleEffect
            {
                StartLifetime = Lifetime, Count = 12, StartSpeed = 3f, StartSize = 0.2f,
                Color = new Color4f(1f, 0.5f, 0f, 0.8f),
            });
        });
        effect = made!;
        return host;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void PlaysForItsLifetimeInScaledTime(float scale)
    {
        using var host = Burst(out var effect);
        FrameClock.Scale = scale;
        host.Step(); // the frame already begun keeps the scale it started with
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.LiveDotCount);

        effect.Play();
        // 30 frames at scale 1 and 60 at scale 0.5, as half the scaled time passes in each frame.
        int lifeFrames = (int)MathF.Round(Lifetime / (HeadlessHost.FrameSeconds * scale));
        Assert.True(effect.IsPlaying);
        // One frame short of the lifetime, when all twelve dots must still be alive.
        host.Step(lifeFrames - 1);
        Assert.True(effect.IsPlaying);
        Assert.Equal(12, effect.LiveDotCount);
        // One frame past the end, so that rounding in the summed time cannot decide the result.
        host.Step(2);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.LiveDotCount);
    }

    [Fact]
    public void NothingMovesWhileTimeStands()
    {
        using var host = Burst(out var effect);
        FrameClock.Scale = 0f;
        host.Step();
        effect.Play();
        var first = effect.DotPosition(3);

        // Two seconds of frames, four lifetimes if the clock were running.
        host.Step(120);

        Assert.True(effect.IsPlaying);
        Assert.Equal(first, effect.DotPosition(3));
    }

    [Fact]
    public void PlayingAgainRestartsAndStopEnds()
    {
        using var host = Burst(out var effect, new Vec3f(1, 1, 0));
        effect.Play();
        host.Step(20);

        effect.Play();
        // After 20 of 30 frames the alpha had faded to about a third of 0.8; a restart brings it
        // back in full.
        Assert.Equal(0.8f, effect.DotColor.A, 5);
        Assert.Equal(new Vec3f(1, 1, 0), effect.DotPosition(0)); // back at the node, full size
        host.Step(20);
        Assert.True(effect.IsPlaying); // 40 frames after the first play, longer than one lifetime

        effect.Stop();
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.LiveDotCount);
        Assert.Equal(0f, effect.DotColor.A);
    }

    [Fact]
    public void DotsFlyOutwardInTheNodesPlaneWithinTheBoundsWhileShrinkingAndFading()
    {
        var origin = new Vec3f(2, -1, 4);
        using var host = Burst(out var effect, origin, new Vec3f(0, 90, 0)); // the node's plane is the world's z/y plane
        effect.Play();
        // Taken once at the start: these bounds have to hold the dots for the entire burst, not
        // only where they are now.
        var bounds = effect.WorldBounds;
        var before = new float[effect.Count];
        var quadrants = new HashSet<(bool, bool)>();

        // Stops at frame 29, because the burst ends at frame 30 and has no dots to measure.
        for (int frame = 1; frame < 30; frame++)
        {
            host.Step();
            float age = frame * HeadlessHost.FrameSeconds;
            for (int i = 0; i < effect.Count; i++)
            {
                var p = effect.DotPosition(i);
                var offset = p - origin;
                Assert.True(bounds.Contains(p), $"dot {i} at {p} left {bounds.Center} +- {bounds.Extents}");
                // No part of the offset lies along the node's forward axis, so the dots stay in
                // its plane even when it is turned.
                Assert.Equal(0f, Vec3f.Dot(offset, effect.Node.Forward), 4);
                // Distance over age is a dot's speed: between 0.6 and 1 times the start speed of
                // 3, that is 1.8 to 3 units a second, with a little room for rounding.
                Assert.InRange(offset.Length / age, 0.6f * 3f - 1e-3f, 3f + 1e-3f);
                Assert.True(offset.Length > before[i], $"dot {i} did not move outward in frame {frame}");
                before[i] = offset.Length;
                // The turned plane is spanned by z and y, so the signs of these two name the
                // quadrant; x stays zero here.
                quadrants.Add((offset.Z > 0, offset.Y > 0));
            }
            // Alpha and size fall in a straight line: at frame 15 the age is 0.25, half remains,
            // and they are 0.4 and 0.1.
            float remaining = 1f - age / Lifetime;
            Assert.Equal(0.8f * remaining, effect.DotColor.A, 3);
            Assert.Equal(0.2f * remaining, effect.DotSize, 3);
        }
        Assert.Equal(4, quadrants.Count); // spread all round, not to one side
    }

    [Fact]
    public void EachBurstHasItsOwnPatternAndLeavesTheRandomSequenceAlone()
    {
        using var host = Burst(out var effect);
        RandomSource.Reseed(42);
        // What the seed yields with no burst in between; the same three draws are repeated below
        // around two bursts.
        int[] expected = [RandomSource.IntRange(0, 1000), RandomSource.IntRange(0, 1000), RandomSource.IntRange(0, 1000)];

        RandomSource.Reseed(42);
        effect.Play();
        host.Step(5);
        var firstBurst = effect.DotPosition(0);
        effect.Play();
        // Both bursts are sampled at the same age of five frames, so a difference comes from the
        // pattern and not from time.
        host.Step(5);
        var secondBurst = effect.DotPosition(0);
        int[] actual = [RandomSource.IntRange(0, 1000), RandomSource.IntRange(0, 1000), RandomSource.IntRange(0, 1000)];

        Assert.Equal(expected, actual);
        Assert.NotEqual(firstBurst, secondBurst);
    }

    [Fact]
    public void CloneCopiesTheSettingsButNotTheRunningBurst()
    {
        using var host = Burst(out var effect);
        effect.Play();
        host.Step(3);

        // Cloned in the middle of a burst, the case in which running state could be carried over
        // by mistake.
        var copy = effect.Node.Clone().GetPart<ParticleEffect>()!;

        Assert.True(effect.IsPlaying);
        Assert.False(copy.IsPlaying);
        Assert.Equal((Lifetime, 12, 3f, 0.2f, effect.Color),
            (copy.StartLifetime, copy.Count, copy.StartSpeed, copy.StartSize, copy.Color));
        copy.Play();
        Assert.True(copy.IsPlaying);
    }
    [Fact]
    public void BurstInSpaceSpreadsOverTheSphereAtItsSpeed()
    {
        using var host = Burst(out var effect, position: new Vec3f(1, 2, 3));
        effect.Spread3D = true;
        effect.Play();
        host.Step(15); // a quarter of a second: each dot 0.45 to 0.75 away

        var offsets = Enumerable.Range(0, effect.Count).Select(i => effect.DotPosition(i) - new Vec3f(1, 2, 3)).ToList();

        Assert.All(offsets, o => Assert.InRange(o.Length, 0.45f - 1e-3f, 0.75f + 1e-3f));
        // The node is not turned, so a flat burst would leave z at zero; a clear z offset shows
        // the third dimension is used.
        Assert.Contains(offsets, o => MathF.Abs(o.Z) > 0.2f);
        Assert.Contains(offsets, o => o.Y > 0.3f);
        Assert.Contains(offsets, o => o.Y < -0.3f);
    }
}
