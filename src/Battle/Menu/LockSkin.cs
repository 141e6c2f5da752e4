namespace PocketArena.Battle.Menu;

/// <summary>
/// The lock over a grid cell (on the cell's child "lock"): once the cell's entry is owned the lock
/// goes. A locked cell's button stays pressable, so that it takes the keyboard focus like any cell
/// and a press previews the entry (the grid decides what a press does).
/// </summary>
public sealed class LockSkin : Behaviour
{
    /// <summary>Checks the skin keys ("Skin" + cell name).</summary>
    public bool skin;
    /// <summary>Checks the hat keys ("Hat" + cell name).</summary>
    public bool hat;

    public override void OnFirstFrame() => Refresh();

    /// <summary>Re-reads the cell's key: removes the lock once the entry is owned.</summary>
    public void Refresh()
    {
        var cell = Object.Parent;
        if (cell is null || (!skin && !hat)) return;
        string key = (hat ? MenuNames.HatOwnedPrefix : MenuNames.SkinOwnedPrefix) + cell.Name;
        if (cell.Get<UiButton>() is { } button) button.Interactable = true;
        if (Prefs.GetInt(key) == 1) Remove(Object);
    }
}
