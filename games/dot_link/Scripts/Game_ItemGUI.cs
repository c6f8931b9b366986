using DotLink.Model;
using Engine.Core;
using Engine.Render;

namespace DotLink.Scripts;

/// <summary>An end point marker: a coloured disc with a translucent glow, and a short coloured post under it.</summary>
public sealed class Game_ItemGUI : ObjectScript
{
    public Item? item;
    public SpriteView? itemIconImage;
    public SpriteView? itemFlashImage;
    /// <summary>The marker's post, tinted with the item.</summary>
    public MeshView? bodyRender;

    public void SetItem(Item? value)
    {
        item = value;
        if (value is null) return;
        var color = DotLinkColors.Of(value.itemColor);
        if (itemFlashImage is not null) itemFlashImage.Color = color.WithAlpha(itemFlashImage.Color.A);
        if (itemIconImage is not null) itemIconImage.Color = color;
        if (bodyRender is not null) bodyRender.Material.Color = color;
    }
}
