using System.Numerics;
using Engine.Core;
using Engine.Render;
using Raylib_cs;
using EngineMesh = Engine.Render.Mesh;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Backend.Raylib;

/// <summary>
/// Draws the mesh parts as seen by one camera. The camera's view is set up by hand (viewport, projection
/// with the camera's own aspect and near/far, view from a z-mirrored Camera3D) so that a camera covering
/// part of the window projects correctly. Each model matrix gets the same z mirror on the left; mirroring
/// flips winding, which is why the renderer keeps backface culling off. Custom meshes are built once per
/// (mesh, version) and dropped after going unused for a while, like textures.
/// </summary>
internal sealed unsafe class MeshPainter
{
    private const int SweepEvery = 60;

    private sealed class Built
    {
        public RlMesh Mesh;
        public int Version;
        public long LastUsed;
    }

    private readonly TextureCache _textures;
    private readonly ShadeShader _shade = new();
    private readonly RlMesh[] _primitives = new RlMesh[(int)MeshShape.Custom];
    private readonly bool[] _primitiveBuilt = new bool[(int)MeshShape.Custom];
    private readonly Dictionary<EngineMesh, Built> _custom = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _idle = new();
    private readonly float[] _columns = new float[16];
    private readonly Texture2D _white;
    private Material _material;

    public MeshPainter(TextureCache textures)
    {
        _textures = textures;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _material = Rl.LoadMaterialDefault();
        if (_shade.Ready) _material.Shader = _shade.Shader;
    }

    public void Draw(SceneCamera camera, List<MeshView> parts, List<ParticleEffect> cubeEffects, long frame)
    {
        if (parts.Count == 0 && cubeEffects.Count == 0) return;
        var rect = camera.PixelRect;
        if (rect.Width < 1f || rect.Height < 1f) return;
        BeginView(camera, rect);
        for (int i = 0; i < parts.Count; i++)
            if (camera.Sees(parts[i].Node.NodeLayer)) DrawMeshView(parts[i], frame);
        for (int i = 0; i < cubeEffects.Count; i++) DrawCubeDots(cubeEffects[i]);
        EndView();
    }

    /// <summary>Each live dot of the effect as a small lit cube of the dot's size and colour, turned as it tumbles.</summary>
    private void DrawCubeDots(ParticleEffect effect)
    {
        var cube = Primitive(MeshShape.Cube);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        _shade.SetSurface(true, Vec2f.One, Vec2f.Zero, Color4f.Black);
        int n = effect.LiveDotCount;
        for (int d = 0; d < n; d++)
        {
            float size = effect.DotSizeAt(d);
            var color = RaylibConvert.ToColor(effect.DotColorAt(d));
            if (size <= 0f || color.A == 0) continue;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            var m = Matrix4.TRS(effect.DotPosition(d), effect.DotRotation(d), Vec3f.One * size);
            Rl.DrawMesh(cube, _material, RaylibConvert.MirroredModel(m));
        }
    }

    private void BeginView(SceneCamera camera, Rect2f rect)
    {
        var node = camera.Node;
        var eye = RaylibConvert.MirrorZ(node.Position);
        var view = new Camera3D
        {
            Position = eye,
            Target = RaylibConvert.MirrorZ(node.Position + node.Forward),
            Up = RaylibConvert.MirrorZ(node.Up),
            FovY = camera.Orthographic ? 2f * camera.OrthographicSize : camera.FieldOfView,
            Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        Rlgl.DrawRenderBatchActive();
        // GL viewports count from the bottom-left, as the engine's pixel rectangles do.
        Rlgl.Viewport((int)MathF.Round(rect.X), (int)MathF.Round(rect.Y), (int)MathF.Round(rect.Width), (int)MathF.Round(rect.Height));
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        double aspect = rect.Width / rect.Height;
        double near = camera.Near, far = camera.Far;
        if (camera.Orthographic)
        {
            double top = view.FovY / 2.0;
            Rlgl.Ortho(-top * aspect, top * aspect, -top, top, near, far);
        }
        else
        {
            double top = near * Math.Tan(view.FovY * 0.5 * Math.PI / 180.0);
            Rlgl.Frustum(-top * aspect, top * aspect, -top, top, near, far);
        }
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Rl.GetCameraMatrix(view));
        Rlgl.EnableDepthTest();
        SetFog(camera, eye);
        // The scene's light that is on, else the fixed default one.
        if (SceneLight.Active is { } light)
            _shade.SetLight(RaylibConvert.MirrorZ(-light.Direction), light.Color, light.Intensity);
        else
            _shade.SetDefaultLight();
    }

