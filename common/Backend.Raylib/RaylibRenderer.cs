using System.Diagnostics;
using Engine.Core;
using Engine.Platform;
using Engine.Render;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>
/// Draws a whole frame into the window: each enabled camera in order of depth (its rectangle cleared to
/// its background, then the meshes, then the 2D parts it sees), then the widget canvases over everything.
/// A screenshot asked for this frame is copied from the back buffer before the frame is shown. Made and
/// owned by <see cref="RaylibBackend"/>; it needs the window's GL context.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer
{
    /// <summary>What shows where no camera draws.</summary>
    private static readonly Color Uncovered = RaylibConvert.ToColor(new Color4f(0.12f, 0.12f, 0.14f));

    private readonly TextureCache _textures = new();
    private readonly SceneGather _gather = new();
    private readonly FontSet _fonts;
    private readonly MeshPainter _meshes;
    private readonly FlatPainter _flat;
    private readonly UiPainter _ui;
    private PixelImage? _lastCapture;
    private long _frame;
    private bool _unloaded;
    private bool _warnedCounts;

    internal RaylibRenderer()
    {
        _fonts = new FontSet();
        _meshes = new MeshPainter(_textures);
        _flat = new FlatPainter(_textures, _fonts);
        _ui = new UiPainter(_textures, _fonts);
    }

    /// <summary>
    /// Milliseconds the last <see cref="Draw"/> took, presenting included. With a frame rate cap the wait
    /// for the next frame is inside that too; set the rate to 0 to measure the drawing itself.
    /// </summary>
    public double LastDrawMilliseconds { get; private set; }

    /// <summary>
    /// When set, the next frames wait for the GL after each painter and record the painters' times in
    /// <see cref="PartMilliseconds"/> (for the bench; it slows the frame down).
    /// </summary>
    public bool MeasureParts { get; set; }

    /// <summary>Names of the stretches of a frame that <see cref="MeasureParts"/> times, in the order drawn.</summary>
    public static IReadOnlyList<string> PartNames { get; } = ["gather", "clear_meshes", "flat", "ui", "present"];

    /// <summary>The last measured frame's time per stretch, in the order of <see cref="PartNames"/>.</summary>
    public double[] PartMilliseconds { get; } = new double[5];

    /// <summary>
    /// The last measured frame's GL draw calls per stretch (in the order of <see cref="PartNames"/>): every flushed
    /// piece of raylib's batch (a new one at each texture switch and each blend, scissor or shader change) and every
    /// mesh. All 0 where the GL calls cannot be counted (<see cref="CountsCalls"/>).
    /// </summary>
    public long[] PartDraws { get; } = new long[5];

    /// <summary>The last measured frame's triangles submitted to the GL per stretch.</summary>
    public long[] PartTris { get; } = new long[5];

    /// <summary>The last measured frame's 2D texture binds per stretch (one per batch piece and per textured mesh).</summary>
    public long[] PartBinds { get; } = new long[5];

    /// <summary>The last measured frame's buffer uploads per stretch (a few per flush of raylib's batch).</summary>
    public long[] PartUploads { get; } = new long[5];

    /// <summary>Whether the GL calls of measured frames are counted (set up by the first measured frame).</summary>
    public bool CountsCalls => GlCallCounter.Installed;

    private long _draws, _tris, _binds, _uploads;

    /// <summary>Textures now held on the GPU for the engine's pictures.</summary>
    public int TextureCount => _textures.Count;

    public void Draw(GameLoop loop)
    {
        if (_unloaded) return;
        long started = Stopwatch.GetTimestamp();
        _frame++;
        int width = Rl.GetScreenWidth(), height = Rl.GetScreenHeight();
        DeviceServices.ScreenWidth = width;
        DeviceServices.ScreenHeight = height;
        _gather.Collect(loop);
        long mark = started;
        if (MeasureParts)
        {
            Array.Clear(PartMilliseconds);
            Array.Clear(PartDraws);
            Array.Clear(PartTris);
            Array.Clear(PartBinds);
            Array.Clear(PartUploads);
            if (GlCallCounter.Install() is { } reason && !_warnedCounts)
            {
                _warnedCounts = true;
                DevLog.Warning($"GL calls not counted: {reason}");
            }
            Part(0, ref mark);
        }

        Rl.BeginDrawing();
        Rlgl.DisableBackfaceCulling();
        var cameras = _gather.Cameras;
        // A first camera that clears the whole window leaves nothing uncovered: one full clear instead of two
        // (with multisampling a clear fills every sample, and a software GL pays for each).
        bool covered = cameras.Count > 0 && cameras[0].ClearBackground && CoversWindow(cameras[0], width, height);
        if (!covered) Rl.ClearBackground(Uncovered);
        for (int i = 0; i < cameras.Count; i++) DrawCamera(cameras[i], width, height, ref mark);
        _ui.Draw(loop, width, height, _frame);
        if (MeasureParts) Part(3, ref mark);
        if (ScreenCapture.HasPending) Capture();
        Rl.EndDrawing();
        if (MeasureParts) Part(4, ref mark);

        _textures.Sweep(_frame);
        _meshes.Sweep(_frame);
        LastDrawMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    /// <summary>The last frame copied for a screenshot (first row at the top), or null before any.</summary>
    public PixelImage? ReadScreen() => _lastCapture;

    /// <summary>Waits for the GL and adds the time since <paramref name="mark"/> to a stretch.</summary>
    private void Part(int index, ref long mark)
    {
        Rlgl.DrawRenderBatchActive();
        GlDirect.Finish();
        long now = Stopwatch.GetTimestamp();
        PartMilliseconds[index] += Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds;
        mark = now;
        // The gather stretch draws nothing; its mark only starts the frame's counts.
        if (index > 0)
        {
            PartDraws[index] += GlCallCounter.Draws - _draws;
            PartTris[index] += GlCallCounter.Tris - _tris;
            PartBinds[index] += GlCallCounter.Binds - _binds;
            PartUploads[index] += GlCallCounter.Uploads - _uploads;
        }
        _draws = GlCallCounter.Draws;
        _tris = GlCallCounter.Tris;
        _binds = GlCallCounter.Binds;
        _uploads = GlCallCounter.Uploads;
    }

    private void DrawCamera(SceneCamera camera, int width, int height, ref long mark)
    {
        var rect = RaylibConvert.ToScreenRect(camera.PixelRect, height);
        if (!RaylibConvert.ToScissor(rect, width, height, out int x, out int y, out int w, out int h)) return;
        // A scissor box the size of the window cuts nothing; without it a clear is a plain clear, not a drawn box.
        bool whole = x == 0 && y == 0 && w == width && h == height;
        if (!whole) Rl.BeginScissorMode(x, y, w, h);
        if (camera.ClearBackground)
        {
            Rl.ClearBackground(RaylibConvert.ToColor(camera.ClearColor));
            if (camera.ClearToSky && SceneLighting.TryGetSkyGradient(out var top, out var bottom))
            {
                Rl.DrawRectangleGradientV(x, y, w, h, RaylibConvert.ToColor(top), RaylibConvert.ToColor(bottom));
                // The gradient is flat paint: the meshes start from a fresh depth buffer over it.
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
            }
        }
        else if (_gather.Meshes.Count > 0)
        {
            // Keep the picture below, but let this camera's meshes start from a fresh depth buffer (a camera
            // that draws no meshes needs none). A depth-only clear is a plain clear; a colour-masked one is drawn.
            if (!GlDirect.ClearDepth())
            {
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
            }
        }
        _meshes.Draw(camera, _gather.Meshes, _gather.CubeEffects, _frame);
        if (MeasureParts) Part(1, ref mark);
        if (_gather.FlatViews.Count > 0) _flat.Draw(new ViewProjector(camera, height), camera, _gather.FlatViews, _frame);
        if (MeasureParts) Part(2, ref mark);
        if (!whole) Rl.EndScissorMode();
    }

    private static bool CoversWindow(SceneCamera camera, int width, int height) =>
        RaylibConvert.ToScissor(RaylibConvert.ToScreenRect(camera.PixelRect, height), width, height, out int x, out int y, out int w, out int h)
        && x == 0 && y == 0 && w == width && h == height;

    private void Capture()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0) return;
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            // Both raylib's image and PixelImage keep their first row at the top, so the rows copy straight over.
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            _lastCapture = new PixelImage(image.Width, image.Height, pixels) { Name = "screen" };
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>Frees every GPU resource; the window must still be open.</summary>
    internal void Unload()
    {
        if (_unloaded) return;
        _unloaded = true;
        _meshes.Unload();
        _textures.UnloadAll();
        _fonts.Unload();
    }
}
