using System.Globalization;
using PocketArena.Engine.Core;
using PocketArena.Engine.Services;

namespace PocketArena.Battle.Menu;

/// <summary>One of the wardrobe's two lists: its key family, its screen, its unlock button and its templates.</summary>
public sealed class WardrobeFamily
{
    public static readonly WardrobeFamily Skins = new(MenuNames.SkinOwnedPrefix, MenuNames.SkinScreen, MenuNames.UnlockSkinButton, isHat: false);
    public static readonly WardrobeFamily Hats = new(MenuNames.HatOwnedPrefix, MenuNames.HatScreen, MenuNames.UnlockHatButton, isHat: true);

    private readonly string[] _keys = new string[64];

    private WardrobeFamily(string keyPrefix, string screenName, string unlockButton, bool isHat)
    {
        KeyPrefix = keyPrefix;
        ScreenName = screenName;
        UnlockButton = unlockButton;
        IsHat = isHat;
    }

    /// <summary>"Skin" or "Hat": entry n is owned when key prefix + n reads 1.</summary>
    public string KeyPrefix { get; }
    public string ScreenName { get; }
    public string UnlockButton { get; }
    public bool IsHat { get; }

    /// <summary>The owned key of entry <paramref name="index"/> (cached for the small indices the grids use).</summary>
    public string Key(int index)
    {
        if ((uint)index >= (uint)_keys.Length) return KeyPrefix + index.ToString(CultureInfo.InvariantCulture);
        return _keys[index] ??= KeyPrefix + index.ToString(CultureInfo.InvariantCulture);
    }

    public bool Owned(IPreferences prefs, int index) => prefs.GetInt(Key(index)) == 1;

    /// <summary>The family's templates on the scene's match manager.</summary>
    public IReadOnlyList<SceneObject> Templates(Behaviour from) =>
        IsHat ? MenuTemplates.Hats(from.Find(MenuNames.GameManager)) : MenuTemplates.Skins(from.Find(MenuNames.GameManager));

    public int Count(Behaviour from) => Templates(from).Count;

    /// <summary>The key that names the selected entry.</summary>
    public string SelectedKey => IsHat ? MenuNames.CurHatKey : MenuNames.CurSkinKey;
}
