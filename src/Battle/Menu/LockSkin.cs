using PocketArena.Engine.Core;
using PocketArena.Engine.UI;

namespace PocketArena.Battle.Menu;

/// <summary>
/// The lock over a grid cell (on the cell's child "lock"): while the cell's entry is not owned the
/// cell's button is off; once it is owned the button comes on and the lock goes.
/// </summary>
public sealed class LockSkin : Behaviour
{
    /// <summary>Checks the skin keys ("Skin" + cell name).</summary>
    public bool skin;
    /// <summary>Checks the hat keys ("Hat" + cell name).</summary>
    public bool hat;

    public override void OnFirstFrame() => Refresh();

    /// <summary>Re-reads the cell's key: enables the cell and removes the lock, or disables the cell.</summary>
    public void Refresh()
    {
        var cell = Object.Parent;
        if (cell is null || (!skin && !hat)) return;
        string key = (hat ? MenuNames.HatOwnedPrefix : MenuNames.SkinOwnedPrefix) + cell.Name;
        var button = cell.Get<UiButton>();
        if (Prefs.GetInt(key) == 1)
        {
            if (button is not null) button.Interactable = true;
            Remove(Object);
        }
        else if (button is not null) button.Interactable = false;
    }
}
