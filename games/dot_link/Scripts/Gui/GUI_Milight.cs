using Engine.Core;
using Engine.Render;
using Engine.Ui;

namespace DotLink.Scripts.Gui;

/// <summary>One light of a <see cref="GUI_MiLightList"/>: its image shows the open or the closed sprite.</summary>
public sealed class GUI_Milight : ObjectScript
{
    public Sprite? openSprite;
    public Sprite? closeSprite;
    public ImageWidget? image;

    /// <summary>Whether the light was last opened.</summary>
    public bool IsOpen { get; private set; }

    protected override void OnCreated() => image ??= Node.GetPart<ImageWidget>();

    public void SetLightOff(bool off)
    {
        if (off) Close();
        else Open();
    }

    public void Open() => Set(openSprite, true);

    public void Close() => Set(closeSprite, false);

    private void Set(Sprite? sprite, bool open)
    {
        IsOpen = open;
        image ??= Node.GetPart<ImageWidget>();
        if (image is null) return;
        image.Sprite = sprite;
        image.SetNativeSize();
    }
}
