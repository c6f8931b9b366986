using Engine.Core;
using Engine.Render;
using Engine.Ui;

namespace LaneRunner.Scripts.UI;

/// <summary>
/// The widgets of one shop row. The parent node of <see cref="premiumText"/> is the whole premium-price
/// display (hidden for an offer without a premium price); the first child of <see cref="buyButton"/>'s node
/// carries the button's label ("Buy", or "Owned" once the offer is owned).
/// </summary>
public sealed class ShopItemListItem : ObjectScript
{
    public ImageWidget? icon;
    public TextWidget? nameText;
    public TextWidget? pricetext;
    public TextWidget? premiumText;
    public ButtonWidget? buyButton;
    public TextWidget? countText;
    public Sprite? buyButtonSprite;
    public Sprite? disabledButtonSprite;

    /// <summary>The image of the buy button (its target graphic).</summary>
    public ImageWidget? buttonImage => buyButton?.TargetGraphic as ImageWidget ?? buyButton?.Node.GetPart<ImageWidget>();

    /// <summary>The button's label: the text on its first child node.</summary>
    public TextWidget? buttonLabel => buyButton is { } b && b.Node.Children.Count > 0 ? b.Node.Children[0].GetPart<TextWidget>() : null;
}
