using Engine.Core;
using Engine.Storage;
using Engine.Ui;

namespace KnifeThrow.Scripts;

/// <summary>
/// One skin entry of the skin screen: a button with its own image and a first child whose image shows
/// the knife. The upper-cased <see cref="characterName"/> is the skin's unlock key (1 = bought), shared
/// with the other arcade game. A clone is usable as soon as it exists: its name is upper-cased and its
/// two images fetched when it is created; it finds the screen and paints itself before its first frame.
/// </summary>
public sealed class CharacterInfo : ObjectScript
{
    /// <summary>The entry's index in the skin list.</summary>
    public int characterSequenceNumber;

    /// <summary>The skin's name, upper-cased when the entry is created; also its unlock key.</summary>
    public string characterName = "";

    /// <summary>Price in coins.</summary>
    public int characterPrice;

    public bool isFree;

    public CharacterHandler? charHandler;

    /// <summary>The image of the first child: the knife.</summary>
    public ImageWidget? knifeImg;

    /// <summary>The entry's own image.</summary>
    public ImageWidget? buttonImg;

    /// <summary>The button colour to come back to; white until the entry reads its image.</summary>
    public Color4f originalColor = Color4f.White;

    public bool IsUnlocked => isFree || SettingsStore.ReadInt(characterName, 0) == 1;

    protected override void OnCreated()
    {
        characterName = characterName.ToUpperInvariant();
        buttonImg = Node.GetPart<ImageWidget>();
        knifeImg = Node.ChildCount > 0 ? Node.GetChild(0).GetPart<ImageWidget>() : null;
        if (buttonImg is not null) originalColor = buttonImg.Color;
        if (knifeImg is null) DevLog.Warning($"skin entry '{Node.Name}' has no knife image on its first child");
    }

    protected override void OnFirstFrame()
    {
        charHandler = SceneNode.FindFirstOfKind<CharacterHandler>();
        UpdateKnifeImg();
        var manager = CharacterManager.Instance;
        if (buttonImg is not null && charHandler is not null && manager is not null && characterSequenceNumber == manager.ClampedSelectedIndex)
            buttonImg.Color = charHandler.selectedKnifeColor;
    }

    /// <summary>
    /// Buys the skin when it is not yet owned and the wallet holds its price: the flag is written and
    /// flushed before the coins are taken. True when the skin is (now) owned.
    /// </summary>
    public bool Unlock()
    {
        if (IsUnlocked) return true;
        var wallet = CoinManager.Instance;
        if (wallet is null)
        {
            DevLog.Warning($"skin {characterName}: no wallet to pay with");
            return false;
        }
        if (wallet.Coins < characterPrice) return false;
        SettingsStore.WriteInt(characterName, 1);
        SettingsStore.Flush();
        wallet.RemoveCoins(characterPrice);
        return true;
    }

    /// <summary>A locked skin shows as a black silhouette, an owned one in its own colours.</summary>
    public void UpdateKnifeImg()
    {
        if (knifeImg is not null) knifeImg.Color = IsUnlocked ? Color4f.White : Color4f.Black;
    }

    public void SetNormalColor()
    {
        if (buttonImg is not null) buttonImg.Color = originalColor;
    }

    /// <summary>The entry's button: preview it and mark it as the one picked.</summary>
    public void HandleOnClick()
    {
        if (charHandler is null || knifeImg is null) return;
        charHandler.SetSelectedKnife(knifeImg.Sprite, this);
        charHandler.SetNormalColor();
        if (buttonImg is not null) buttonImg.Color = charHandler.selectedKnifeColor;
    }
}
