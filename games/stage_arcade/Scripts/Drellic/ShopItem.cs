using Engine.Core;

namespace StageArcade.Scripts.Drellic;

/// <summary>One car of the shop: its template (carrying a <see cref="DrellicCar"/>), its lock state (1 = unlocked) and price.</summary>
public class ShopItem
{
    public ObjectTemplate? itemIcon;
    public int lockState;
    public int price = 1000;
}
