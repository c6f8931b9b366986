namespace DotLink.Model;

/// <summary>
/// One colour of end points. Items are shared by reference and compared by identity: two items with
/// the same name and colour are still two colours to the rules.
/// </summary>
public sealed class Item
{
    public string itemName = "";
    public ItemColor itemColor = ItemColor.white;

    public override string ToString() => itemName;
}
