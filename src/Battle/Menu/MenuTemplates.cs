using PocketArena.Battle.Menu.StandIn;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;

namespace PocketArena.Battle.Menu;

/// <summary>What the wardrobe reads from the templates on the menu's match manager "GameManager".</summary>
public static class MenuTemplates
{
    private static readonly IReadOnlyList<SceneObject> None = [];

    public static IReadOnlyList<SceneObject> Skins(SceneObject? gameManager) => gameManager?.Get<StandInWardrobe>()?.Skins ?? None;

    public static IReadOnlyList<SceneObject> Hats(SceneObject? gameManager) => gameManager?.Get<StandInWardrobe>()?.Hats ?? None;

    /// <summary>The grid picture of a skin or hat template, and the colour it is drawn in.</summary>
    public static (Sprite? Icon, Color Tint) Icon(SceneObject template, bool hat) =>
        template.Get<StandInIcon>() is { } i ? (i.icon, i.tint) : (null, Color.White);
}
