/*
 * Turns one camera's flat parts into screen-space quads, fans and bands for QuadEmitter. Draw
 * picks a method by the part's type: sprites and shapes write a node-space outline into _local,
 * which ProjectOutline turns into screen points in _outer or _inner, lines and dots project world
 * positions themselves, and text labels go to a LabelPainter. The scratch buffers are shared and
 * overwritten from part to part, so two Draw calls on one painter must not overlap. Emission comes
 * after projection and culling have passed, so a skipped part never opens a run of quads.
 */
using System.Numerics;
using Engine.Core;
using Engine.Render;

namespace Backend.Raylib;

/// <summary>
/// Draws the 2D parts (sprites, shapes, lines, particle dots, 3D text labels) as seen by one camera. Each part's outline
/// is made in the node's plane, taken through the node's world matrix and projected point by point, so
/// rotation, scale, mirroring and perspective all come out of the same path. Anything outside the
/// camera's rectangle, or with a point outside a perspective camera's near..far range, is skipped.
/// </summary>
internal sealed class FlatPainter
{
    /// <summary>
    /// Also the starting length of the scratch buffers. Sprites and sharp rectangles (4 points) and
    /// dots (16) write without calling Ensure, so this must not drop below 16.
    /// </summary>
    private const int CircleSegments = 64;
    /// <summary>
    /// Steps per quarter turn; both ends are included, so a corner has 9 points and a rounded
    /// rectangle 36.
    /// </summary>
    private const int CornerSegments = 8;

    /// <summary>Dots are small on screen, so they get a coarser circle than shapes do.</summary>
    private const int DotSegments = 16;

    /// <summary>
    /// Computed once and scaled by each dot's radius, so drawing dots needs no trigonometry.
    /// </summary>
    private static readonly Vec2f[] DotCircle = UnitCircle(DotSegments);

    private readonly TextureCache _textures;
    private readonly LabelPainter _labels;
    /// <summary>
    /// Outline points in the node's plane, before the world matrix. The buffers below hold screen
    /// points, except _halfWidths, which holds a line's half-width in pixels at each point.
    /// </summary>
    private Vec2f[] _local = new Vec2f[CircleSegments];
    private Vector2[] _outer = new Vector2[CircleSegments];
    private Vector2[] _inner = new Vector2[CircleSegments];
    private float[] _halfWidths = new float[CircleSegments];

    public FlatPainter(TextureCache textures, FontSet fonts)
    {
        _textures = textures;
        _labels = new LabelPainter(fonts);
    }

