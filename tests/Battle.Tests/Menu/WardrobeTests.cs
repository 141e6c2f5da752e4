/*
 * Tests the skin and hat wardrobes, mostly with the same theories run once per family. A bool from
 * Families is turned into a WardrobeFamily, which supplies the preference keys, screen and button
 * names, while Count and Grid find the matching templates and grid. Tests set ownership, gold or
 * the worn entry in the preferences before the menu opens, act through cells, buttons or the
 * menu's own methods, then compare the preferences with the grid and the preview stand. Entry 0 is
 * open from the start, which is why unlocks are expected from 1 upwards.
 */
using System.Numerics;
using PocketArena.Battle.Menu;
using PocketArena.Battle.Menu.Wardrobe;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Input;
using PocketArena.Engine.Rendering;
using PocketArena.Shell.Prefs;
using MenuController = PocketArena.Battle.Menu.Menu;

namespace PocketArena.Battle.Tests.Menu;

/// <summary>The skin and hat wardrobes: grids, locks, the preview and the random unlock.</summary>
public class WardrobeTests
{
    /// <summary>
    /// The number comes from the templates in the scene, so the tests still hold when entries are
    /// added or removed.
    /// </summary>
    private static int Count(Engine.Hosting.HeadlessHost host, WardrobeFamily family) =>
        family.IsHat ? MenuTemplates.Hats(host.Find(MenuNames.GameManager)).Count : MenuTemplates.Skins(host.Find(MenuNames.GameManager)).Count;

    private static GridFiller Grid(Engine.Hosting.HeadlessHost host, WardrobeFamily family) =>
        family.IsHat ? host.CurrentScene.FindComponent<hatFiller>()! : host.CurrentScene.FindComponent<skinFiller>()!;

    public static TheoryData<bool> Families => new() { false, true };

    private static WardrobeFamily Of(bool hat) => hat ? WardrobeFamily.Hats : WardrobeFamily.Skins;

