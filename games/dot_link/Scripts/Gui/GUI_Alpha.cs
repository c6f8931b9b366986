using Engine.Ui;

namespace DotLink.Scripts.Gui;

/// <summary>Fades a group of graphics together, each keeping its own alpha relative to the group's.</summary>
public sealed class GUI_Alpha : Engine.Core.ObjectScript
{
    /// <summary>A graphic and its alpha when the group was recorded.</summary>
    public sealed class ItemAlphaInfo
    {
        public WidgetGraphic? graphic;
        public float startAlpha;
    }

    public float alpha = 1f;
    public WidgetGraphic[] graphics = [];
    public ItemAlphaInfo[] alphaInfos = [];

    protected override void OnFirstFrame()
    {
        GetAlphaInfo();
        SetAlpha();
    }

    protected override void OnFrame() => SetAlpha();

    public void GetAlphaInfo() =>
        alphaInfos = graphics.Select(g => new ItemAlphaInfo { graphic = g, startAlpha = g.Color.A }).ToArray();

    public void SetAlpha()
    {
        foreach (var info in alphaInfos)
        {
            if (info.graphic is not null) info.graphic.Color = info.graphic.Color.WithAlpha(info.startAlpha * alpha);
        }
    }
}
