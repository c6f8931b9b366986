using Engine.Core;
using Engine.Ui;

namespace StageArcade.Scripts.Shared;

/// <summary>Default UI focus: when enabled, selects <see cref="selectedButton"/> so the keys start on it.</summary>
public abstract class StageSelectButton : ObjectScript
{
    public SceneNode? selectedButton;

    protected override void OnEnabled()
    {
        if (WidgetFocus.Exists && selectedButton is not null) WidgetFocus.Select(selectedButton);
    }
}
