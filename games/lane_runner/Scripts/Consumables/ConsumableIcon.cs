using Engine.Core;
using Engine.Ui;

namespace LaneRunner.Scripts.Consumables;

/// <summary>Holds the two widgets of a power-up icon; no behaviour of its own.</summary>
public sealed class ConsumableIcon : ObjectScript
{
    public TextWidget? numberTxt;
    public ImageWidget? iconImg;
}
