using System.Globalization;
using PocketArena.Shell.Labels;

namespace PocketArena.Battle.Menu.Wardrobe;

/// <summary>Names the skin or hat on the stand under the preview, with its place in the list, or that a
/// locked entry is only being tried on.</summary>
public sealed class WornCaption : Behaviour
{
    public bool hat;
    public UiText? title;
    public UiText? place;

    [NoClone] private SkinPlace? _stand;
    [NoClone] private int _shown = int.MinValue;
    [NoClone] private bool _tryingOn;

    public override void OnFrame()
    {
        _stand ??= Find(MenuNames.SkinPlace)?.Get<SkinPlace>();
        bool tryingOn = _stand?.TryingOn ?? false;
        int shown = _stand is null ? Prefs.GetInt(hat ? MenuNames.CurHatKey : MenuNames.CurSkinKey) : hat ? _stand.ShownHat : _stand.ShownSkin;
        if (shown == _shown && tryingOn == _tryingOn) return;
        _shown = shown;
        _tryingOn = tryingOn;
        var family = hat ? WardrobeFamily.Hats : WardrobeFamily.Skins;
        if (title is not null) title.Text = MenuTemplates.Title(Game, shown, hat);
        if (place is null) return;
        place.Text = tryingOn && !family.Owned(Prefs, shown)
            ? GameLanguage.Pick(Game, MenuCaptions.TryingOn)
            : (shown + 1).ToString(CultureInfo.InvariantCulture) + " / " + family.Count(this).ToString(CultureInfo.InvariantCulture);
    }
}
