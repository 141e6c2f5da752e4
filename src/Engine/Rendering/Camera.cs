using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Engine.Rendering;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>
/// A view into the scene. Perspective uses a vertical field of view in degrees; orthographic
/// uses <see cref="OrthographicSize"/>, half the view height in world units. Screen points are
/// reference pixels (1280×720), origin top left, y down. A camera draws into its
/// <see cref="Viewport"/> (the whole screen unless set); cameras draw in ascending <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Component
{
    public bool Enabled = true;
    public bool Orthographic;
    public float OrthographicSize = 5f;
    public float FieldOfView = 60f;
    public float Near = 0.3f;
    public float Far = 1000f;
    /// <summary>Clear colour of the viewport; a transparent colour keeps what earlier cameras drew.</summary>
    public Color Background = new(0.55f, 0.78f, 0.95f);
    /// <summary>Screen part drawn into: x, y, width, height as fractions of the screen, origin top left.</summary>
    public Vector4 Viewport = new(0f, 0f, 1f, 1f);
    /// <summary>Draw order among cameras: lower first, so a higher one overlays (a mini view in a corner).</summary>
    public int Depth;

    private static float ScreenW => ScreenInfo.ReferenceWidth;
    private static float ScreenH => ScreenInfo.ReferenceHeight;

    private float ViewW => MathF.Max(1e-4f, Viewport.Z);
    private float ViewH => MathF.Max(1e-4f, Viewport.W);

    /// <summary>Width over height of the part of the screen this camera draws.</summary>
    public float Aspect => ViewW * ScreenW / (ViewH * ScreenH);

    /// <summary>World → view space (x right, y up, z depth along the view), ignoring scale.</summary>
    public Matrix4x4 WorldToView
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var inv);
            return inv;
        }
    }

    /// <summary>Screen point (x, y in reference pixels) and view depth (z) of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, WorldToView);
        Vector2 ndc;
        if (Orthographic)
            ndc = new Vector2(v.X / (OrthographicSize * Aspect), v.Y / OrthographicSize);
        else
        {
            float tan = MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
            float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
            ndc = new Vector2(v.X / (z * tan * Aspect), v.Y / (z * tan));
        }
        return new Vector3((Viewport.X + (ndc.X + 1f) * 0.5f * ViewW) * ScreenW,
                           (Viewport.Y + (1f - ndc.Y) * 0.5f * ViewH) * ScreenH, v.Z);
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        float nx = (screen.X / ScreenW - Viewport.X) / ViewW * 2f - 1f;
        float ny = 1f - (screen.Y / ScreenH - Viewport.Y) / ViewH * 2f;
        var rot = Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        var pos = Transform.Position;
        if (Orthographic)
            return new Ray(pos + right * (nx * OrthographicSize * Aspect) + up * (ny * OrthographicSize), forward);
        float tan = MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
        var dir = Vector3.Normalize(forward + right * (nx * tan * Aspect) + up * (ny * tan));
        return new Ray(pos, dir);
    }

    /// <summary>Whether a world-space box lies at least partly inside the view (corner out-codes).</summary>
    public bool SeesBox(Vector3 min, Vector3 max)
    {
        var view = WorldToView;
        float tan = MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
        float ta = tan * Aspect;
        int all = 0x3F;
        for (int i = 0; i < 8; i++)
        {
            var p = Vector3.Transform(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y,
                                                  (i & 4) == 0 ? min.Z : max.Z), view);
            float hw = Orthographic ? OrthographicSize * Aspect : p.Z * ta;
            float hh = Orthographic ? OrthographicSize : p.Z * tan;
            int code = (p.Z < Near ? 1 : 0) | (p.Z > Far ? 2 : 0) | (p.X > hw ? 4 : 0) | (p.X < -hw ? 8 : 0) |
                       (p.Y > hh ? 16 : 0) | (p.Y < -hh ? 32 : 0);
            all &= code;
            if (all == 0) return true;
        }
        return all == 0;
    }
}
