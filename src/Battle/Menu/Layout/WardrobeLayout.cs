using System.Globalization;
using System.Numerics;
using PocketArena.Battle.Menu.Wardrobe;
using PocketArena.Shell.Startup;
using static PocketArena.Battle.Menu.Layout.MenuUi;

namespace PocketArena.Battle.Menu.Layout;

/// <summary>
/// A wardrobe screen (skins or hats): the fighter stays on the left, the grid of pictures fills a
/// card on the right a page at a time, and the random unlock for 600 coins sits under it.
/// </summary>
public static class WardrobeLayout
{
    private const float GridX = 900f, GridY = 380f;
    /// <summary>Cells per row and rows per page.</summary>
    private const int Columns = 4, Rows = 3;
    /// <summary>Screen pixels per grid unit: a 200-unit cell pitch is 140 px.</summary>
    private const float GridScale = 0.7f;
    /// <summary>A cell's face in grid units (the rest of the pitch is the gap).</summary>
    private const float CellFace = 180f;
    /// <summary>The worn cell's frame and badge.</summary>
    private static readonly Color Worn = Play;

    public static SceneObject Build(Scene scene, SceneObject canvas, Menu menu, bool hat)
    {
        var family = hat ? WardrobeFamily.Hats : WardrobeFamily.Skins;
        var screen = Group(scene, canvas, family.ScreenName, new Vector2(Menu.Hidden.X, 0f));
        // Has to be a child of the screen: Menu.WardrobeFocus searches there for this name when
        // the worn cell is not on view.
        var back = Button(scene, screen, MenuNames.BackButton, MenuCaptions.In(scene, MenuCaptions.Back), At(84f, 48f), new Vector2(136f, 60f), Muted, menu.ButtonExit, 28f);
        screen.Add(new BackKey { control = back });
        Text(scene, screen, "t_wardrobeTitle", MenuCaptions.In(scene, hat ? MenuCaptions.Hats : MenuCaptions.Skins), At(GridX, 118f), 52f, Color.White, width: 300f, outline: Ink);
        // Gives 4 × 140 + 44 = 604 by 3 × 140 + 36 = 456. The 140 is the 200-unit pitch times
        // GridScale, so a new scale also means changing it here and the 70s in Grid.
        Image(scene, screen, "gridCard", At(GridX, GridY), new Vector2(Columns * 140f + 44f, Rows * 140f + 36f), Card);

        var (grid, view) = Grid(scene, screen, hat);
        Pager(scene, screen, view);
        Unlock(scene, screen, menu, hat, family);
        WornPlaque(scene, screen, hat);
        _ = grid;
        return screen;
    }

    private static (GridFiller Grid, WardrobeGridView View) Grid(Scene scene, SceneObject screen, bool hat)
    {
        float firstX = GridX - (Columns - 1) * 70f, firstY = GridY - (Rows - 1) * 70f;
        var holder = Group(scene, screen, "grid", At(firstX, firstY));
        holder.Transform.LocalScale = new Vector3(GridScale, GridScale, 1f);

        // The worn cell's frame: made before the cells, so it draws behind them. Green with a badge, so that it
        // never reads as the keyboard's yellow focus ring.
        var frame = Image(scene, holder, "selectedFrame", Vector2.Zero, new Vector2(CellFace + 22f, CellFace + 22f), Worn);
        var badge = Image(scene, frame, "wornBadge", new Vector2(CellFace / 2f - 10f, CellFace / 2f - 10f), new Vector2(60f, 60f), Worn, Sprite.Circle);
        Image(scene, badge, "wornStar", Vector2.Zero, new Vector2(38f, 38f), Color.White, Sprite.Star);
        frame.Active = false;

        var cell = TemplateCell(scene, holder, hat);
        GridFiller filler = hat ? holder.Add(new hatFiller()) : holder.Add(new skinFiller());
        filler.gridElement = cell;
        filler.gridX = Columns;
        var view = holder.Add(new WardrobeGridView { grid = filler, rowsPerPage = Rows, selectedFrame = frame });
        return (filler, view);
    }

