namespace PocketArena.Battle.Menu;

/// <summary>
/// The menu's three screens, one in view at a time (a screen is shown at (0, 0, 0) and parked far to
/// the right): the wardrobes open over the main screen, and a keyboard player's focus ring follows.
/// </summary>
internal sealed class MenuScreens(Menu menu)
{
    /// <summary>Opens a wardrobe's screen, back to what is worn, the ring on the worn cell.</summary>
    public void OpenWardrobe(WardrobeFamily family)
    {
        ShowScreen(family.ScreenName);
        menu.Find(MenuNames.SkinPlace)?.Get<SkinPlace>()?.EndTryOn();
    }

    /// <summary>Back to the main screen and the camera home; the ring on the button that opened the wardrobe.</summary>
    public void Exit()
    {
        menu.Find(MenuNames.SkinPlace)?.Get<SkinPlace>()?.EndTryOn();
        string left = Shown;
        if (menu.Scene.MainCamera is { } cam) cam.Transform.Position = menu.cameraStartPos;
        ShowScreen(MenuNames.MainScreen);
        KeepFocus(menu.Find(left == MenuNames.HatScreen ? MenuNames.HatButton : MenuNames.SkinButton));
    }

    /// <summary>A keyboard player's focus ring follows a screen change to <paramref name="control"/>;
    /// a mouse player's ring stays hidden.</summary>
    public void KeepFocus(SceneObject? control)
    {
        var focus = menu.Game.Ui.ButtonFocus;
        if (focus.Visible && control?.Get<UiButton>() is { } button) focus.Set(button);
    }

    /// <summary>The worn entry's cell when its page is up, else the screen's way back.</summary>
    public SceneObject? WardrobeFocus(WardrobeFamily family) =>
        menu.Cell(family, menu.Prefs.GetInt(family.SelectedKey)) is { ActiveInHierarchy: true } cell
            ? cell
            : menu.Find(family.ScreenName)?.FindChild(MenuNames.BackButton);

    /// <summary>Which of the three screens is in view.</summary>
    public string Shown =>
        IsShown(MenuNames.SkinScreen) ? MenuNames.SkinScreen : IsShown(MenuNames.HatScreen) ? MenuNames.HatScreen : MenuNames.MainScreen;

    private void ShowScreen(string shown)
    {
        Place(MenuNames.MainScreen, shown == MenuNames.MainScreen);
        Place(MenuNames.SkinScreen, shown == MenuNames.SkinScreen);
        Place(MenuNames.HatScreen, shown == MenuNames.HatScreen);
    }

    private void Place(string screen, bool shown)
    {
        if (menu.Find(screen) is { } s) s.Transform.LocalPosition = shown ? Menu.Shown : Menu.Hidden;
    }

    private bool IsShown(string screen) => menu.Find(screen) is { } s && s.Transform.LocalPosition == Menu.Shown;
}
