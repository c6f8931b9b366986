using GameKit;

namespace WallHole.Scripts.Halvic_Yorrin;

/// <summary>
/// The wall-hole game's coin wallet, kept from its first creation until the app closes (the wallet itself is
/// <see cref="KitCoinManager{TSelf}"/>). The balance lives under "YORRIN_COINS", which the knife-throw game's
/// wallet reads and writes too; every read and every change starts from the store, so a change made by the
/// other game's wallet between two calls is never overwritten.
/// </summary>
public sealed class Halvic_CoinManager : KitCoinManager<Halvic_CoinManager>
{
    /// <summary>Loads the stored balance into <see cref="KitCoinManager{TSelf}.currentCoins"/>.</summary>
    public void Reset() => LoadStoredCoins();
}
