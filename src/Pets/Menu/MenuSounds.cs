namespace PocketArena.Pets.Menu;

/// <summary>Sound objects of the menu, found by name.</summary>
public static class MenuSounds
{
    public const string Coins = "s_coins";
    public const string Purchase = "s_purchase";
    public const string Denied = "s_denied";
}
