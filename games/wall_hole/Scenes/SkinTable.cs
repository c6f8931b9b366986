using System.Text.Json;
using Engine.Core;
using Engine.Render;
using Engine.Storage;
using WallHole.Scripts;

namespace WallHole.Scenes;

/// <summary>
/// The skins of assets/wall_hole/skins.json: a name, a price or the free flag, and a generated texture
/// (<c>pattern</c> checker, stripes, bricks or gradient in the colours <c>a</c> and <c>b</c>). Each becomes a
/// template: a textured cube carrying its <see cref="Halvic_CharacterInfo"/>.
/// </summary>
internal static class SkinTable
{
    public const string File = "skins.json";
    private const int TextureSize = 64;

    public static SceneNode[] Templates()
    {
        var list = new List<SceneNode>();
        if (WallData.ReadObject(File) is not { } root || !root.TryGetProperty("skins", out var rows) || rows.ValueKind != JsonValueKind.Array)
            return [];
        int n = 0;
        foreach (var row in rows.EnumerateArray())
        {
            string at = $"{WallData.Folder}{File} skin {n++}";
            if (row.ValueKind != JsonValueKind.Object || JsonFields.Text(row, "name") is not { } name)
            {
                DevLog.Warning($"{at}: no name; skipped");
                continue;
            }
            var a = JsonFields.Color(row, "a", Color4f.White, at);
            var b = JsonFields.Color(row, "b", Color4f.Grey, at);
            var texture = Texture(JsonFields.Text(row, "pattern") ?? "checker", a, b);
            texture.Name = "skin " + name;
            bool free = JsonFields.Bool(row, "free", at);
            int price = free ? 0 : JsonFields.Int(row, "price", 0, at);
            list.Add(Template(name, price, free, texture));
        }
        return list.ToArray();
    }

    public static PixelImage Texture(string pattern, Color4f a, Color4f b) => pattern switch
    {
        "stripes" => ImageRecipes.Stripes(TextureSize, 8, a, b),
        "gradient" => ImageRecipes.VerticalGradient(TextureSize, TextureSize, a, b),
        "bricks" => Bricks(a, b),
        _ => ImageRecipes.Checker(TextureSize, TextureSize, TextureSize / 4, a, b),
    };

    /// <summary>Rows of bricks in <paramref name="a"/> with mortar lines in <paramref name="b"/>, every other row shifted by half a brick.</summary>
    private static PixelImage Bricks(Color4f a, Color4f b)
    {
        var img = new PixelImage(TextureSize, TextureSize);
        const int rowHeight = TextureSize / 4, brick = TextureSize / 2;
        for (int y = 0; y < TextureSize; y++)
        {
            int row = y / rowHeight;
            int shift = row % 2 == 0 ? 0 : brick / 2;
            for (int x = 0; x < TextureSize; x++)
            {
                bool mortar = y % rowHeight < 3 || (x + shift) % brick < 3;
                img.SetPixel(x, y, mortar ? b : a);
            }
        }
        return img;
    }

    private static SceneNode Template(string name, int price, bool free, PixelImage texture) => new ObjectTemplate("Skin " + name, root =>
    {
        root.AddPart(new MeshView { Mesh = Mesh.Cube, SharedMaterial = new RenderMaterial(Color4f.White) { MainTexture = texture, Name = name } });
        root.AddPart(new Halvic_CharacterInfo { characterName = name, characterPrice = price, isFree = free });
    }).Root;
}
