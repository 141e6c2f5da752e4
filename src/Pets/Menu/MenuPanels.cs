using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Shell.Prefs;
using K = PocketArena.Pets.Menu.PetMenuKeys;
using N = PocketArena.Pets.Menu.PetMenuNames;

namespace PocketArena.Pets.Menu;

/// <summary>Moving between the menu's views: the tabs, the skins view, and Esc for the open view's back control.</summary>
public sealed class MenuPanels(MainMenu menu)
{
    /// <summary>"close" and "b_upgrademode": a view from the main camera, the preview back on the selected skin.</summary>
    public void OpenTab(SceneObject pressed, float view)
    {
        menu.DownPanelReset();
        MainMenu.Tint(pressed, Color.White);
        menu.View(view);
        if (menu.ShowedSkn == 1) menu.PreviewSelected();
    }

    /// <summary>"b_skinmode" and "b_skinchose": the skins view on the selected skin, its tab marked.</summary>
    public void OpenSkins(SceneObject? tab)
    {
        menu.ShowedSkn = 1;
        menu.DownPanelReset();
        MainMenu.Tint(tab, Color.White);
        menu.View(MenuViews.Skins);
        menu.Prefs.SetInt(K.ShowSkin, menu.Prefs.GetInt(PrefKeys.PetSkinSelected));
        menu.SkinShow(0);
    }

    /// <summary>Esc: the open side view's "close", or the home control on the main view; the crowd offer
    /// (which takes the home control's place) is answered "no".</summary>
    public void BackKey()
    {
        float view = menu.CurrentView;
        SceneObject? control = null;
        if (MenuViews.Shows(view, MenuViews.Main)) control = menu.Find(N.Home) ?? menu.Find(N.NoCrowd);
        else
        {
            var all = menu.Scene.AllObjects;
            for (int i = 0; i < all.Count && control is null; i++)
                if (all[i] is { Name: N.Close, IsRemoved: false } c && MenuViews.Shows(view, c.Transform.Position.X)) control = c;
        }
        if (control is null) return;
        menu.Get<AudioSource>()?.Play();
        menu.btnName = control;
        menu.ButtonClicked();
    }
}
