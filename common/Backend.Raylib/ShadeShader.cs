using System.Numerics;
using Engine.Core;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>
/// The mesh shader: the material colour and texture with one directional light, the scene's or else a fixed
/// white one (so the faces of a solid read as 3D without any lights in the scene), optional fog (exponential, or linear between a start
/// and an end distance), and the material's UV
/// scale and offset applied in the engine's UV space (origin bottom-left). If it fails to compile the
/// meshes draw flat with raylib's default shader.
/// </summary>
internal sealed class ShadeShader
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform float lit;
        uniform vec3 viewPosition;
        uniform vec4 fogColor;
        uniform float fogDensity;
        uniform vec3 fogLinear;
        uniform vec3 emission;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            float len = length(fragNormal);
            // Wrapped light: faces turned away still differ by how far they are turned.
            float facing = len > 0.0 ? 0.5 + 0.5 * dot(fragNormal / len, lightDirection) : 1.0;
            vec3 rgb = base.rgb * mix(vec3(1.0), (0.42 + 0.58 * facing) * lightColor, lit) + emission;
            float distance = length(viewPosition - fragPosition);
            float fog = 1.0 - exp(-fogDensity * distance);
            // fogLinear: x = 1 when linear fog is on, y = start, z = end distance.
            if (fogLinear.x > 0.5) fog = fogLinear.z > fogLinear.y ? (distance - fogLinear.y) / (fogLinear.z - fogLinear.y) : step(fogLinear.z, distance);
            finalColor = vec4(mix(rgb, fogColor.rgb, clamp(fog, 0.0, 1.0)), base.a);
        }
        """;

    /// <summary>Towards the light, in raylib's (z-mirrored) world: from above, a little left and in front (engine -z).</summary>
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.4f, 0.8f, 0.5f));

    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _lit;
    private readonly int _uvTransform;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    private readonly int _fogLinear;
    private readonly int _emission;

    public Shader Shader { get; }

    /// <summary>False when the shader did not build and raylib's default one stands in.</summary>
    public bool Ready { get; }

    public ShadeShader()
    {
        Shader = Rl.LoadShaderFromMemory(VertexSource, FragmentSource);
        Ready = Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault() && Rl.IsShaderValid(Shader);
        if (!Ready)
        {
            DevLog.Warning("mesh shader did not build: meshes are drawn without shading");
            _lightDirection = _lightColor = _lit = _uvTransform = _viewPosition = _fogColor = _fogDensity = _fogLinear = _emission = -1;
            return;
        }
        _lightDirection = Rl.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Rl.GetShaderLocation(Shader, "lightColor");
        _lit = Rl.GetShaderLocation(Shader, "lit");
        _uvTransform = Rl.GetShaderLocation(Shader, "uvTransform");
        _viewPosition = Rl.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Rl.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Rl.GetShaderLocation(Shader, "fogDensity");
        _fogLinear = Rl.GetShaderLocation(Shader, "fogLinear");
        _emission = Rl.GetShaderLocation(Shader, "emission");
    }

    /// <summary>
    /// Per camera: where the eye is (raylib world) and the fog it sees: exponential by
    /// <paramref name="fogDensity"/>, or linear from <paramref name="linearStart"/> to
    /// <paramref name="linearEnd"/> when <paramref name="linear"/>.
    /// </summary>
    public void SetView(Vector3 eye, Color4f fogColor, float fogDensity, bool linear = false, float linearStart = 0f, float linearEnd = 0f)
    {
        if (!Ready) return;
        Rl.SetShaderValue(Shader, _fogLinear, new Vector3(linear ? 1f : 0f, linearStart, linearEnd), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _viewPosition, eye, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _fogColor, new Vector4(fogColor.R, fogColor.G, fogColor.B, fogColor.A), ShaderUniformDataType.Vec4);
        Rl.SetShaderValue(Shader, _fogDensity, MathF.Max(0f, fogDensity), ShaderUniformDataType.Float);
    }

    /// <summary>Per camera: the fixed white light from above.</summary>
    public void SetDefaultLight() => SetLight(LightDirection, Color4f.White, 1f);

    /// <summary>Per camera: the light, given as the direction toward it (raylib world), its colour and intensity.</summary>
    public void SetLight(Vector3 towardLight, Color4f color, float intensity)
    {
        if (!Ready) return;
        var toward = towardLight.LengthSquared() > 1e-12f ? Vector3.Normalize(towardLight) : LightDirection;
        Rl.SetShaderValue(Shader, _lightDirection, toward, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _lightColor, new Vector3(color.R, color.G, color.B) * intensity, ShaderUniformDataType.Vec3);
    }

    /// <summary>Per mesh: shaded or flat, the UV scale (xy) and offset (zw), and the colour added on top (black adds nothing).</summary>
    public void SetSurface(bool lit, Vec2f uvScale, Vec2f uvOffset, Color4f emission)
    {
        if (!Ready) return;
        Rl.SetShaderValue(Shader, _lit, lit ? 1f : 0f, ShaderUniformDataType.Float);
        Rl.SetShaderValue(Shader, _emission, new Vector3(emission.R, emission.G, emission.B), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _uvTransform, new Vector4(uvScale.X, uvScale.Y, uvOffset.X, uvOffset.Y), ShaderUniformDataType.Vec4);
    }

    public void Unload()
    {
        if (Ready) Rl.UnloadShader(Shader);
    }
}
