/*
 * Covers the coin balance when something else writes the same stored key. Tests change the store
 * directly, then compare the manager's answers with the stored number. They show that a change
 * starts from the stored value and that reading Coins also brings currentCoins up to date.
 */
using Engine.Storage;
using KnifeThrow.Scripts;

namespace KnifeThrow.Tests;

[Collection("KnifeThrow")]
public sealed class WalletTests
{
    // The other arcade game's wallet shares the key; its changes are made here behind our manager's back.
    private static void OtherGameChanges(int amount) =>
        SettingsStore.WriteInt(CoinManager.PPK_COINS, SettingsStore.ReadInt(CoinManager.PPK_COINS, 0) + amount);

    [Fact]
    public void TwoWalletsOnOneStoreLoseNoCoins()
    {
        using var host = ServiceHost.Open();
        var wallet = ServiceHost.Service<CoinManager>();
        int start = wallet.Coins;

        // Traced from start: +10, -5, +1 gives start + 6. A wallet adding to its own remembered
        // balance would write start + 11 and lose the other game's change.
        wallet.AddCoins(10);
        OtherGameChanges(-5);
        wallet.AddCoins(1);
        Assert.Equal(start + 6, SettingsStore.ReadInt(CoinManager.PPK_COINS));

        // Continues from start + 6: +40 and -3 give start + 43.
        OtherGameChanges(40);
        wallet.RemoveCoins(3);
        Assert.Equal(start + 43, SettingsStore.ReadInt(CoinManager.PPK_COINS));
        Assert.Equal(start + 43, wallet.currentCoins);
    }

    [Fact]
    public void TheBalanceShowsAChangeMadeByTheOtherGame()
    {
        using var host = ServiceHost.Open();
        var wallet = ServiceHost.Service<CoinManager>();
        SettingsStore.WriteInt(CoinManager.PPK_COINS, 777);
        Assert.Equal(777, wallet.Coins);
        Assert.Equal(777, wallet.currentCoins);
    }

    [Fact]
    public void TheWalletStartsFromTheStoredBalanceAndHasNoLowerBoundOfItsOwn()
    {
        // The 12 is stored before the host's first steps, so the manager finds it when it starts.
        using var host = ServiceHost.Create();
        SettingsStore.WriteInt(CoinManager.PPK_COINS, 12);
        host.Step(2);
        var wallet = ServiceHost.Service<CoinManager>();
        Assert.Equal(12, wallet.currentCoins);
        wallet.RemoveCoins(20);
        Assert.Equal(-8, wallet.Coins);
    }
}
