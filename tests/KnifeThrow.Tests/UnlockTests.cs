/*
 * Checks what unlocking a character answers, and what it leaves in the settings store, when the
 * entry is free, already owned, too dear or bought. The tests open a host first, seed the store,
 * then create an entry and call its Unlock. Results are read back through the store and the coin
 * manager, and once straight from the store's file to pin the order of the writes.
 */
using Engine.Core;
using Engine.Storage;
using KnifeThrow.Scripts;

namespace KnifeThrow.Tests;

[Collection("KnifeThrow")]
public sealed class UnlockTests
{
    /// <summary>
    /// The owned flag's key is the upper-cased character name, so this must stay the capitals of
    /// the "TestBlade" given in Entry.
    /// </summary>
    private const string Skin = "TESTBLADE";

    public enum Case { Free, Owned, TooPoor, Buy }

    /// <summary>An entry of its own in the play stand-in, created (and so upper-cased) at once.</summary>
    private static CharacterInfo Entry(int price, bool free) =>
        SceneNode.Create("Entry").AddPart(new CharacterInfo { characterName = "TestBlade", characterPrice = price, isFree = free });

    /// <summary>
    /// Reads only what has been flushed, which lets a test tell a saved write from one still held
    /// in memory.
    /// </summary>
    private static string OnDisk() => File.Exists(SettingsStore.FilePath) ? File.ReadAllText(SettingsStore.FilePath!) : "";

    [Theory]
    [InlineData(Case.Free, 0, true, false, 0)]
    [InlineData(Case.Owned, 0, true, true, 0)]
    [InlineData(Case.TooPoor, 10, false, false, 0)]
    [InlineData(Case.Buy, 60, true, true, 60)]
    public void UnlockBuysOnlyWhatIsNeitherFreeNorOwnedAndAffordable(Case kind, int coins, bool result, bool flagWritten, int taken)
    {
        using var host = ServiceHost.Open();
        SettingsStore.WriteInt(CoinManager.PPK_COINS, coins);
        if (kind == Case.Owned) SettingsStore.WriteInt(Skin, 1);
        var entry = Entry(price: 60, free: kind == Case.Free);

        Assert.Equal(result, entry.Unlock());
        // A free entry answers true yet leaves no flag behind.
        Assert.Equal(flagWritten, SettingsStore.Contains(Skin));
        Assert.Equal(coins - taken, ServiceHost.Service<CoinManager>().Coins);
        Assert.Equal(result, entry.IsUnlocked);
    }

    [Fact]
    public void BuyingFlushesTheFlagBeforeTheCoinsAreTaken()
    {
        using var host = ServiceHost.Open();
        SettingsStore.WriteInt(CoinManager.PPK_COINS, 100);
        SettingsStore.Flush();
        var entry = Entry(price: 60, free: false);
        Assert.True(entry.Unlock());
        // The file holds the flag and still the old balance: the flush came between the two writes.
        string file = OnDisk();
        Assert.Contains(Skin, file);
        Assert.Contains("\"v\": 100", file);
        Assert.Equal(40, SettingsStore.ReadInt(CoinManager.PPK_COINS));
    }
}
