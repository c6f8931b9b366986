using GameKit;

namespace KnifeThrow.Scripts;

/// <summary>
/// The coin wallet, kept from its first creation until the app closes (the wallet itself is
/// <see cref="KitCoinManager{TSelf}"/>). The balance lives under "YORRIN_COINS", which the other arcade game's
/// wallet reads and writes too; every read and every change starts from the store, so a change made by the
/// other wallet between two calls is never overwritten.
/// </summary>
public sealed class CoinManager : KitCoinManager<CoinManager>
{
    /// <summary>Loads the stored balance into <see cref="KitCoinManager{TSelf}.currentCoins"/>.</summary>
    public void ResetCoins() => LoadStoredCoins();
}
