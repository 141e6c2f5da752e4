/*
 * Covers editing the player's nickname in the hub: the blank rule, the length limit, the cap on
 * combining marks, and the keys that keep or cancel an edit. Tests open the hub on a preferences
 * store, edit through a helper or through taps, typed text and keys, then compare the field with
 * the stored name. An edit ends with Enter, which stores a changed name, or with Escape, which
 * restores the old one. Typed text is followed by a frame before the next key or check.
 */
using PocketArena.Engine.Input;
using PocketArena.Engine.Services;
using PocketArena.Engine.UI;
using PocketArena.Shell.Hub;
using PocketArena.Shell.Naming;
using PocketArena.Shell.Prefs;

namespace PocketArena.Shell.Tests.Hub;

public class HubNicknameTests
{
    /// <summary>
    /// Up to nine spaces count as blank and keep the old name, while ten are stored as they are.
    /// Spaces around a name are not trimmed, and a tab is not blank.
    /// </summary>
    [Theory]
    [InlineData("", "老名字")]
    [InlineData(" ", "老名字")]
    [InlineData("   ", "老名字")]
    [InlineData("         ", "老名字")]           // nine spaces
    [InlineData("          ", "          ")]    // ten spaces are a name
    [InlineData(" 小明 ", " 小明 ")]
    [InlineData("\t", "\t")]
    [InlineData("新名字", "新名字")]
    public void Edited_nicknames_follow_the_blank_rule(string typed, string stored)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(PrefKeys.Nickname, "老名字");
        var host = HubHost.Open(prefs: prefs);
        host.EditNickname(typed);

