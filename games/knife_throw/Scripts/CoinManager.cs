using Engine.Core;
using Engine.Storage;

namespace KnifeThrow.Scripts;

/// <summary>
/// The coin wallet, kept from its first creation until the app closes. The balance lives under
/// "YORRIN_COINS", which the other arcade game's wallet reads and writes too; so the stored value is
/// the truth: every read and every change starts from the store (absent: <see cref="initialCoins"/>),
/// and <see cref="currentCoins"/> mirrors the last value seen or written. A change made by the other
/// wallet between two calls is never overwritten. Changes are written, not flushed (the store reaches
/// the disk at the next scene switch or at quit).
/// </summary>
public sealed class CoinManager : ServiceSingleton<CoinManager>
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

    protected override void OnFirstFrame() => ResetCoins();

    /// <summary>Loads the stored balance into <see cref="currentCoins"/>.</summary>
    public void ResetCoins() => currentCoins = Stored();

    public void AddCoins(int amount) => currentCoins = StoredTally.Add(PPK_COINS, initialCoins, amount);

    /// <summary>Takes coins without a lower bound of its own: callers check the balance first.</summary>
    public void RemoveCoins(int amount) => currentCoins = StoredTally.Add(PPK_COINS, initialCoins, -amount);

    private int Stored() => StoredTally.Read(PPK_COINS, initialCoins);
}
