using PocketArena.Engine.Rendering;

namespace PocketArena.Hook.Art;

/// <summary>Colours that carry meaning in the hook game: the two teams and the player.</summary>
public static class Palette
{
    public static readonly Color Team1 = Color.Hex("#3D8BFF");
    public static readonly Color Team2 = Color.Hex("#FF4D5A");
    public static readonly Color PlayerName = Color.Hex("#FFE14D");
    public static readonly Color Gold = Color.Hex("#FFC928");
    public static readonly Color Chain = Color.Hex("#5A6270");
    public static readonly Color Steel = Color.Hex("#C9D2DC");
    public static readonly Color Ink = Color.Hex("#1E1E28");

    public static Color OfTeam(int team) => team == 2 ? Team2 : Team1;
}
