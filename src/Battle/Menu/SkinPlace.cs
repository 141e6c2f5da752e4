using System.Globalization;

namespace PocketArena.Battle.Menu;

/// <summary>
/// The wardrobe's live preview on "SkinPlace": the selected fighter with its hat, standing still.
/// Grid cells select through <see cref="RefreshSkin"/> and <see cref="RefreshSkinHat"/>.
/// </summary>
public sealed class SkinPlace : Behaviour
{
    /// <summary>The match manager's skin templates.</summary>
    public IReadOnlyList<SceneObject> skins = [];

    /// <summary>The fighter standing on the anchor now, or null.</summary>
    [NoClone] public SceneObject? Shown;
    /// <summary>The skin and hat the stand shows (the worn ones, or a locked entry being tried on).</summary>
    [NoClone] public int ShownSkin, ShownHat;
    /// <summary>True while the stand shows a locked entry that is only tried on.</summary>
    [NoClone] public bool TryingOn;

    public override void OnFirstFrame()
    {
        skins = MenuTemplates.Skins(Find(MenuNames.GameManager));
        PlaceSkin(Prefs.GetInt(MenuNames.CurSkinKey));
    }

    /// <summary>Puts skin <paramref name="num"/> on the anchor, without the parts a still preview does not need.
    /// Its own set-up puts on the hat of "CurHat" and leaves it standing.</summary>
    public void PlaceSkin(int num) => Stand(num, -1);

    /// <summary>Tries on locked entry <paramref name="index"/> of <paramref name="family"/>: shown on the stand with
    /// the rest of what is worn, nothing stored, until the next choice or the way back.</summary>
    public void TryOn(WardrobeFamily family, int index)
    {
        Click();
        if (family.IsHat) Stand(Prefs.GetInt(MenuNames.CurSkinKey), index);
        else Stand(index, -1);
        TryingOn = true;
    }

    /// <summary>Back to what is worn, if a locked entry is being tried on.</summary>
    public void EndTryOn()
    {
        if (TryingOn) PlaceSkin(Prefs.GetInt(MenuNames.CurSkinKey));
    }

    /// <summary>Skin <paramref name="num"/> on the stand, wearing hat <paramref name="hat"/> (or the stored hat when negative).</summary>
    private void Stand(int num, int hat)
    {
        TryingOn = false;
        ShownSkin = num;
        ShownHat = hat >= 0 ? hat : Prefs.GetInt(MenuNames.CurHatKey);
        var children = Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) Remove(children[i].Object);
        Shown = null;
        if (num < 0 || num >= skins.Count)
        {
            Log.Write($"weapon menu: no skin {num} to preview (the list has {skins.Count})");
            return;
        }
        var model = Clone(skins[num], Transform.Position, Transform.Rotation);
        foreach (var part in MenuNames.PreviewStrips) Remove(model.FindChild(part));
        if (hat >= 0 && model.Get<Fighters.Controll>() is { } fighter) fighter.previewHat = hat;
        // The preview takes no part in physics.
        Remove(model.Get<Collider>());
        Remove(model.Get<PhysicsBody>());
        model.SetParent(Object);
        Shown = model;
    }

    /// <summary>A skin cell was pressed: wear that skin.</summary>
    public void RefreshSkin(SceneObject btn)
    {
        Click();
        int n = IndexOf(btn);
        Prefs.SetInt(MenuNames.CurSkinKey, n);
        PlaceSkin(n);
    }

    /// <summary>A hat cell was pressed: wear that hat (the preview is rebuilt so that it shows).</summary>
    public void RefreshSkinHat(SceneObject btn)
    {
        Click();
        Prefs.SetInt(MenuNames.CurHatKey, IndexOf(btn));
        PlaceSkin(Prefs.GetInt(MenuNames.CurSkinKey));
    }

    /// <summary>A cell's name is its index; a name that is not a number reads 0.</summary>
    private static int IndexOf(SceneObject cell) =>
        int.TryParse(cell.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    private void Click() => Find(MenuNames.ClickSound)?.Get<AudioSource>()?.Play();
}
