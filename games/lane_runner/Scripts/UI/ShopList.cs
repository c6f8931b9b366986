using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace LaneRunner.Scripts.UI;

/// <summary>
/// One of the shop's four lists: its rows are clones of <see cref="templateItem"/> under <see cref="listRoot"/>,
/// rebuilt by <see cref="Populate"/>, and each row's button state is re-evaluated by <see cref="Refresh"/>
/// through the callback the row registered. A refresh only ever disables a row; a row is clickable again only
/// once the list is rebuilt. Prices are red while the balance is short of them, black otherwise.
/// </summary>
public abstract class ShopList : ObjectScript
{
    public delegate void RefreshCallback();

    /// <summary>The colour of a price the player cannot pay.</summary>
    public static readonly Color4f k_MissingColor = new(1, 0, 0, 1);

    /// <summary>The colour of a price the player can pay.</summary>
    public static readonly Color4f k_EnoughColor = new(0, 0, 0, 1);

    public ObjectTemplate? templateItem;
    public WidgetRect? listRoot;

    /// <summary>The list's tab, painted <see cref="tabOpenColor"/> while the list is open and <see cref="tabClosedColor"/> otherwise.</summary>
    public ImageWidget? tab;
    public Color4f tabOpenColor = Color4f.White;
    public Color4f tabClosedColor = Color4f.Grey;

    protected readonly List<RefreshCallback> m_RefreshCallback = new();

    public void Open()
    {
        Populate();
        Node.SetShown(true);
        if (tab is not null) tab.Color = tabOpenColor;
    }

    public void Close()
    {
        Node.SetShown(false);
        m_RefreshCallback.Clear();
        if (tab is not null) tab.Color = tabClosedColor;
    }

    public void Refresh()
    {
        foreach (var callback in m_RefreshCallback) callback();
    }

    public abstract void Populate();

    /// <summary>
    /// Forgets the rows' callbacks and removes every row. The old rows are hidden at once, so the new ones are
    /// laid out alone and an old one takes no press; they go at the end of the frame.
    /// </summary>
    protected void ClearRows()
    {
        m_RefreshCallback.Clear();
        var root = listRoot!.Node;
        foreach (var child in root.Children.ToArray())
        {
            child.SetShown(false);
            child.Remove();
        }
    }

    /// <summary>
    /// A row for one offer: its icon colour, name and coin price, the buy sprite, and the premium display shown
    /// only for a premium price of 1 or more. The caller wires the click and the refresh.
    /// </summary>
    protected ShopItemListItem AddRow(string name, int price, int premiumPrice, Color4f icon)
    {
        var item = templateItem!.CloneUnder(listRoot!.Node).GetPart<ShopItemListItem>()!;
        if (item.icon is not null) item.icon.Color = icon;
        if (item.nameText is not null) item.nameText.Text = name;
        if (item.pricetext is not null) item.pricetext.Text = price.ToString(CultureInfo.InvariantCulture);
        if (item.buttonImage is { } image) image.Sprite = item.buyButtonSprite;
        if (item.premiumText is { } premium)
        {
            bool shown = premiumPrice >= 1;
            premium.Node.Parent?.SetShown(shown);
            if (shown) premium.Text = premiumPrice.ToString(CultureInfo.InvariantCulture);
        }
        return item;
    }

    /// <summary>Disables the row's button when either balance is short, and colours each price red when short, black otherwise.</summary>
    protected static void RefreshPrices(ShopItemListItem item, int price, int premiumPrice)
    {
        var data = PlayerData.instance!;
        var button = item.buyButton!;
        if (data.coins < price)
        {
            button.Interactable = false;
            if (item.pricetext is not null) item.pricetext.Color = k_MissingColor;
        }
        else if (item.pricetext is not null) item.pricetext.Color = k_EnoughColor;

        if (data.premium < premiumPrice)
        {
            button.Interactable = false;
            if (item.premiumText is not null) item.premiumText.Color = k_MissingColor;
        }
        else if (item.premiumText is not null) item.premiumText.Color = k_EnoughColor;
    }

    /// <summary>Shows the row as owned: not interactable, the disabled sprite, and the label "Owned".</summary>
    protected static void MarkOwned(ShopItemListItem item)
    {
        item.buyButton!.Interactable = false;
        if (item.buttonImage is { } image) image.Sprite = item.disabledButtonSprite;
        if (item.buttonLabel is { } label) label.Text = "Owned";
    }

    /// <summary>
    /// Whether the offer can still be bought. A row's button stays clickable until its list is rebuilt, so a
    /// click may come after the purchase that made the offer owned or too dear: that click is ignored, with a
    /// warning, and nothing is paid or recorded.
    /// </summary>
    protected static bool CanStillBuy(string offer, int price, int premiumPrice, bool owned)
    {
        var data = PlayerData.instance!;
        string? refused = owned ? "already owned"
            : data.coins < price ? $"{price} coins needed, {data.coins} held"
            : data.premium < premiumPrice ? $"{premiumPrice} premium needed, {data.premium} held"
            : null;
        if (refused is null) return true;
        DevLog.Warning($"purchase ignored: {offer}: {refused}");
        return false;
    }

    /// <summary>Takes both prices from the balances (an offer with both costs both).</summary>
    protected static void Pay(int price, int premiumPrice)
    {
        var data = PlayerData.instance!;
        data.coins -= price;
        data.premium -= premiumPrice;
    }
}
