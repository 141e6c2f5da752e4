/*
 * Polls the saved selection each frame and rewrites both texts only when that index changes,
 * taking the total from the family's template list at that moment.
 */
using System.Globalization;
using PocketArena.Engine.Core;
using PocketArena.Engine.UI;

namespace PocketArena.Battle.Menu.Wardrobe;

/// <summary>Names the worn skin or hat under the preview, with its place in the list.</summary>
public sealed class WornCaption : Behaviour
{
    public bool hat;
    public UiText? title;
    public UiText? place;

    /// <summary>
    /// Starts at a value no cell index has, so the first frame fills the texts.
    /// </summary>
    [NoClone] private int _shown = int.MinValue;

    public override void OnFrame()
    {
        int worn = Prefs.GetInt(hat ? MenuNames.CurHatKey : MenuNames.CurSkinKey);
        if (worn == _shown) return;
        _shown = worn;
        var family = hat ? WardrobeFamily.Hats : WardrobeFamily.Skins;
        if (title is not null) title.Text = MenuTemplates.Title(worn, hat);
        // Index 0 of ten templates reads "1 / 10".
        if (place is not null)
            place.Text = (worn + 1).ToString(CultureInfo.InvariantCulture) + " / " + family.Count(this).ToString(CultureInfo.InvariantCulture);
    }
}