    /// <summary>The cell every grid entry is cloned from: a face, the picture "skin_ico" and the "lock" over it.</summary>
    private static SceneObject TemplateCell(Scene scene, SceneObject holder, bool hat)
    {
        var cell = Group(scene, holder, "cell", Vector2.Zero);
        // The button sits on the cell itself because LockSkin looks for it on its parent to switch
        // it on or off.
        cell.Add(new UiButton { Size = new Vector2(CellFace, CellFace), Color = Color.Hex("#EDEBFF"), Sprite = Sprite.RoundedRect });
        Image(scene, cell, MenuNames.CellIcon, new Vector2(0f, 4f), new Vector2(CellFace * 0.68f, CellFace * 0.68f), Color.White, Sprite.Circle);
        var lockCover = Group(scene, cell, MenuNames.CellLock, Vector2.Zero);
        lockCover.Add(new UiImage { Size = new Vector2(CellFace, CellFace), Color = Ink.WithAlpha(0.62f), Sprite = Sprite.RoundedRect });
        // Exactly one flag is true, as LockSkin does nothing when both are false. It joins the
        // prefix to its parent's name, so a hat cell named "3" checks "Hat3"; the lock must stay a
        // direct child of the cell.
        lockCover.Add(new LockSkin { skin = !hat, hat = hat });
        // Hangs under the cover, so it disappears with it when LockSkin removes the lock object.
        Padlock(scene, lockCover, new Vector2(0f, 0f), 78f, Color.Hex("#FFE9A8"));
        cell.Active = false;
        return cell;
    }

    /// <summary>A plaque in front of the stand naming what is worn.</summary>
    private static void WornPlaque(Scene scene, SceneObject screen, bool hat)
    {
        Image(scene, screen, "wornPlaque", At(318f, 662f), new Vector2(300f, 64f), Card);
        var caption = screen.Add(new WornCaption { hat = hat });
        caption.title = Text(scene, screen, "t_wornTitle", "", At(290f, 662f), 32f, Color.White, width: 200f, outline: Ink);
        caption.place = Text(scene, screen, "t_wornPlace", "", At(420f, 664f), 22f, new Color(1f, 1f, 1f, 0.75f), width: 80f,
                             outline: Color.Clear);
    }

    private static void Pager(Scene scene, SceneObject screen, WardrobeGridView view)
    {
        var pager = Group(scene, screen, "pager", At(668f, 660f));
        Button(scene, pager, "b_pagePrev", "◀", new Vector2(-92f, 0f), new Vector2(68f, 64f), Neutral, () => view.StepPage(-1), 30f);
        // The text is a starting value; the view keeps the label so that it can be rewritten.
        view.pageLabel = Text(scene, pager, "t_page", "1 / 1", Vector2.Zero, 28f, Color.White, width: 110f, outline: Ink);
        Button(scene, pager, "b_pageNext", "▶", new Vector2(92f, 0f), new Vector2(68f, 64f), Neutral, () => view.StepPage(1), 30f);
        view.pager = pager;
    }

    private static void Unlock(Scene scene, SceneObject screen, Menu menu, bool hat, WardrobeFamily family)
    {
        // Created before the button because the button's action is this component's Press; the
        // button is handed back to it further down.
        var offer = screen.Add(new UnlockOffer { menu = menu, hat = hat, payColor = Play, cannotPayColor = Muted });
        // Printed from the constant that Menu.Unlock charges, so the price shown and the price
        // paid cannot drift apart.
        string price = MenuNames.UnlockPrice.ToString(CultureInfo.InvariantCulture);
        // The caption is empty because the label, coin and price are separate children. They
        // travel along when Menu.CheckUnlocked finds the button by this name and parks it.
        var button = Button(scene, screen, family.UnlockButton, "", At(1040f, 660f), new Vector2(320f, 78f), Play, offer.Press, 32f);
        Text(scene, button.Object, "t_unlock", MenuCaptions.In(scene, MenuCaptions.Unlock), new Vector2(-48f, 0f), 32f, Color.White, width: 160f, outline: Ink.WithAlpha(0.6f));
        Image(scene, button.Object, "coin", new Vector2(60f, 0f), new Vector2(32f, 32f), Gold, Sprite.Coin);
        Text(scene, button.Object, "t_price", price, new Vector2(108f, 0f), 32f, Color.White, width: 70f, outline: Ink.WithAlpha(0.6f));
        offer.button = button;
        // Background and text of the hint both start at zero alpha, active but invisible.
        var hintBg = Image(scene, screen, "shortOfCoinsBg", At(1040f, 598f), new Vector2(330f, 46f), Color.Hex("#E03131").WithAlpha(0f));
        offer.shortHintBg = hintBg.Get<UiImage>();
        offer.shortHint = Text(scene, screen, "t_shortOfCoins", MenuCaptions.In(scene, MenuCaptions.ShortOfCoins), At(1040f, 598f), 24f,
                               Color.White.WithAlpha(0f), width: 320f, outline: Color.Clear);
        // Shares the unlock button's position, so it starts inactive; the spot is free only once
        // the button has been parked.
        var done = Text(scene, screen, "t_allUnlocked", MenuCaptions.In(scene, hat ? MenuCaptions.AllHats : MenuCaptions.AllSkins), At(1040f, 660f), 30f, Gold,
                        width: 320f, outline: Ink);
        done.Object.Active = false;
        offer.allUnlocked = done.Object;
    }
}
