using Engine.Core;
using Engine.Storage;
using WallHole.Scripts.Halvic_Yorrin;

namespace WallHole.Scripts;

/// <summary>
/// One skin: its place in the list, its name (upper-cased, it is the key of its unlock flag), its price and
/// whether it is free. A bought skin's flag is 1 under its name, in the key space both arcade games share.
/// </summary>
public sealed class Halvic_CharacterInfo : ObjectScript
{
    private string _characterName = "";

    public int characterSequenceNumber;
    public int characterPrice;
    public bool isFree;

    /// <summary>The skin's name, upper-cased in the invariant culture as it is set (the unlock key must not depend on the locale).</summary>
    public string characterName
    {
        get => _characterName;
        set => _characterName = (value ?? "").ToUpperInvariant();
    }

    protected override void OnCreated() => characterName = _characterName;

    public bool IsUnlocked => isFree || SettingsStore.ReadInt(characterName, 0) == 1;

    /// <summary>
    /// Buys the skin: true at once when free or bought; false when the wallet holds less than the price;
    /// otherwise the flag is written and flushed before the coins are taken, and true.
    /// </summary>
    public bool Unlock()
    {
        if (IsUnlocked) return true;
        var wallet = Halvic_CoinManager.Instance;
        if (wallet is null || wallet.Coins < characterPrice) return false;
        SettingsStore.WriteInt(characterName, 1);
        SettingsStore.Flush();
        wallet.RemoveCoins(characterPrice);
        return true;
    }
}
