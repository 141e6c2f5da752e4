using System.Globalization;
using System.Numerics;

namespace PocketArena.Battle.Menu;

/// <summary>
/// Builds a wardrobe grid at the first frame: one clone of the template cell per template, named
/// by its index, laid out <see cref="gridX"/> to a row at 200 local units apart, each showing its
/// template's picture; then the template cell goes. A pressed cell wears its entry, or tries on a
/// locked one.
/// </summary>
public abstract class GridFiller : Behaviour
{
    /// <summary>Distance between neighbouring cells in the grid's local units.</summary>
    public const float CellPitch = 200f;

    /// <summary>The template cell placed in the screen (kept inactive); removed after the grid is built.</summary>
    public SceneObject? gridElement;
    /// <summary>Cells per row.</summary>
    public int gridX = 4;
    /// <summary>The menu's match manager.</summary>
    public SceneObject? GameManager;
    /// <summary>Column and row while filling.</summary>
    public int xx, yy;

    /// <summary>The cells built, in index order.</summary>
    [NoClone] public readonly List<SceneObject> Cells = new();

    protected abstract WardrobeFamily Family { get; }

    /// <summary>What a pressed owned cell does (wear its skin or hat).</summary>
    protected abstract void Select(SkinPlace place, SceneObject cell);

    /// <summary>A pressed cell: an owned entry is worn, a locked one only tried on the preview.</summary>
    private void Pressed(SkinPlace place, SceneObject cell, int index)
    {
        if (Family.Owned(Prefs, index)) Select(place, cell);
        else place.TryOn(Family, index);
    }

    public override void OnFirstFrame()
    {
        GameManager ??= Find(MenuNames.GameManager);
        if (gridElement is null) return;
        var templates = Family.IsHat ? MenuTemplates.Hats(GameManager) : MenuTemplates.Skins(GameManager);
        var place = Find(MenuNames.SkinPlace)?.Get<SkinPlace>();
        int columns = Math.Max(1, gridX);
        for (int i = 0; i < templates.Count; i++)
        {
            if (xx > columns - 1)
            {
                xx = 0;
                yy++;
            }
            Cells.Add(BuildCell(i, templates[i], place));
            xx++;
        }
        Remove(gridElement);
    }

    private SceneObject BuildCell(int index, SceneObject template, SkinPlace? place)
    {
        var cell = Clone(gridElement!, Transform);
        cell.Name = index.ToString(CultureInfo.InvariantCulture);
        cell.Transform.LocalPosition = gridElement!.Transform.LocalPosition + new Vector3(CellPitch * xx, -CellPitch * yy, 0f);
        cell.Transform.LocalScale = gridElement.Transform.LocalScale;
        cell.Active = true;
        var (icon, tint) = MenuTemplates.Icon(template, Family.IsHat);
        if (cell.FindChild(MenuNames.CellIcon)?.Get<UiImage>() is { } image)
        {
            image.Sprite = icon;
            image.Color = tint;
        }
        if (cell.Get<UiButton>() is { } button && place is not null) button.OnClick = () => Pressed(place, cell, index);
        return cell;
    }

    /// <summary>The cell named <paramref name="name"/> anywhere under <paramref name="root"/>, or null.</summary>
    public static SceneObject? FindCell(SceneObject? root, string name)
    {
        if (root is null) return null;
        var children = root.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (child.IsRemoved) continue;
            if (child.Name == name) return child;
            if (FindCell(child, name) is { } deeper) return deeper;
        }
        return null;
    }
}

/// <summary>The skin grid: a pressed cell wears that skin.</summary>
public sealed class skinFiller : GridFiller
{
    protected override WardrobeFamily Family => WardrobeFamily.Skins;
    protected override void Select(SkinPlace place, SceneObject cell) => place.RefreshSkin(cell);
}

/// <summary>The hat grid: a pressed cell wears that hat.</summary>
public sealed class hatFiller : GridFiller
{
    protected override WardrobeFamily Family => WardrobeFamily.Hats;
    protected override void Select(SkinPlace place, SceneObject cell) => place.RefreshSkinHat(cell);
}
