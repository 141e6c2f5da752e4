using System.Globalization;
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.UI;

namespace PocketArena.Battle.Menu.Wardrobe;

/// <summary>
/// Shows a built grid a page of rows at a time and frames the cell that is worn. A new choice (a
/// press, an unlock) turns to the page that holds it. Sits on the grid object beside its filler.
/// </summary>
public sealed class WardrobeGridView : Behaviour
{
    public GridFiller? grid;
    /// <summary>Rows that fit on one page.</summary>
    public int rowsPerPage = 3;
    /// <summary>The frame drawn behind the worn cell (a child of the grid, made before the cells).</summary>
    public SceneObject? selectedFrame;
    /// <summary>The page arrows and caption; hidden while everything fits on one page.</summary>
    public SceneObject? pager;
    public UiText? pageLabel;
    public int page;

    [NoClone] private Vector3 _home;
    [NoClone] private int _worn = int.MinValue;
    [NoClone] private int _pages = -1;
    [NoClone] private bool _homeKnown;

    private bool IsHat => grid is hatFiller;
    private int Columns => Math.Max(1, grid?.gridX ?? 1);
    private int Rows => Math.Max(1, rowsPerPage);

    /// <summary>Number of pages the grid needs.</summary>
    public int Pages => grid is null || grid.Cells.Count == 0 ? 1 : (grid.Cells.Count - 1) / (Columns * Rows) + 1;

    public override void OnFrame()
    {
        if (grid is null || grid.Cells.Count == 0) return;
        if (!_homeKnown)
        {
            _home = Transform.LocalPosition;
            _homeKnown = true;
        }
        if (_pages != Pages)
        {
            _pages = Pages;
            if (pager is not null) pager.Active = _pages > 1;
            ShowPage(page);
        }
        int worn = Prefs.GetInt(IsHat ? MenuNames.CurHatKey : MenuNames.CurSkinKey);
        if (worn == _worn) return;
        _worn = worn;
        if (worn >= 0 && worn < grid.Cells.Count) ShowPage(PageOf(worn));
        else PlaceFrame();
    }

    /// <summary>Turns <paramref name="step"/> pages on, wrapping at both ends.</summary>
    public void StepPage(int step)
    {
        int pages = Pages;
        ShowPage(((page + step) % pages + pages) % pages);
    }

    public int PageOf(int index) => index / (Columns * Rows);

    private void ShowPage(int p)
    {
        if (grid is null) return;
        page = Math.Clamp(p, 0, Pages - 1);
        var cells = grid.Cells;
        for (int i = 0; i < cells.Count; i++)
            if (!cells[i].IsRemoved) cells[i].Active = PageOf(i) == page;
        // Lift the grid by the rows of the earlier pages, so the shown page starts at the first row.
        float lift = page * Rows * GridFiller.CellPitch * Transform.LocalScale.Y;
        Transform.LocalPosition = _home + new Vector3(0f, lift, 0f);
        if (pageLabel is not null)
            pageLabel.Text = (page + 1).ToString(CultureInfo.InvariantCulture) + " / " + Pages.ToString(CultureInfo.InvariantCulture);
        PlaceFrame();
    }

    private void PlaceFrame()
    {
        if (selectedFrame is null || grid is null) return;
        bool onPage = _worn >= 0 && _worn < grid.Cells.Count && PageOf(_worn) == page;
        selectedFrame.Active = onPage;
        if (onPage) selectedFrame.Transform.LocalPosition = grid.Cells[_worn].Transform.LocalPosition;
    }
}
