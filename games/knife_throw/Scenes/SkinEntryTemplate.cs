using Engine.Core;
using Engine.Ui;
using KnifeThrow.Scripts;

namespace KnifeThrow.Scenes;

/// <summary>
/// The template of one skin entry, as <see cref="CharacterManager.characters"/> holds it: a rounded
/// button tile in the skin's tile colour carrying the <see cref="CharacterInfo"/>, whose first child
/// "Knife" shows the skin's knife sprite upright. The tile's size comes from the grid it is cloned into.
/// </summary>
internal static class SkinEntryTemplate
{
    /// <summary>The tile's size before a grid sets it.</summary>
    public static readonly Vec2f TileSize = new(210, 240);

    /// <summary>Share of the tile's height the knife takes.</summary>
    private const float KnifeHeightShare = 0.84f;

    public static ObjectTemplate Build(SkinRow skin, int index)
    {
        var sprite = KnifeArt.KnifeSprite(skin.Blade, skin.Handle, skin.Name);
        return new ObjectTemplate("Skin " + skin.Name, root =>
        {
            var rect = root.AddPart<WidgetRect>();
            rect.SizeDelta = TileSize;
            var tile = Widgets.Paint(root, skin.Tile, WidgetShape.RoundedRectangle, 30);
            var button = root.AddPart<ButtonWidget>();
            button.TargetGraphic = tile;
            var info = root.AddPart(new CharacterInfo
            {
                characterSequenceNumber = index,
                characterName = skin.Name,
                characterPrice = skin.Price,
                isFree = skin.IsFree,
            });
            button.OnClick.Bind(info, nameof(CharacterInfo.HandleOnClick));

            // The knife keeps the sprite's own shape (0.2 wide for 1 tall) inside the tile's height.
            var knife = root.AddChild("Knife");
            var knifeRect = knife.AddPart<WidgetRect>();
            float margin = (1 - KnifeHeightShare) / 2;
            knifeRect.AnchorMin = new Vec2f(0.5f, margin);
            knifeRect.AnchorMax = new Vec2f(0.5f, 1 - margin);
            knifeRect.SizeDelta = new Vec2f(TileSize.Y * KnifeHeightShare * KnifeArt.Width / KnifeArt.Height, 0);
            var image = knife.AddPart<ImageWidget>();
            image.Sprite = sprite;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        });
    }
}
