using PocketArena.Battle.Art;
using PocketArena.Battle.Fighters;
using PocketArena.Battle.Match;
using PocketArena.Shell.Labels;

namespace PocketArena.Battle.Menu;

/// <summary>What the wardrobe reads from the templates on the menu's match manager "GameManager".</summary>
public static class MenuTemplates
{
    private static readonly IReadOnlyList<SceneObject> None = [];

    public static IReadOnlyList<SceneObject> Skins(SceneObject? gameManager) => gameManager?.Get<GameManager>()?.Skins ?? None;

    public static IReadOnlyList<SceneObject> Hats(SceneObject? gameManager) => gameManager?.Get<GameManager>()?.Hats ?? None;

    /// <summary>The grid picture of a skin template (its fighter's icon) or of a hat template, and its colour.</summary>
    public static (Sprite? Icon, Color Tint) Icon(SceneObject template, bool hat)
    {
        if (hat) return template.Get<OnHatIcon>() is { } h ? (h.icon, h.iconColor) : (null, Color.White);
        return template.Get<Controll>() is { } c ? (c.Icon, c.IconColor) : (null, Color.White);
    }

    /// <summary>The title of skin or hat <paramref name="index"/> in the run's language (the looks are listed in
    /// template order), or "".</summary>
    public static string Title(Runtime game, int index, bool hat)
    {
        if (hat) return index >= 0 && index < HatLooks.All.Count ? GameLanguage.Pick(game, HatLooks.All[index].Title) : "";
        return index >= 0 && index < FighterLooks.All.Count ? GameLanguage.Pick(game, FighterLooks.All[index].Title) : "";
    }
}
