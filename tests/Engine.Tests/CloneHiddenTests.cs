/*
 * Checks that a clone made hidden stays out of script callbacks and physics queries until
 * SetShown(true), and then gets its callbacks in the usual order.
 */
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests;

/// <summary>A hidden clone (a pool's spare) comes alive only when first shown, then as any clone does.</summary>
[Collection("Engine")]
public sealed class CloneHiddenTests
{
    [Fact]
    public void AHiddenCloneRunsNoScriptAndJoinsNoWorldUntilShown()
    {
        var log = new CallLog();
        using var host = TestHosts.Running(_ => { });
        var template = new ObjectTemplate("Coin", root =>
        {
            root.AddPart(new RecordingScript { Log = log, Label = "coin" });
            root.AddPart(new BoxShape3D { Size = Vec3f.One, IsTrigger = true });
        });

        var spare = template.CloneHidden();
        host.Step();
        Assert.False(spare.IsShownSelf);
        Assert.Empty(log);
        // The box is a trigger, so includeTriggers is needed here; without it this check would
        // pass even if the hidden box had joined the world.
        Assert.False(PhysicsWorld3D.CheckSphere(Vec3f.Zero, 0.2f, ~0, includeTriggers: true));

        spare.SetShown(true);
        host.Step();
        // Created is in the list too, so even that callback waits for the first showing.
        Assert.Equal(["coin.Created", "coin.Enabled", "coin.FirstFrame"], log);
        Assert.True(PhysicsWorld3D.CheckSphere(Vec3f.Zero, 0.2f, ~0, includeTriggers: true));
    }
}