    /// <summary>
    /// Parts are emitted in list order with no sorting here, so the caller's order decides what is
    /// submitted last. A part of a type not listed in the switch is passed over silently.
    /// </summary>
    public void Draw(in ViewProjector view, SceneCamera camera, List<RenderPart> parts, long frame)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            if (!camera.Sees(parts[i].Node.NodeLayer)) continue;
            switch (parts[i])
            {
                case SpriteView sprite: DrawSprite(view, sprite, frame); break;
                case ShapeView shape: DrawShape(view, shape); break;
                case PolyLine line: DrawLine(view, line); break;
                case ParticleEffect effect: DrawDots(view, effect); break;
                case TextLabel3D label: _labels.Draw(view, label); break;
            }
        }
    }

    private void DrawSprite(in ViewProjector view, SpriteView part, long frame)
    {
        var sprite = part.Sprite;
        if (sprite is null || part.Color.A <= 0f) return;
        var size = sprite.WorldSize;
        // The pivot is a share of the size, measured from the bottom-left corner, and lands on the
        // node's origin. A 2 by 1 sprite with pivot (0.5, 0.5) runs from (-1, -0.5) to (1, 0.5).
        float x0 = -sprite.Pivot.X * size.X, y0 = -sprite.Pivot.Y * size.Y;
        // Bottom-left, top-left, top-right, bottom-right: the texture coordinates in the Quad call
        // below are paired with this order, so change both together.
        _local[0] = new Vec2f(x0, y0);
        _local[1] = new Vec2f(x0, y0 + size.Y);
        _local[2] = new Vec2f(x0 + size.X, y0 + size.Y);
        _local[3] = new Vec2f(x0 + size.X, y0);
        var m = part.Node.WorldMatrix;
        if (!ProjectOutline(view, m, 4, _outer)) return;

        // Picture rows run from the top, so the sprite's bottom edge samples v = 1.
        float uLeft = part.FlipX ? 1f : 0f, uRight = 1f - uLeft;
        float vTop = part.FlipY ? 1f : 0f, vBottom = 1f - vTop;
        // Asked for only after the outline has passed culling, so a sprite outside the view makes
        // no cache request in this frame.
        var texture = _textures.Get(sprite.Image, frame);
        QuadEmitter.Begin(texture.Id, RaylibConvert.ToColor(part.Color));
        QuadEmitter.Quad(
            _outer[0], new Vector2(uLeft, vBottom),
            _outer[1], new Vector2(uLeft, vTop),
            _outer[2], new Vector2(uRight, vTop),
            _outer[3], new Vector2(uRight, vBottom));
        QuadEmitter.End();
    }

    private void DrawShape(in ViewProjector view, ShapeView part)
    {
        if (part.Color.A <= 0f) return;
        var m = part.Node.WorldMatrix;
        var color = RaylibConvert.ToColor(part.Color);
        // Hub of the fan in node space. Circles and rectangles are built around the origin; a
        // polygon replaces this with the mean of its points.
        Vec2f centre = Vec2f.Zero;
        int count;
        switch (part.Kind)
        {
            case ShapeKind.Circle:
                count = Circle(part.Size.X / 2f, 0);
                break;
            case ShapeKind.Ring:
            {
                float outer = part.Size.X / 2f;
                // Thickness is a share of the outer radius: size 2 with thickness 0.25 gives radii
                // 1 and 0.75. At 1 the hole shrinks to a point, at 0 the band has no width.
                float inner = outer * (1f - Math.Clamp(part.RingThickness, 0f, 1f));
                count = Circle(outer, 0);
                // Stored behind the outer circle, at 64 to 127. This call may grow the buffers,
                // but resizing keeps the outer points already written.
                Circle(inner, count);
                if (!ProjectOutline(view, m, count, _outer)) return;
                // ProjectOutline reads from index 0, so the inner circle moves to the front once
                // the outer one has been projected.
                for (int i = 0; i < count; i++) _local[i] = _local[count + i];
                // No culling here: the hole can lie wholly off screen while part of the band is
                // still visible, and the outer circle has already been tested.
                if (!ProjectOutline(view, m, count, _inner, cull: false)) return;
                QuadEmitter.Begin(0, color);
                QuadEmitter.Band(_outer.AsSpan(0, count), _inner.AsSpan(0, count));
                QuadEmitter.End();
                return;
            }
            case ShapeKind.RoundedRectangle:
                count = RoundedRectangle(part.Size, part.Roundness);
                break;
            case ShapeKind.Polygon:
                var points = part.Points;
                count = points.Length;
                if (count < 3) return;
                // Must come before the copy, since a polygon may have more points than the buffers
                // hold.
                Ensure(count);
                for (int i = 0; i < count; i++)
                {
                    _local[i] = points[i];
                    centre += points[i];
                }
                centre /= count;
                break;
            default:
                count = RoundedRectangle(part.Size, 0f);
                break;
        }
        if (!ProjectOutline(view, m, count, _outer)) return;
        // The hub goes through the same matrix and projection as the outline, because under
        // perspective the mean of the projected points is not the projected centre.
        if (!view.Project(m.MultiplyPoint(centre), out var middle, out _)) return;
        QuadEmitter.Begin(0, color);
        QuadEmitter.Fan(middle, _outer.AsSpan(0, count));
        QuadEmitter.End();
    }

    private void DrawLine(in ViewProjector view, PolyLine line)
    {
        int n = line.PointCount;
        if (n < 2 || line.Color.A <= 0f) return;
        Ensure(n);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue, widest = 0f;
        for (int i = 0; i < n; i++)
        {
            // One point that cannot be projected drops the whole line; it is not clipped to the
            // part in range.
            if (!view.Project(line.WorldPoint(i), out var p, out float depth)) return;
            _outer[i] = p;
            // Width is in world units and converted at each point's own depth, so a line narrows
            // as it recedes. Width 0.1 at 200 pixels per unit gives a half-width of 10 pixels.
            _halfWidths[i] = 0.5f * line.Width * view.PixelsPerUnit(depth);
            widest = MathF.Max(widest, _halfWidths[i]);
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        // The box around the points is grown by the widest half-width, so a line running just
        // outside the edge is kept when its thickness reaches in.
        if (!view.Overlaps(minX - widest, minY - widest, maxX + widest, maxY + widest)) return;

        // Mitred joins: each point is pushed out along the bisector of its two segment normals, the mitre
        // held to at most four half-widths so sharp turns do not spike.
        bool loop = line.Loop && n > 2;
        for (int i = 0; i < n; i++)
        {
            var p = _outer[i];
            bool hasPrev = i > 0 || loop, hasNext = i < n - 1 || loop;
            var toPrev = hasPrev ? Direction(_outer[(i - 1 + n) % n], p) : Vector2.Zero;
            var toNext = hasNext ? Direction(p, _outer[(i + 1) % n]) : Vector2.Zero;
            // An open line's end, or a point that coincides with its neighbour, has only one
            // usable direction and borrows it for both sides. At an end the two normals are then
            // equal, giving a flat cap one half-width to either side.
            if (toPrev == Vector2.Zero) toPrev = toNext;
            if (toNext == Vector2.Zero) toNext = toPrev;
            var normalPrev = new Vector2(-toPrev.Y, toPrev.X);
            var normalNext = new Vector2(-toNext.Y, toNext.X);
            var mitre = normalPrev + normalNext;
            float length = mitre.Length();
            float reach = _halfWidths[i];
            if (length > 1e-4f)
            {
                mitre /= length;
                // Dividing by the cosine between mitre and normal keeps the offset at one
                // half-width measured along normalNext. At 45 degrees the cosine is 0.707, so the
                // reach is 1.41 half-widths; the floor of 0.25 sets the cap.
                reach /= MathF.Max(Vector2.Dot(mitre, normalNext), 0.25f);
            }
            else
            {
                // The normals cancel when the line doubles straight back, leaving no bisector to
                // normalise. If both directions are zero, the normal is zero too and both edges
                // collapse onto the point.
                mitre = normalNext;
            }
            _inner[i] = p - mitre * reach;
            _outer[i] = p + mitre * reach;
        }
        QuadEmitter.Begin(0, RaylibConvert.ToColor(line.Color));
        // Four points give four quads when closed and three when open. Neighbouring quads share
        // their edge points, so no gap opens at a join.
        int segments = loop ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            QuadEmitter.Quad(_outer[i], _outer[j], _inner[j], _inner[i]);
        }
        QuadEmitter.End();
    }

    /// <summary>
    /// Each live dot as a filled circle of its current size, lying in the node's plane (its rotation, not its
    /// scale) around the dot's world position. Dots of one colour (all of a burst) go in one run of quads.
    /// </summary>
    private void DrawDots(in ViewProjector view, ParticleEffect effect)
    {
        int n = effect.LiveDotCount;
        if (n == 0) return;
        var rotation = effect.Node.Rotation;
        // Dots of a burst in space face the camera; the others lie in their node's plane.
        Vec3f right = effect.Spread3D ? view.Right : rotation * Vec3f.Right;
        Vec3f upward = effect.Spread3D ? view.Up : rotation * Vec3f.Up;
        bool begun = false;
        Color4f runTint = default;
        for (int d = 0; d < n; d++)
        {
            var tint = effect.DotColorAt(d);
            float radius = effect.DotSizeAt(d) / 2f;
            // Skipped dots leave the loop before the colour check below, so they do not break up a
            // run.
            if (tint.A <= 0f || radius <= 0f) continue;
            Vec3f across = right * radius, up = upward * radius;
            var centre = effect.DotPosition(d);
            if (!view.Project(centre, out var middle, out _)) continue;
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            bool placed = true;
            for (int i = 0; i < DotSegments && placed; i++)
            {
                var c = DotCircle[i];
                placed = view.Project(centre + across * c.X + up * c.Y, out var p, out _);
                _outer[i] = p;
                minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
                minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
            }
            if (!placed || !view.Overlaps(minX, minY, maxX, maxY)) continue;
            // Only consecutive dots of equal tint share a run; a change of colour closes the
            // current run and opens the next.
            if (!begun || tint != runTint)
            {
                if (begun) QuadEmitter.End();
                QuadEmitter.Begin(0, RaylibConvert.ToColor(tint));
                begun = true;
                runTint = tint;
            }
            QuadEmitter.Fan(middle, _outer.AsSpan(0, DotSegments));
        }
        if (begun) QuadEmitter.End();
    }

    /// <summary>Projects the first <paramref name="count"/> outline points; false when the shape cannot (or, culling, need not) be drawn.</summary>
    private bool ProjectOutline(in ViewProjector view, in Matrix4 m, int count, Vector2[] into, bool cull = true)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            if (!view.Project(m.MultiplyPoint(_local[i]), out var p, out _)) return false;
            into[i] = p;
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        return count > 0 && (!cull || view.Overlaps(minX, minY, maxX, maxY));
    }

    /// <summary>A circle's outline into the node-space buffer from <paramref name="start"/>; returns the point count.</summary>
    private int Circle(float radius, int start)
    {
        // Covers the start offset too: a ring's second circle asks for 128 points.
        Ensure(start + CircleSegments);
        for (int i = 0; i < CircleSegments; i++)
        {
            // Steps of 5.625 degrees anticlockwise from (radius, 0); the first point is not
            // repeated at the end.
            float a = i * (2f * MathF.PI / CircleSegments);
            _local[start + i] = new Vec2f(radius * MathF.Cos(a), radius * MathF.Sin(a));
        }
        return CircleSegments;
    }

    /// <summary>A rectangle centred on the node, with corners rounded by a share of the shorter side.</summary>
    private int RoundedRectangle(Vec2f size, float roundness)
    {
        float hw = size.X / 2f, hh = size.Y / 2f;
        // The cap of 0.5 stops corners from overlapping. A 4 by 2 rectangle at 0.5 gets radius 1
        // and arc centres at (±1, 0), so its short sides become half circles.
        float r = Math.Clamp(roundness, 0f, 0.5f) * MathF.Min(MathF.Abs(size.X), MathF.Abs(size.Y));
        // Also catches a side of zero length. Four points are enough here and fit the buffers'
        // starting length.
        if (r <= 1e-6f)
        {
            _local[0] = new Vec2f(hw, hh);
            _local[1] = new Vec2f(-hw, hh);
            _local[2] = new Vec2f(-hw, -hh);
            _local[3] = new Vec2f(hw, -hh);
            return 4;
        }
        float ix = MathF.Abs(hw) - r, iy = MathF.Abs(hh) - r;
        Ensure(4 * (CornerSegments + 1));
        int n = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            // Corners run anticlockwise from the top right, so 0 and 3 lie on the right and 0 and
            // 1 at the top. Corner k sweeps from k times 90 degrees to the next quarter, which
            // keeps the outline in one continuous order.
            float cx = corner is 0 or 3 ? ix : -ix;
            float cy = corner < 2 ? iy : -iy;
            for (int s = 0; s <= CornerSegments; s++)
            {
                float a = (corner + s / (float)CornerSegments) * (MathF.PI / 2f);
                _local[n++] = new Vec2f(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            }
        }
        return n;
    }

    private static Vec2f[] UnitCircle(int segments)
    {
        var points = new Vec2f[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = i * (2f * MathF.PI / segments);
            points[i] = new Vec2f(MathF.Cos(a), MathF.Sin(a));
        }
        return points;
    }

    /// <summary>
    /// Unit vector between two screen points, or zero when they are under 1e-5 pixels apart, which
    /// DrawLine takes to mean no direction.
    /// </summary>
    private static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var d = to - from;
        float length = d.Length();
        return length > 1e-5f ? d / length : Vector2.Zero;
    }

    /// <summary>
    /// The four buffers grow together, so checking one length is enough. Growth at least doubles:
    /// from 64, a request for 100 gives 128 and one for 300 gives 300. The arrays are replaced, so
    /// read the fields again after calling this.
    /// </summary>
    private void Ensure(int n)
    {
        if (_local.Length >= n) return;
        int size = Math.Max(n, _local.Length * 2);
        Array.Resize(ref _local, size);
        Array.Resize(ref _outer, size);
        Array.Resize(ref _inner, size);
        Array.Resize(ref _halfWidths, size);
    }
}
