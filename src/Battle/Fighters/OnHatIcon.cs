
namespace PocketArena.Battle.Fighters;

/// <summary>On every hat template: the picture shown for it in the wardrobe's hat grid.</summary>
public sealed class OnHatIcon : Behaviour
{
    public Sprite? icon;
    public Color iconColor = Color.White;
}
