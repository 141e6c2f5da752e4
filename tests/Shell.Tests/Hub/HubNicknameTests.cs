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
    public void A_very_long_pasted_nickname_is_stored_exactly_as_pasted()
    {
        var name = string.Concat(Enumerable.Repeat("超长昵称🐱 name,;\"'\\", 400));
        var host = HubHost.Open();
        host.EditNickname(name);

        Assert.Equal(name, host.Prefs.GetString(PrefKeys.Nickname));
        host.LoadScene(HubScene.Name);
        host.Step();
        Assert.Equal(name, host.NicknameField().Text);
    }
}