    [Theory]
    [MemberData(nameof(Families))]
    public void The_grid_has_a_cell_per_template_laid_out_row_by_row(bool hat)
    {
        var host = MenuHost.Direct();
        var family = Of(hat);
        var grid = Grid(host, family);
        int count = Count(host, family);
        // With a single row the row offset would be 0 throughout and a wrong row step would go
        // unnoticed.
        Assert.True(count > grid.gridX, "the grid needs more than one row to show its layout");
        Assert.Equal(count, grid.Cells.Count);
        // Once the cells are made, gridElement itself has to be gone, or it would stand in the
        // screen as an extra element.
        Assert.True(grid.gridElement!.IsRemoved);
        var first = grid.Cells[0].Transform.LocalPosition;
        for (int i = 0; i < count; i++)
        {
            var cell = grid.Cells[i];
            Assert.Equal(i.ToString(), cell.Name);
            Assert.Same(grid.Object, cell.Parent);
            // Cells fill a row from the left before the next row starts below. With a gridX of 4,
            // cell 5 falls in column 1 of row 1, which is 200 right of and 200 below the first
            // cell.
            int col = i % grid.gridX, row = i / grid.gridX;
            Assert.Equal(first + new Vector3(200f * col, -200f * row, 0f), cell.Transform.LocalPosition);
            var template = (hat ? MenuTemplates.Hats(host.Find(MenuNames.GameManager)) : MenuTemplates.Skins(host.Find(MenuNames.GameManager)))[i];
            Assert.Equal(MenuTemplates.Icon(template, hat).Icon, cell.FindChild(MenuNames.CellIcon)!.Get<UiImage>()!.Sprite);
        }
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void Locked_cells_carry_a_lock_and_stay_pressable_so_they_take_the_focus(bool hat)
    {
        var family = Of(hat);
        // Entry 2 is owned with the value 1, while the 7 on entry 3 must not count as owned: its
        // cell is expected to keep the lock.
        var prefs = MenuHost.Prefs((family.Key(2), 1), (family.Key(3), 7));
        var host = MenuHost.Direct(prefs);
        var grid = Grid(host, family);
        // The grid is split into pages, so the cells of the other pages are brought in before the
        // two steps, and the checks then cover the whole grid.
        ShowAllPages(grid);
        host.Step(2);
        for (int i = 0; i < grid.Cells.Count; i++)
        {
            bool owned = i is 0 or 2;
            var cell = grid.Cells[i];
            Assert.Equal(owned, cell.FindChild(MenuNames.CellLock) is null);
            Assert.True(cell.Get<UiButton>()!.Interactable);
        }
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void Pressing_a_locked_cell_tries_it_on_without_wearing_it_until_the_way_back(bool hat)
    {
        var family = Of(hat);
        var prefs = MenuHost.Prefs();
        var host = MenuHost.Booted(prefs);
        Assert.True(host.ClickButton(hat ? "b_hat" : "b_skin"));
        var stand = host.Find<SkinPlace>(MenuNames.SkinPlace)!;
        // Nothing beyond the first-start preferences is set, so entry 3 is still locked here.
        Assert.True(Grid(host, family).Cells[3].Get<UiButton>()!.Click());
        host.Step();

        Assert.True(stand.TryingOn);
        Assert.Equal(3, hat ? stand.ShownHat : stand.ShownSkin);
        // Trying on changes the stand but not the stored choice: entry 3 is shown while 0 stays
        // selected, which is what the way back returns to.
        Assert.Equal(0, prefs.GetInt(family.SelectedKey));
        Assert.Equal("Trying on", host.Find(family.ScreenName)!.FindChild("t_wornPlace")!.Get<UiText>()!.Text);
        var shown = stand.Shown!;
        // A hat is matched by the start of its name, which allows for an addition to the
        // template's name on the worn copy; a skin is matched by its icon.
        if (hat) Assert.StartsWith(MenuTemplates.Hats(host.Find(MenuNames.GameManager))[3].Name, shown.GetInChildren<Battle.Fighters.OnHatIcon>()!.Object.Name);
        else Assert.Equal(MenuTemplates.Icon(MenuTemplates.Skins(host.Find(MenuNames.GameManager))[3], false), MenuTemplates.Icon(shown, false));

        host.Menu().ButtonExit();
        host.Step();
        Assert.False(stand.TryingOn);
        Assert.Equal(0, hat ? stand.ShownHat : stand.ShownSkin);
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void Pressing_an_owned_cell_wears_it_on_the_preview(bool hat)
    {
        var family = Of(hat);
        var prefs = MenuHost.Prefs((family.Key(2), 1));
        var host = MenuHost.Booted(prefs);
        Assert.True(host.ClickButton(hat ? "b_hat" : "b_skin"));
        var grid = Grid(host, family);
        Assert.True(grid.Cells[2].Get<UiButton>()!.Click());
        host.Step();
        Assert.Equal(2, prefs.GetInt(family.SelectedKey));
        var place = host.Find(MenuNames.SkinPlace)!;
        // A single child shows that the new preview replaced the old one instead of being placed
        // beside it.
        Assert.Equal(1, place.Transform.ChildCount);
        var shown = host.Find<SkinPlace>(MenuNames.SkinPlace)!.Shown!;
        Assert.Same(shown, place.Transform.GetChild(0).Object);
        // The worn hat is drawn at the fighter's size, on top of the head rather than inside it.
        var worn = shown.GetInChildren<Battle.Fighters.OnHatIcon>()!.Object;
        Assert.Equal(shown.Transform.LossyScale, worn.Transform.LossyScale);
        if (hat) Assert.StartsWith(MenuTemplates.Hats(host.Find(MenuNames.GameManager))[2].Name, worn.Name);
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void An_unlock_pays_600_and_wears_a_new_entry_never_entry_zero(bool hat)
    {
        var family = Of(hat);
        var prefs = MenuHost.Prefs((PrefKeys.Gold, 1000));
        var host = MenuHost.Booted(prefs);
        var menu = host.Menu();
        host.ClickButton(hat ? "b_hat" : "b_skin");
        Assert.True(host.ClickButton(family.UnlockButton));
        host.Step(2);

        Assert.Equal(400, prefs.GetInt(PrefKeys.Gold));
        Assert.Equal("400", host.Text(MenuNames.GoldLabel));
        int got = menu.lastUnlocked;
        // Which entry comes up depends on the draw, so the test accepts the range from 1 to the
        // last index and then uses the drawn number for the remaining checks.
        Assert.InRange(got, 1, Count(host, family) - 1);
        Assert.Equal(1, prefs.GetInt(family.Key(got)));
        Assert.Equal(got, prefs.GetInt(family.SelectedKey));
        var cell = menu.Cell(family, got)!;
        Assert.Null(cell.FindChild(MenuNames.CellLock));
        Assert.True(cell.Get<UiButton>()!.Interactable);
        Assert.Contains(Clips.Cheer, host.Runtime.Audio.History);
        Assert.True(cell.Active, "the grid turns to the page of the new entry");
    }

    [Theory]
    [InlineData(599, 599)]
    [InlineData(-50, -50)]
    [InlineData(600, 0)]
    [InlineData(int.MaxValue, int.MaxValue - 600)]
    public void An_unlock_needs_600_coins_and_never_overdraws(int gold, int left)
    {
        var prefs = MenuHost.Prefs((PrefKeys.Gold, gold));
        var host = MenuHost.Booted(prefs);
        host.ClickButton("b_skin");
        host.ClickButton(MenuNames.UnlockSkinButton);
        host.Step();
        // The price is taken in full or not at all: 599 and -50 stay untouched, 600 goes to
        // exactly 0, and the largest int drops by 600 without overflow.
        Assert.Equal(left, prefs.GetInt(PrefKeys.Gold));
        bool paid = gold >= 600;
        // Entry 0 is not among the unlocks, so a lastUnlocked above 0 is proof that one took
        // place.
        Assert.Equal(paid, host.Menu().lastUnlocked > 0);
        var hint = host.Find("t_shortOfCoins")!.Get<UiText>()!;
        // The hint is judged by its opacity, not by whether it is active; one step after a refused
        // press it must still be nearly solid.
        Assert.Equal(!paid, hint.Color.A > 0.9f);
    }

    [Fact]
    public void Unlocks_find_the_last_locked_skin_and_then_the_button_goes()
    {
        var family = WardrobeFamily.Skins;
        var prefs = MenuHost.Prefs((PrefKeys.Gold, 5000));
        // This first host serves to count the skins. The entries are then marked as owned in the
        // shared preferences before the host under test boots with them.
        var probe = MenuHost.Direct(prefs);
        int count = Count(probe, family);
        // One entry is left locked, third from the end, so the random unlock has a single possible
        // result: with 20 skins that is entry 17.
        int last = count - 3;
        for (int i = 1; i < count; i++) if (i != last) prefs.SetInt(family.Key(i), 1);

        var host = MenuHost.Booted(prefs);
        host.ClickButton("b_skin");
        // The button has to be in view before the press, otherwise finding it parked afterwards
        // would prove nothing.
        Assert.True(host.Find(family.UnlockButton)!.Transform.Position.Y < 5000f);
        Assert.True(host.ClickButton(family.UnlockButton));
        host.Step();
        Assert.Equal(last, host.Menu().lastUnlocked);
        Assert.Equal(MenuController.Parked, host.Find(family.UnlockButton)!.Transform.Position);
        Assert.True(host.Find("t_allUnlocked")!.Active);
    }

    [Fact]
    public void Repeated_unlocks_open_every_entry_but_zero_was_already_open()
    {
        var family = WardrobeFamily.Hats;
        var prefs = MenuHost.Prefs((PrefKeys.Gold, 100000));
        var host = MenuHost.Booted(prefs, seed: 3);
        var menu = host.Menu();
        int count = Count(host, family);
        var got = new List<int>();
        // One unlock per entry except 0, called on the menu directly with no frames in between.
        // The starting gold covers 166 of them at 600 each, so money cannot cut the loop short.
        for (int i = 0; i < count - 1; i++)
        {
            menu.ButtonUnlockHat();
            got.Add(menu.lastUnlocked);
        }
        // Sorted, the results must be exactly 1 to count - 1, which rules out both repeats and
        // gaps: with 5 hats, 1, 2, 3, 4 in some order.
        Assert.Equal(Enumerable.Range(1, count - 1), got.Order());
        Assert.Equal(MenuController.Parked, host.Find(family.UnlockButton)!.Transform.Position);
        Assert.Equal(100000 - 600 * (count - 1), prefs.GetInt(PrefKeys.Gold));
    }

    [Fact]
    public void Unlock_all_opens_every_entry_for_free_and_keeps_the_choice()
    {
        // Ten coins would not buy a single unlock, so an unchanged balance together with all the
        // keys set shows that nothing was charged.
        var prefs = MenuHost.Prefs((PrefKeys.Gold, 10), (MenuNames.CurSkinKey, 0));
        var host = MenuHost.Direct(prefs);
        var menu = host.Menu();
        menu.UnlockAllSkins();
        host.Step();
        int count = Count(host, WardrobeFamily.Skins);
        for (int i = 0; i < count; i++) Assert.Equal(1, prefs.GetInt(WardrobeFamily.Skins.Key(i)));
        Assert.Equal(10, prefs.GetInt(PrefKeys.Gold));
        Assert.Equal(0, prefs.GetInt(MenuNames.CurSkinKey));
        Assert.Equal(MenuController.Parked, host.Find(MenuNames.UnlockSkinButton)!.Transform.Position);
    }

    [Theory]
    [InlineData(MenuNames.CurSkinKey, 99)]
    [InlineData(MenuNames.CurSkinKey, -1)]
    [InlineData(MenuNames.CurHatKey, 1000)]
    public void A_stored_choice_outside_the_lists_opens_the_menu_on_entry_zero(string key, int stored)
    {
        var prefs = MenuHost.Prefs((key, stored));
        var host = MenuHost.Direct(prefs);
        // The bad choice is corrected in the preferences as well as on screen, so the next opening
        // starts from a valid entry.
        Assert.Equal(0, prefs.GetInt(key));
        // Exactly one log line may mention the key, although two frames have run: the correction
        // is reported once and not per frame.
        Assert.Single(host.Log.Lines, l => l.Contains(key));
        Assert.Equal(1, host.Find(MenuNames.SkinPlace)!.Transform.ChildCount);
    }

    [Fact]
    public void Esc_on_a_wardrobe_goes_back_to_the_main_screen_and_the_camera_home()
    {
        var host = MenuHost.Booted();
        var menu = host.Menu();
        host.ClickButton("b_hat");
        Assert.Equal(MenuNames.HatScreen, menu.ScreenShown);
        // The camera is pushed away by hand, so finding it at cameraStartPos afterwards shows that
        // the way back really resets it.
        host.CurrentScene.MainCamera!.Transform.Position += new Vector3(1f, 2f, 3f);
        host.PressKeys(GameKey.Escape);
        Assert.Equal(MenuNames.MainScreen, menu.ScreenShown);
        Assert.Equal(menu.cameraStartPos, host.CurrentScene.MainCamera!.Transform.Position);
        // Going home takes a second, so after 1.5 s a trip to the hub started by the same key
        // press would show; Esc may close the wardrobe and nothing more.
        host.RunFor(1.5f);
        Assert.Equal(MenuNames.MenuScene, host.Scene);
    }

    private static void ShowAllPages(GridFiller grid)
    {
        // Turns the cells of all pages on, then switches the grid view off so that it cannot hide
        // them again in the steps that follow.
        foreach (var cell in grid.Cells) cell.Active = true;
        grid.Object.Get<WardrobeGridView>()!.Enabled = false;
    }
}
