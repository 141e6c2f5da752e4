using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;

namespace PocketArena.Pets.Menu;

/// <summary>
/// "b_nocrowd" takes no press until the menu has been open for 1.5 s: until then it is drawn
/// darker, so the player sees it is not ready yet rather than a button that does nothing.
/// </summary>
public sealed class NoCrowdLook : Behaviour
{
    public MainMenu? menu;
    public static readonly Color NotYet = new(0.55f, 0.55f, 0.55f, 1f);

    [NoClone] private int _ready = -1;

    public override void OnFrame()
    {
        if (menu is null) return;
        int ready = menu.timers > MainMenu.NoCrowdAfter ? 1 : 0;
        if (ready == _ready) return;
        _ready = ready;
        MainMenu.Tint(Object, ready == 1 ? Color.White : NotYet);
    }
}
