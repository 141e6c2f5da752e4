using PocketArena.Engine.Services;
using PocketArena.Shell.Hub;
using PocketArena.Shell.Prefs;

namespace PocketArena.Shell.Tests.Hub;

public class HubNicknameTests
{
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
        host.EditNickname(string.Concat(Enumerable.Repeat("昵称🐱", 10)));

        var expected = string.Concat(Enumerable.Repeat("昵称🐱", 4)); // twelve characters, the cat one of them
        Assert.Equal(NicknameRule.MaxLength, new System.Globalization.StringInfo(expected).LengthInTextElements);
        Assert.Equal(expected, host.Prefs.GetString(PrefKeys.Nickname));
    }

    [Fact]
    public void A_longer_name_stored_earlier_is_kept_through_visits_and_edits_that_change_nothing()
    {
        var name = string.Concat(Enumerable.Repeat("超长昵称🐱 name,;\"'\\", 40_000));
        var prefs = new MemoryPreferences();
        prefs.SetString(PrefKeys.Nickname, name);
        var host = HubHost.Open(prefs: prefs);
        var field = host.NicknameField();
        Assert.Equal(name, field.Text);

        host.Tap(field.ScreenCenter);               // the edit starts from the part the field takes
        Assert.Equal("超长昵称🐱 name,;", field.Text);
        host.Input.EnterPressed = true;             // and ends without a change: the whole name stays
        host.Step();
        Assert.Equal(name, field.Text);
        Assert.Equal(name, host.Prefs.GetString(PrefKeys.Nickname));

        host.Tap(field.ScreenCenter);
        host.Input.BackspacePressed = true;         // a real change stores the edited, shorter name
        host.Step();
        host.Input.EnterPressed = true;
        host.Step();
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
        host.Input.AddTyped("xyz");
        host.Step();
        Assert.Equal("老名字xyz", field.Text);
        host.Input.CancelEditPressed = true;
        host.Step();
        Assert.False(field.Focused);
        Assert.Equal("老名字", field.Text);
        Assert.Equal("老名字", host.Prefs.GetString(PrefKeys.Nickname));

        host.Tap(field.ScreenCenter);
        host.Input.SelectAllPressed = true;
        host.Step();
        Assert.True(field.AllSelected);
        host.Input.AddTyped("新");
        host.Step();
        host.Input.EnterPressed = true;
        host.Step();
        Assert.Equal("新", host.Prefs.GetString(PrefKeys.Nickname));

        host.Tap(field.ScreenCenter);
        host.Input.SelectAllPressed = true;
        host.Step();
        host.Input.BackspacePressed = true;          // all deleted: the blank rule brings the name back
        host.Step();
        host.Input.EnterPressed = true;
        host.Step();
        Assert.Equal("新", field.Text);
    }

    [Fact]
    public void By_keys_the_field_is_reached_Enter_edits_Enter_keeps_and_Esc_puts_the_name_back()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(PrefKeys.Nickname, "老名字");
        var host = HubHost.Open(prefs: prefs);
        var focus = host.Runtime.Ui.ButtonFocus;
        void Key(Action<Engine.Input.InputState> press) { press(host.Input); host.Step(); }

        Key(i => i.NavigateUp = true);       // from the first game up to the gear, then left to the name
        Key(i => i.NavigateLeft = true);
        Assert.Equal(HubNames.NicknameField, focus.Current?.Object.Name);
        Assert.True(focus.Visible);

        Key(i => i.SubmitPressed = true);
        Assert.Same(host.NicknameField(), host.Runtime.Ui.Focused);
        Key(i => { i.SelectAllPressed = true; });
        Key(i => i.AddTyped("小明"));
        Key(i => i.EnterPressed = true);
        Assert.Null(host.Runtime.Ui.Focused);
        Assert.Equal("小明", host.Prefs.GetString(PrefKeys.Nickname));

        Key(i => i.SubmitPressed = true);
        Key(i => i.AddTyped("!!"));
        Key(i => i.CancelEditPressed = true);
        Assert.Equal("小明", host.NicknameField().Text);
        Assert.Equal("小明", host.Prefs.GetString(PrefKeys.Nickname));
        Assert.Equal(HubNames.NicknameField, focus.Current?.Object.Name); // the ring stays on the field
    }
}