        Assert.Equal(stored, host.Prefs.GetString(PrefKeys.Nickname));
        Assert.Equal(stored, host.NicknameField().Text);
    }

    [Fact]
    public void A_long_paste_is_cut_to_the_fields_limit_by_characters_not_code_units()
    {
        var host = HubHost.Open();
        // Thirty characters go in and twelve stay. The cat takes two code units, so the kept text
        // is 16 units long; a cut at 12 units would leave just three repeats.
        host.EditNickname(string.Concat(Enumerable.Repeat("昵称🐱", 10)));

        var expected = string.Concat(Enumerable.Repeat("昵称🐱", 4)); // twelve characters, the cat one of them
        Assert.Equal(NicknameRule.MaxLength, new System.Globalization.StringInfo(expected).LengthInTextElements);
        Assert.Equal(expected, host.Prefs.GetString(PrefKeys.Nickname));
    }

    /// <summary>
    /// Twelve letters with 25,000 combining accents each: about 300,000 code units, yet still
    /// twelve characters, so the length limit alone would let it through.
    /// </summary>
    private static readonly string Buried = string.Concat(Enumerable.Repeat("e" + new string('\u0301', 25_000), NicknameRule.MaxLength));
    /// <summary>
    /// The same letters with as many marks as the cap allows: the excess is cut from each letter,
    /// and no letter is lost.
    /// </summary>
    private static readonly string Capped = string.Concat(Enumerable.Repeat("e" + new string('\u0301', TextElementCap.MaxMarks), NicknameRule.MaxLength));

    [Fact]
    public void Marks_typed_or_pasted_onto_letters_stop_at_the_cap()
    {
        var host = HubHost.Open();
        host.EditNickname(Buried);
        Assert.Equal(Capped, host.Prefs.GetString(PrefKeys.Nickname));

        // One by one, each mark joins the letter before it: the count of characters never grows.
        var field = host.NicknameField();
        host.Tap(field.ScreenCenter);
        // The last letter already carries its full number of marks, so all twenty must be refused.
        for (int i = 0; i < 20; i++)
        {
            host.Type("\u0301");
            host.Step();
        }
        host.PressKeys(GameKey.Enter);
        Assert.Equal(Capped, host.Prefs.GetString(PrefKeys.Nickname));
    }

    [Fact]
    public void A_stored_name_buried_in_marks_is_cut_on_load_and_kept_cut()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(PrefKeys.Nickname, Buried);
        Assert.Equal(Capped, NicknameRule.Stored(prefs));   // what every screen that shows the name reads
        var host = HubHost.Open(prefs: prefs);
        Assert.Equal(Capped, host.NicknameField().Text);
        // Opening the hub must not put the uncut name back into the store.
        Assert.Equal(Capped, host.Prefs.GetString(PrefKeys.Nickname));
    }

    [Fact]
    public void A_longer_name_stored_earlier_is_kept_through_visits_and_edits_that_change_nothing()
    {
        // Far over the limit. One repeat has 15 characters, so the twelve the field takes end at
        // the semicolon, inside the first repeat.
        var name = string.Concat(Enumerable.Repeat("超长昵称🐱 name,;\"'\\", 40_000));
        var prefs = new MemoryPreferences();
        prefs.SetString(PrefKeys.Nickname, name);
        var host = HubHost.Open(prefs: prefs);
        var field = host.NicknameField();
        Assert.Equal(name, field.Text);

        host.Tap(field.ScreenCenter);               // the edit starts from the part the field takes
        Assert.Equal("超长昵称🐱 name,;", field.Text);
        host.PressKeys(GameKey.Enter);             // and ends without a change: the whole name stays
        Assert.Equal(name, field.Text);
        Assert.Equal(name, host.Prefs.GetString(PrefKeys.Nickname));

        host.Tap(field.ScreenCenter);
        // Removes the semicolon, the twelfth character. Now that the text differs, the eleven left
        // replace the whole long name.
        host.PressKeys(GameKey.Backspace);         // a real change stores the edited, shorter name
        host.PressKeys(GameKey.Enter);
        Assert.Equal("超长昵称🐱 name,", host.Prefs.GetString(PrefKeys.Nickname));
    }

    [Fact]
    public void Esc_while_editing_puts_back_the_name_and_ctrl_a_lets_the_next_key_replace_it()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(PrefKeys.Nickname, "老名字");
        var host = HubHost.Open(prefs: prefs);
        var field = host.NicknameField();

        host.Tap(field.ScreenCenter);
        host.Type("xyz");
        host.Step();
        // The tap puts the caret at the end, so typing adds to the name.
        Assert.Equal("老名字xyz", field.Text);
        host.PressKeys(GameKey.Escape);
        Assert.False(field.Focused);
        Assert.Equal("老名字", field.Text);
        Assert.Equal("老名字", host.Prefs.GetString(PrefKeys.Nickname));

        host.Tap(field.ScreenCenter);
        host.PressKeys(GameKey.LeftControl, GameKey.A);
        Assert.True(field.AllSelected);
        // With everything selected, the typed character replaces the name instead of joining it.
        host.Type("新");
        host.Step();
        host.PressKeys(GameKey.Enter);
        Assert.Equal("新", host.Prefs.GetString(PrefKeys.Nickname));

        host.Tap(field.ScreenCenter);
        host.PressKeys(GameKey.LeftControl, GameKey.A);
        host.PressKeys(GameKey.Backspace);          // all deleted: the blank rule brings the name back
        host.PressKeys(GameKey.Enter);
        // The blank rule falls back to the name stored last, not to the one the test began with.
        Assert.Equal("新", field.Text);
    }

    [Fact]
    public void By_keys_the_field_is_reached_Enter_edits_Enter_keeps_and_Esc_puts_the_name_back()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(PrefKeys.Nickname, "老名字");
        var host = HubHost.Open(prefs: prefs);
        var focus = host.Runtime.Ui.ButtonFocus;
        host.PressKeys(GameKey.Up);          // from the first game up to the gear, then left to the name
        host.PressKeys(GameKey.Left);
        Assert.Equal(HubNames.NicknameField, focus.Current?.Object.Name);
        Assert.True(focus.Visible);

        host.PressKeys(GameKey.Enter);
        // Two kinds of focus are at work: the ring marks the control the keys have reached, while
        // Ui.Focused is the field being edited and becomes null when Enter ends the edit.
        Assert.Same(host.NicknameField(), host.Runtime.Ui.Focused);
        host.PressKeys(GameKey.LeftControl, GameKey.A);
        host.Type("小明");
        host.Step();
        host.PressKeys(GameKey.Enter);
        Assert.Null(host.Runtime.Ui.Focused);
        Assert.Equal("小明", host.Prefs.GetString(PrefKeys.Nickname));

        host.PressKeys(GameKey.Enter);
        // Typed without selecting first, so Escape has a changed text to discard.
        host.Type("!!");
        host.Step();
        host.PressKeys(GameKey.Escape);
        Assert.Equal("小明", host.NicknameField().Text);
        Assert.Equal("小明", host.Prefs.GetString(PrefKeys.Nickname));
        Assert.Equal(HubNames.NicknameField, focus.Current?.Object.Name); // the ring stays on the field
    }
}
