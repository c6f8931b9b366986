/*
 * Checks that the effect manager reuses hidden clones before it makes new ones, and that each
 * reused clone starts afresh. The tests begin with Still, which parks the ball far above a tower
 * of three rings so that the pools hold only what the test asks for. They then call the manager's
 * Create methods directly, step time, and read its lists and the clones' nodes. A splash hangs on
 * a ring's node and is hidden along with it, while the fading ring hides when its own animation
 * ends.
 */
using Engine.Core;
using Engine.Render;
using HelixSmash.Scripts;
using Testing;
using static HelixSmash.Tests.HelixHost;

namespace HelixSmash.Tests;

/// <summary>The ball's pooled effects: the fading ring, the splash and the dust puff.</summary>
[Collection("HelixSmash")]
public sealed class EffectPoolTests
{
    /// <summary>
    /// The first frame has to run before the ball is moved. The caller owns the returned host and
    /// must dispose it.
    /// </summary>
    private static HeadlessHost Still()
    {
        var host = Open([Level(1, 5, Group(3))], 1);
        host.Step();
        // Out of the way above the tower: the ball itself makes no effect meanwhile.
        Ball.Node.Position = new Vec3f(0, 1000, Ball.Node.Position.Z);
        return host;
    }

    [Theory]
    [InlineData("fading")]
    [InlineData("splash")]
    [InlineData("dust")]
    public void A_pool_makes_clones_only_while_every_clone_is_shown_and_then_reuses_the_first_hidden(string effect)
    {
        using var host = Still();
        var effects = Kelvane_EffectManager.Instance!;
        var ring = Rings()[0].Node;
        // Builds a new list on each call, so an earlier result stays a snapshot that later pool
        // contents can be compared with.
        List<SceneNode> Pool() => effect switch
        {
            "fading" => effects.listFadingStackControl.Select(c => c.Node).ToList(),
            "splash" => effects.listSplashesTextureControl.Select(c => c.Node).ToList(),
            _ => effects.listSplashesDustParticle.Select(c => c.Node).ToList(),
        };
        void Make(Vec3f at)
        {
            if (effect == "fading") effects.CreateFadingStackEffect(at);
            else if (effect == "splash") effects.CreateSplashesTextureEffect(at, Color4f.White, ring);
            else effects.CreateSplashesDustEffect(at);
        }

        for (int i = 0; i < 3; i++) Make(new Vec3f(i, 0, 0));
        var made = Pool();
        Assert.Equal(3, made.Count);
        Assert.All(made, n => Assert.True(n.IsShown));
        // Clone 0 stays shown and clones 1 and 2 are hidden, so the next request must pass over 0,
        // take 1 and leave 2 alone.
        made[1].SetShown(false);
        made[2].SetShown(false);
        Make(new Vec3f(7, 0, 0));
        // The lists are compared item by item, so this fails on a fourth clone, a replaced one or
        // a changed order.
        Assert.Equal(made, Pool());
        Assert.True(made[1].IsShown);
        Assert.False(made[2].IsShown);
        Assert.Equal(7f, made[1].Position.X, 4);
    }

    [Fact]
    public void A_splash_on_a_hidden_ring_is_free_and_the_next_splash_takes_it_to_its_own_ring()
    {
        using var host = Still();
        var effects = Kelvane_EffectManager.Instance!;
        var rings = Rings();
        effects.CreateSplashesTextureEffect(new Vec3f(0, rings[0].GetTopYAxis(), 2.5f), Color4f.White, rings[0].Node);
        var splash = Assert.Single(effects.listSplashesTextureControl);
        Assert.Same(rings[0].Node, splash.Node.Parent);
        // Smashed: the ring (and the splash on it) is hidden a second later.
        rings[0].ShatterAllParts();
        host.StepSeconds(1.1);
        // The splash was not hidden itself: it went with its ring, and that is enough to make it
        // free for reuse.
        Assert.False(splash.Node.IsShown);
        var at = new Vec3f(0, rings[1].GetTopYAxis(), 2.5f);
        effects.CreateSplashesTextureEffect(at, new Color4f(1, 0, 0, 1), rings[1].Node);
        Assert.Same(splash, Assert.Single(effects.listSplashesTextureControl));
        Assert.Same(rings[1].Node, splash.Node.Parent);
        Assert.True(splash.Node.IsShown);
        Assert.True(Vec3f.Distance(at, splash.Node.Position) < 1e-4f);
        // The alpha is back in the starting range of 0.4 to 0.8, with a little slack below for
        // fading.
        Assert.InRange(splash.spRender!.Color.A, 0.39f, 0.8f);
        Assert.Equal(1f, splash.spRender.Color.R);
    }

    [Fact]
    public void A_splash_fades_out_within_three_seconds_then_hides()
    {
        using var host = Still();
        var effects = Kelvane_EffectManager.Instance!;
        var ring = Rings()[0].Node;
        effects.CreateSplashesTextureEffect(Vec3f.Zero, Color4f.White, ring);
        var splash = effects.listSplashesTextureControl[0];
        float alpha = splash.spRender!.Color.A;
        Assert.InRange(alpha, 0.4f, 0.8f);
        host.StepSeconds(0.5);
        Assert.True(splash.spRender.Color.A < alpha);
        // Together with the half second above this makes 3.1 s, just past the longest fade
        // allowed.
        host.StepSeconds(2.6);
        Assert.False(splash.Node.IsShown);
    }

    [Fact]
    public void The_fading_ring_widens_flattens_fades_and_hides_with_its_colour_back()
    {
        using var host = Still();
        var effects = Kelvane_EffectManager.Instance!;
        effects.CreateFadingStackEffect(new Vec3f(0, -3, 4));
        var fading = Assert.Single(effects.listFadingStackControl);
        var material = fading.render!.Material;
        // The authored colour: the fade has already taken its first frame's step.
        var colour = effects.fadingStackTemplate!.GetPart<RenderPart>()!.Material.Color;
        Assert.True(material.Color.A < colour.A);
        // About halfway through, the ring is wider than 1.5 times its size and roughly half as
        // high; by 0.55 s it must be gone.
        host.StepSeconds(0.25);
        Assert.InRange(fading.Node.LocalScale.X, 1.5f, 2f);
        Assert.InRange(fading.Node.LocalScale.Y, 0.4f, 0.6f);
        Assert.True(material.Color.A < colour.A);
        host.StepSeconds(0.3);
        Assert.False(fading.Node.IsShown);
        Assert.Equal(colour, material.Color);
        // Shown again, it starts from its own size and colour.
        effects.CreateFadingStackEffect(Vec3f.Zero);
        Assert.Same(fading, Assert.Single(effects.listFadingStackControl));
        host.Step();
        // One frame after reuse the width is near 1 again, so the scale was reset and did not go
        // on from the widened end.
        Assert.InRange(fading.Node.LocalScale.X, 1f, 1.1f);
    }
}
