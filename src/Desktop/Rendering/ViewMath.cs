using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;

namespace PocketArena.Desktop.Rendering;

/// <summary>
/// The one place where the left-handed world meets right-handed OpenGL. Every world position
/// is mirrored along z (<see cref="Mirror"/>) on its way to the GPU, and meshes are uploaded
/// with their triangle winding flipped, so +x stays on the right of the screen and what is drawn
/// agrees with <see cref="Camera.ScreenPointToRay"/> and <see cref="Camera.WorldToScreenPoint"/>.
/// Matrices here use System.Numerics' row-vector layout; <see cref="ToGl"/> transposes once.
/// </summary>
public static class ViewMath
{
    /// <summary>z → −z.</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToGlWorld(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>Model matrix for the GPU: local → left-handed world → mirrored world
    /// (<c>localToWorld * Mirror</c>, done by negating the z column).</summary>
    public static Matrix4x4 Model(in Matrix4x4 localToWorld)
    {
        var m = localToWorld;
        m.M13 = -m.M13; m.M23 = -m.M23; m.M33 = -m.M33; m.M43 = -m.M43;
        return m;
    }

    /// <summary>Scale, then rotation, then translation (what the engine's transforms mean), built in one go.</summary>
    public static Matrix4x4 Local(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        m.M11 *= scale.X; m.M12 *= scale.X; m.M13 *= scale.X;
        m.M21 *= scale.Y; m.M22 *= scale.Y; m.M23 *= scale.Y;
        m.M31 *= scale.Z; m.M32 *= scale.Z; m.M33 *= scale.Z;
        m.M41 = position.X; m.M42 = position.Y; m.M43 = position.Z;
        return m;
    }

    /// <summary>Mirrored world → OpenGL eye space (x right, y up, looking down −z).</summary>
    public static Matrix4x4 View(Camera camera)
    {
        var worldToView = camera.WorldToView;
        // Mirror back into the camera's left-handed frame, view it, then mirror its +z forward to −z.
        return Mirror * worldToView * Mirror;
    }

    /// <summary>OpenGL clip-space projection (depth −1..1) for the camera at its viewport's aspect.</summary>
    public static Matrix4x4 Projection(Camera camera)
    {
        float near = MathF.Max(1e-3f, camera.Near), far = MathF.Max(near + 1e-3f, camera.Far);
        float aspect = camera.Aspect;
        var m = new Matrix4x4();
        if (camera.Orthographic)
        {
            float top = MathF.Max(1e-4f, camera.OrthographicSize), right = top * aspect;
            m.M11 = 1f / right;
            m.M22 = 1f / top;
            m.M33 = -2f / (far - near);
            m.M43 = -(far + near) / (far - near);
            m.M44 = 1f;
            return m;
        }
        float f = 1f / MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * 0.5f * MathX.Deg2Rad);
        m.M11 = f / aspect;
        m.M22 = f;
        m.M33 = (far + near) / (near - far);
        m.M34 = -1f;
        m.M43 = 2f * far * near / (near - far);
        return m;
    }

    /// <summary>Row-vector (System.Numerics) matrix → the column-vector layout raylib and GL take.</summary>
    public static Matrix4x4 ToGl(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>World point → reference screen pixel through the GPU matrices (used to check the conversion).</summary>
    public static Vector2 ProjectToScreen(Camera camera, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(ToGlWorld(world), 1f), View(camera) * Projection(camera));
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        var vp = camera.Viewport;
        return new Vector2((vp.X + (ndc.X + 1f) * 0.5f * vp.Z) * ScreenInfo.ReferenceWidth,
                           (vp.Y + (1f - ndc.Y) * 0.5f * vp.W) * ScreenInfo.ReferenceHeight);
    }
}
