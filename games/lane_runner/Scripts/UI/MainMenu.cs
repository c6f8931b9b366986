using Engine.Core;

namespace LaneRunner.Scripts.UI;

/// <summary>Opens a scene by name in place of the current one (bound to a button by scene data).</summary>
public sealed class MainMenu : ObjectScript
{
    public void LoadScene(string name) => SceneSwitcher.Open(name);
}