    /// <summary>The camera's own fog, or else the scene's (see <see cref="SceneLighting"/>).</summary>
    private void SetFog(SceneCamera camera, Vector3 eye)
    {
        if (camera.FogDensity > 0f || !SceneLighting.Fog)
        {
            _shade.SetView(eye, camera.FogColor, camera.FogDensity);
            return;
        }
        var color = SceneLighting.FogColor;
        if (SceneLighting.FogMode == FogMode.Exponential) _shade.SetView(eye, color, SceneLighting.FogDensity);
        else _shade.SetView(eye, color, 0f, linear: true, SceneLighting.FogStartDistance, SceneLighting.FogEndDistance);
    }

    private static void EndView()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        // Back to the whole window as raylib's own setup has it (rlgl's framebuffer size is only the
        // size at start-up, so it is not asked here).
        Rlgl.Viewport(0, 0, Rl.GetRenderWidth(), Rl.GetRenderHeight());
    }

    private void DrawMeshView(MeshView part, long frame)
    {
        var material = part.SharedMaterial;
        var color = RaylibConvert.ToColor(material.Color);
        if (color.A == 0) return;
        var source = part.Mesh;
        var mesh = source.Shape == MeshShape.Custom ? Custom(source, frame) : Primitive(source.Shape);
        if (mesh.VertexCount == 0) return;

        var m = part.Node.WorldMatrix;
        if (source.Shape is MeshShape.Cylinder or MeshShape.Cone)
        {
            // raylib builds these standing on y = 0; the engine's are centred on the origin.
            m.M03 -= 0.5f * m.M01;
            m.M13 -= 0.5f * m.M11;
            m.M23 -= 0.5f * m.M21;
        }
        var image = material.MainTexture;
        bool tiled = material.MainTextureScale != Vec2f.One || material.MainTextureOffset != Vec2f.Zero;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = image is null ? _white : _textures.Get(image, frame, repeat: tiled);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        _shade.SetSurface(material.Lit, material.MainTextureScale, material.MainTextureOffset, material.EmissionColor);
        Rl.DrawMesh(mesh, _material, RaylibConvert.MirroredModel(m));

        if (source.Shape == MeshShape.Cube && material.Lit)
        {
            // Thin darker edges, a hair outside the faces so the depth test keeps them.
            var edge = new Color((byte)(color.R * 0.4f), (byte)(color.G * 0.4f), (byte)(color.B * 0.4f), color.A);
            RaylibConvert.MirroredModelColumns(m, _columns);
            Rlgl.PushMatrix();
            fixed (float* columns = _columns) Rlgl.MultMatrixf(columns);
            Rl.DrawCubeWires(Vector3.Zero, 1.004f, 1.004f, 1.004f, edge);
            Rlgl.PopMatrix();
        }
    }

    private RlMesh Primitive(MeshShape shape)
    {
        int i = (int)shape;
        if (_primitiveBuilt[i]) return _primitives[i];
        _primitives[i] = shape switch
        {
            MeshShape.Cube => Rl.GenMeshCube(1f, 1f, 1f),
            MeshShape.Sphere => Rl.GenMeshSphere(0.5f, 16, 24),
            MeshShape.Cylinder => Rl.GenMeshCylinder(0.5f, 1f, 24),
            MeshShape.Cone => Rl.GenMeshCone(0.5f, 1f, 24),
            MeshShape.Plane => Rl.GenMeshPlane(1f, 1f, 1, 1),
            _ => MeshBuilder.Quad(),
        };
        _primitiveBuilt[i] = true;
        return _primitives[i];
    }

    private RlMesh Custom(EngineMesh source, long frame)
    {
        if (!_custom.TryGetValue(source, out var built))
        {
            built = new Built { Mesh = MeshBuilder.Build(source.Vertices, source.Triangles, source.Uvs), Version = source.Version };
            _custom.Add(source, built);
        }
        else if (built.Version != source.Version)
        {
            Unload(built.Mesh);
            built.Mesh = MeshBuilder.Build(source.Vertices, source.Triangles, source.Uvs);
            built.Version = source.Version;
        }
        built.LastUsed = frame;
        return built.Mesh;
    }

    /// <summary>Drops the custom meshes that went unused for as long as an idle texture may.</summary>
    public void Sweep(long frame)
    {
        if (frame % SweepEvery != 0) return;
        foreach (var (source, built) in _custom)
            if (frame - built.LastUsed > TextureCache.IdleFrames) _idle.Add(source);
        foreach (var source in _idle)
        {
            Unload(_custom[source].Mesh);
            _custom.Remove(source);
        }
        _idle.Clear();
    }

    public void Unload()
    {
        foreach (var built in _custom.Values) Unload(built.Mesh);
        _custom.Clear();
        for (int i = 0; i < _primitives.Length; i++)
            if (_primitiveBuilt[i]) Unload(_primitives[i]);
        // The material must not take the shared white texture or our shader down with it.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Rl.UnloadMaterial(_material);
        _shade.Unload();
    }

    private static void Unload(RlMesh mesh)
    {
        if (mesh.VertexCount > 0) Rl.UnloadMesh(mesh);
    }
}
