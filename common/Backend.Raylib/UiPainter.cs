using System.Numerics;
using Engine.Core;
using Engine.Render;
using Engine.Ui;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>
/// Draws the widget canvases over the scene, in the order the widget system lists them, each graphic in
/// its laid-out screen rectangle and its <see cref="WidgetGraphic.DrawColor"/>; a picture is turned by its
/// rectangle's <see cref="WidgetRect.ScreenAngle"/> (flat shapes and text are drawn upright). Sizes given in canvas
/// units (corner radii, font sizes) are turned into pixels with the canvas's scale factor; text also follows its
/// rectangle's <see cref="WidgetRect.DrawScale"/>.
/// </summary>
internal sealed unsafe class UiPainter
{
    /// <summary>Distance between the tops of two lines, as a share of the font size.</summary>
    private const float LineSpacing = 1.15f;

    private readonly TextureCache _textures;
    private readonly FontSet _fonts;
    private readonly List<WidgetGraphic> _graphics = new();
    private readonly RadialFill _radial = new();

    public UiPainter(TextureCache textures, FontSet fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    public void Draw(GameLoop loop, int screenWidth, int screenHeight, long frame)
    {
        WidgetEvents.Layout(loop);
        var canvases = WidgetEvents.DrawnCanvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            float scale = canvas.ScaleFactor;
            _graphics.Clear();
            WidgetEvents.CollectGraphics(canvas, _graphics);
            for (int i = 0; i < _graphics.Count; i++)
            {
                var graphic = _graphics[i];
                var color = graphic.DrawColor;
                var rect = RaylibConvert.ToScreenRect(graphic.ScreenRect, screenHeight);
                if (color.A <= 0f || rect.Width <= 0f || rect.Height <= 0f) continue;
                var tint = RaylibConvert.ToColor(color);
                switch (graphic)
                {
                    case ImageWidget image: DrawImage(image, rect, tint, scale, screenWidth, screenHeight, frame); break;
                    case TextWidget text: DrawText(text, rect, tint, scale); break;
                    case PictureWidget picture: DrawPicture(picture, rect, tint, frame); break;
                }
            }
        }
        _graphics.Clear();
    }

    private void DrawImage(ImageWidget image, Rectangle rect, Color tint, float scale, int screenWidth, int screenHeight, long frame)
    {
        float fill = image.FillMethod == FillMethod.None ? 1f : image.Fill;
        if (fill <= 0f) return;
        if (image.Sprite is { } sprite)
        {
            var picture = sprite.Image;
            var box = rect;
            if (image.PreserveAspect) rect = FitAspect(rect, picture.Width / (float)picture.Height);
            var texture = _textures.Get(picture, frame);
            var source = new Rectangle(0, 0, picture.Width, picture.Height);
            if (fill < 1f && image.FillMethod == FillMethod.Horizontal)
            {
                source.Width *= fill;
                rect.Width *= fill;
            }
            else if (fill < 1f && image.FillMethod == FillMethod.Vertical)
            {
                // Filled from the bottom: keep the lower part of both the picture and the box.
                source.Y += source.Height * (1f - fill);
                source.Height *= fill;
                rect.Y += rect.Height * (1f - fill);
                rect.Height *= fill;
            }
            else if (fill < 1f && image.FillMethod == FillMethod.Radial)
            {
                _radial.Draw(rect, fill, texture.Id, tint);
                return;
            }
            if (image.Node.GetPart<WidgetRect>() is { ScreenAngle: not 0f } turned)
            {
                // Turned about the widget's pivot; raylib places the origin at the destination's corner and turns clockwise.
                var pivot = new Vector2(box.X + turned.Pivot.X * box.Width, box.Y + (1f - turned.Pivot.Y) * box.Height);
                var origin = new Vector2(pivot.X - rect.X, pivot.Y - rect.Y);
                Rl.DrawTexturePro(texture, source, new Rectangle(pivot.X, pivot.Y, rect.Width, rect.Height), origin, -turned.ScreenAngle, tint);
                return;
            }
            Rl.DrawTexturePro(texture, source, rect, Vector2.Zero, 0f, tint);
            return;
        }

        if (fill >= 1f)
        {
            DrawShape(image, rect, tint, scale);
            return;
        }
        if (image.FillMethod == FillMethod.Radial)
        {
            if (image.Shape == WidgetShape.Circle)
            {
                float radius = MathF.Min(rect.Width, rect.Height) / 2f;
                var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
                // raylib's angles turn clockwise on screen from +x; -90 is straight up.
                Rl.DrawCircleSector(centre, radius, -90f, -90f + 360f * fill, 0, tint);
            }
            else
            {
                _radial.Draw(rect, fill, 0, tint);
            }
            return;
        }
        // Linear fills of a flat shape: the whole shape, clipped to the filled share of the box.
        var part = rect;
        if (image.FillMethod == FillMethod.Horizontal) part.Width *= fill;
        else
        {
            part.Y += part.Height * (1f - fill);
            part.Height *= fill;
        }
        if (!RaylibConvert.ToScissor(part, screenWidth, screenHeight, out int x, out int y, out int w, out int h)) return;
        Rl.BeginScissorMode(x, y, w, h);
        DrawShape(image, rect, tint, scale);
        Rl.EndScissorMode();
    }

