using System.Numerics;

namespace PocketArena.Pets.Menu;

/// <summary>The menu's panels lie side by side; the main camera jumps between these fixed views.</summary>
public static class MenuViews
{
    public const float Main = 0f;
    public const float Skills = 200f;
    public const float Skins = 300f;
    public const float Weekly = 400f;
    public const float Achievements = 500f;
    public const float Info = 600f;

    public const float Height = 3.86f;
    public const float Depth = -10f;

    public static Vector3 CameraAt(float x) => new(x, Height, Depth);

    /// <summary>The view whose panel holds <paramref name="x"/> (panels are 100 units apart or more).</summary>
    public static bool Shows(float cameraX, float x) => MathF.Abs(cameraX - x) < 50f;
}
