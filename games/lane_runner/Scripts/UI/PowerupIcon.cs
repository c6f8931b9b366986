using Engine.Core;
using Engine.Ui;
using LaneRunner.Scripts.Consumables;

namespace LaneRunner.Scripts.UI;

/// <summary>A heads-up icon of one active power-up: its colour, and a bar that empties as its time runs out.</summary>
public sealed class PowerupIcon : ObjectScript
{
    public Consumable? linkedConsumable;
    public ImageWidget? icon;
    public SliderWidget? slider;

    protected override void OnFirstFrame()
    {
        if (icon is not null && linkedConsumable is not null) icon.Color = linkedConsumable.icon;
    }

    protected override void OnFrame()
    {
        if (slider is null || linkedConsumable is null) return;
        // A zero duration ends at its first tick; the bar shows it empty rather than dividing by zero.
        float duration = linkedConsumable.duration;
        slider.Value = duration > 0 ? 1.0f - linkedConsumable.timeActive / duration : 0f;
    }
}