    private static void DrawShape(ImageWidget image, Rectangle rect, Color tint, float scale)
    {
        float shorter = MathF.Min(rect.Width, rect.Height);
        switch (image.Shape)
        {
            case WidgetShape.RoundedRectangle:
                // raylib's roundness is the corner radius as a share of half the shorter side.
                float roundness = shorter > 0f ? Math.Clamp(2f * image.CornerRadius * scale / shorter, 0f, 1f) : 0f;
                if (roundness > 0f) Rl.DrawRectangleRounded(rect, roundness, 0, tint);
                else Rl.DrawRectangleRec(rect, tint);
                break;
            case WidgetShape.Circle:
                var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
                Rl.DrawCircleSector(centre, shorter / 2f, 0f, 360f, 0, tint);
                break;
            default:
                Rl.DrawRectangleRec(rect, tint);
                break;
        }
    }

    private void DrawText(TextWidget text, Rectangle rect, Color tint, float scale)
    {
        float size = text.FontSize * scale * (text.Node.GetPart<WidgetRect>()?.DrawScale ?? 1f);
        if (size < 1f || string.IsNullOrEmpty(text.Text)) return;
        var font = _fonts.Pick(text.Bold);
        float spacing = _fonts.SpacingFor(font, size);
        var layout = TextLayout.For(text, _fonts, size, rect.Width);
        int lines = layout.LineCount;
        float lineStep = size * LineSpacing;
        float blockHeight = size + (lines - 1) * lineStep;
        int column = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
        float top = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) / 2f,
            _ => rect.Y + rect.Height - blockHeight,
        };
        for (int i = 0; i < lines; i++)
        {
            var codepoints = layout.Line(i);
            if (codepoints.Length == 0) continue;
            float width = layout.LineWidth(i);
            float left = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) / 2f,
                _ => rect.X + rect.Width - width,
            };
            // Whole pixels keep the glyphs crisp.
            var at = new Vector2(MathF.Round(left), MathF.Round(top + i * lineStep));
            fixed (int* points = codepoints) Rl.DrawTextCodepoints(font, points, codepoints.Length, at, size, spacing, tint);
        }
    }

    private void DrawPicture(PictureWidget picture, Rectangle rect, Color tint, long frame)
    {
        var image = picture.Texture;
        if (image is null)
        {
            Rl.DrawRectangleRec(rect, tint);
            return;
        }
        var uv = picture.UvRect;
        bool tiled = uv.X < 0f || uv.Y < 0f || uv.XMax > 1f || uv.YMax > 1f;
        var texture = _textures.Get(image, frame, repeat: tiled);
        // UVs count from the bottom-left; picture rows from the top.
        var source = new Rectangle(uv.X * image.Width, (1f - uv.YMax) * image.Height, uv.Width * image.Width, uv.Height * image.Height);
        Rl.DrawTexturePro(texture, source, rect, Vector2.Zero, 0f, tint);
    }

    /// <summary>The largest box of the given aspect (width / height) centred in <paramref name="rect"/>.</summary>
    private static Rectangle FitAspect(Rectangle rect, float aspect)
    {
        if (aspect <= 0f) return rect;
        float w = rect.Width, h = rect.Height;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        return new Rectangle(rect.X + (rect.Width - w) / 2f, rect.Y + (rect.Height - h) / 2f, w, h);
    }
}
