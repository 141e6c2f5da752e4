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

    public override void OnFirstFrame()
    {
        skins = MenuTemplates.Skins(Find(MenuNames.GameManager));
        PlaceSkin(Prefs.GetInt(MenuNames.CurSkinKey));
    }

    /// <summary>Puts skin <paramref name="num"/> on the anchor, without the parts a still preview does not need.
    /// Its own set-up puts on the hat of "CurHat" and leaves it standing.</summary>
    public void PlaceSkin(int num)
    {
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
