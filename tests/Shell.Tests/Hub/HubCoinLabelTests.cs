/*
 * Checks that the hub's coin label shrinks for a long balance and regains its authored size for a
 * short one.
 */
using PocketArena.Engine.UI;
using PocketArena.Shell.Hub;

namespace PocketArena.Shell.Tests.Hub;

public class HubCoinLabelTests
{
    [Fact]
    public void A_balance_that_grows_long_gets_a_smaller_font_and_shrinks_back_when_short()
    {
        var host = HubHost.Open();
        var label = host.Find("t_gold")!.Get<UiText>()!;
        float authored = label.FontSize;

        host.Find("BeginManager")!.Get<BeginScript>()!.SetGold(1_234_567_000);
        host.Step();
        // SetGold adds to the opening 300, hence the final 300 here; the negative amount below
        // undoes it.
        Assert.Equal("1234567300", label.Text);
        Assert.True(label.DrawnSize < authored * 0.6f);

        host.Find("BeginManager")!.Get<BeginScript>()!.SetGold(-1_234_567_000);
        host.Step();
        Assert.Equal(authored, label.DrawnSize);
    }
}
