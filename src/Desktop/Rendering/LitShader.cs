using System.Numerics;
using Raylib_cs;
using EngineColor = PocketArena.Engine.Rendering.Color;

namespace PocketArena.Desktop.Rendering;

/// <summary>
/// The one lit shader of the 3D view: a directional sun, a sky/ground ambient and a soft rim, so
/// flat-coloured low-poly primitives read as solid shapes. Per-instance model matrix and colour
/// come from vertex attributes (instanced draws).
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const uint PositionLocation = 0;
    public const uint NormalLocation = 2;
    public const uint ModelLocation = 6;     // three matrix rows: locations 6..8
    public const uint ColorLocation = 10;

    // Lighting is per vertex: with a sun, a sky/ground ambient and a rim (no highlights) it looks
    // the same as per pixel on these flat-shaded low-poly shapes, and it keeps the per-pixel work,
    // which a software renderer pays for every covered pixel of the big ground, to a single copy.
    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 6) in vec4 modelRow0;
        layout(location = 7) in vec4 modelRow1;
        layout(location = 8) in vec4 modelRow2;
        layout(location = 10) in vec4 instanceColor;
        uniform mat4 viewProj;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 viewPos;
        uniform vec3 viewDir;
        uniform float ortho;
        uniform float unlit;
        out vec4 vColor;
        void main()
        {
            vec4 p = vec4(vertexPosition, 1.0);
            vec3 world = vec3(dot(modelRow0, p), dot(modelRow1, p), dot(modelRow2, p));
            gl_Position = viewProj * vec4(world, 1.0);
            if (unlit > 0.5)
            {
                vColor = instanceColor;
                return;
            }
            // Normals by the cofactor matrix (the inverse transpose up to scale: right under
            // non-uniform scale); the determinant's sign undoes the handedness mirror.
            vec3 a = modelRow0.xyz, b = modelRow1.xyz, c = modelRow2.xyz;
            vec3 bc = cross(b, c);
            float s = sign(dot(a, bc));
            vec3 n = normalize(s * vec3(dot(bc, vertexNormal), dot(cross(c, a), vertexNormal), dot(cross(a, b), vertexNormal)));
            float diffuse = max(dot(n, lightDir), 0.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            vec3 toEye = mix(normalize(viewPos - world), -viewDir, ortho);
            // clamp: a base a hair below zero would make the power undefined.
            float rim = 1.0 - clamp(dot(n, toEye), 0.0, 1.0);
            rim = rim * rim * rim;
            vColor = vec4(instanceColor.rgb * (ambient + lightColor * diffuse) + vec3(0.22) * rim, instanceColor.a);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 vColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vColor;
        }
        """;

    private readonly int _viewProj, _lightDir, _lightColor, _sky, _ground, _viewPos, _viewDir, _ortho, _unlit;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Valid = Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();
        _viewProj = Raylib.GetShaderLocation(Shader, "viewProj");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _sky = Raylib.GetShaderLocation(Shader, "skyColor");
        _ground = Raylib.GetShaderLocation(Shader, "groundColor");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _viewDir = Raylib.GetShaderLocation(Shader, "viewDir");
        _ortho = Raylib.GetShaderLocation(Shader, "ortho");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the shader (the 3D view then stays empty, with a log line).</summary>
    public bool Valid { get; }

    /// <summary>Sets the per-view uniforms; the program must be bound. Unlit draws keep the instance colours as they are.</summary>
    public void SetView(in ViewSetup view, bool lit = true)
    {
        Rlgl.SetUniformMatrix(_viewProj, ViewMath.ToGl(view.View * view.Projection));
        SetVec3(_lightDir, ViewMath.ToGlWorld(Vector3.Normalize(new Vector3(0.35f, 0.9f, -0.45f))));
        SetVec3(_lightColor, new Vector3(0.52f));
        SetVec3(_sky, new Vector3(0.66f, 0.68f, 0.74f));
        SetVec3(_ground, new Vector3(0.40f, 0.38f, 0.40f));
        SetVec3(_viewPos, ViewMath.ToGlWorld(view.EyePosition));
        SetVec3(_viewDir, ViewMath.ToGlWorld(view.EyeForward));
        SetFloat(_ortho, view.Orthographic ? 1f : 0f);
        SetFloat(_unlit, lit ? 0f : 1f);
    }

    private static unsafe void SetVec3(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    private static unsafe void SetFloat(int loc, float v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);

    public void Dispose()
    {
        if (Valid) Raylib.UnloadShader(Shader);
    }
}

/// <summary>What one camera's pass needs: matrices, eye and clear colour.</summary>
internal readonly record struct ViewSetup(Matrix4x4 View, Matrix4x4 Projection, Vector3 EyePosition, Vector3 EyeForward,
                                          bool Orthographic, float Far, EngineColor Background);
