using Engine.Core;
using Engine.Storage;

namespace WallHole.Scripts.Halvic_Yorrin;

/// <summary>
/// The wall-hole game's coin wallet, kept from its first creation until the app closes. The balance lives
/// under "YORRIN_COINS", which the knife-throw game's wallet reads and writes too; so the stored value is the
/// truth: every read and every change starts from the store (absent: <see cref="initialCoins"/>), and
/// <see cref="currentCoins"/> mirrors the last value seen or written. A change made by the other game's wallet
/// between two calls is never overwritten. Changes are written, not flushed.
/// </summary>
public sealed class Halvic_CoinManager : ServiceSingleton<Halvic_CoinManager>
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

    protected override void OnFirstFrame() => Reset();

    /// <summary>Loads the stored balance into <see cref="currentCoins"/>.</summary>
    public void Reset() => currentCoins = Stored();

    public void AddCoins(int amount) => currentCoins = StoredTally.Add(PPK_COINS, initialCoins, amount);

    /// <summary>Takes coins without a lower bound of its own: callers check the balance first.</summary>
    public void RemoveCoins(int amount) => currentCoins = StoredTally.Add(PPK_COINS, initialCoins, -amount);

    private int Stored() => StoredTally.Read(PPK_COINS, initialCoins);
}
