using KnifeThrow.Scenes;
using KnifeThrow.Scripts;

namespace KnifeThrow.Tests;

/// <summary>The skin screen readies the play scene's pictures off the frame, so the play scene's first opening draws none.</summary>
[Collection("KnifeThrow")]
public sealed class ReadyAheadTests
{
    [Fact]
    public async Task OnceTheSkinScreenHasOpenedThePlaySceneFindsItsPicturesDrawn()
    {
        using (var host = ServiceHost.Open(CharacterScene.Name)) host.Step();
        var readying = GameplayScene.Readying;
        Assert.NotNull(readying);
        await readying.WaitAsync(TimeSpan.FromSeconds(30));

        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = StageArt.Target(GameplayScene.TargetRadius + 0.1f, StageArt.Wood, StageArt.WoodDark);
        _ = StageArt.Chip(90, StageArt.Wood);
        _ = StageArt.Coin();
        _ = StageArt.Chip(22, StageArt.Gold);
        _ = StageArt.StuckKnife();
        _ = StageArt.Spike();
        _ = StageArt.CoinIcon();
        _ = KnifeArt.KnifeSprite(StageArt.KnifeBlade, StageArt.WoodDark);
        _ = KnifeArt.KnifeSprite(StageArt.KnifeBlade, StageArt.KnifeBlade);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Only the sprites over the shared pictures: drawing the target alone would allocate its 420 x 420 pixels.
        Assert.True(allocated < 16_000, $"{allocated} bytes");
    }
}
