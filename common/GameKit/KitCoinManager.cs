using Engine.Core;

namespace GameKit;

/// <summary>
/// The coin wallet the arcade games share, kept from its first creation until the app closes. The balance
/// lives under "YORRIN_COINS", which every game's wallet reads and writes; so the stored value is the truth:
/// every read and every change starts from the store (absent: <see cref="initialCoins"/>), and
/// <see cref="currentCoins"/> mirrors the last value seen or written. A change made by another game's wallet
/// between two calls is never overwritten. Changes are written, not flushed (the store reaches the disk at the
/// next scene switch or at quit).
/// </summary>
/// <typeparam name="TSelf">The game's sealed wallet.</typeparam>
public abstract class KitCoinManager<TSelf> : ServiceSingleton<TSelf> where TSelf : KitCoinManager<TSelf>
{
    public const string PPK_COINS = "YORRIN_COINS";

    /// <summary>The balance of a new player.</summary>
    public int initialCoins;

    /// <summary>The last balance this wallet read or wrote.</summary>
    public int currentCoins;

    /// <summary>The stored balance.</summary>
    public int Coins
    {
        get
        {
            currentCoins = Stored();
            return currentCoins;
        }
    }

    protected override void OnFirstFrame() => LoadStoredCoins();

    /// <summary>Loads the stored balance into <see cref="currentCoins"/>.</summary>
    protected void LoadStoredCoins() => currentCoins = Stored();

    public void AddCoins(int amount) => currentCoins = StoredTally.Add(PPK_COINS, initialCoins, amount);

    /// <summary>Takes coins without a lower bound of its own: callers check the balance first.</summary>
    public void RemoveCoins(int amount) => currentCoins = StoredTally.Add(PPK_COINS, initialCoins, -amount);

    private int Stored() => StoredTally.Read(PPK_COINS, initialCoins);
}
