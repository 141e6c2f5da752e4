namespace PocketArena.Battle.Tests.Presentation;

/// <summary>The pick-up banner the human sees after taking a weapon or power-up.</summary>
public class PickupBannerTests
{
    [Theory]
    [InlineData(0, "获得小刀")]
    [InlineData(4, "移动速度提升")]
    public void A_pickup_rolls_the_banner_open_at_full_height_for_three_seconds_then_shut(int item, string text)
    {
        var host = BattleHost.Started();
        host.Quiet();
        var label = host.Find("t_itemUp")!.Get<UiText>()!;
        Assert.False(label.IsShown);

        host.Human().PickUp(host.Pickup(item, new System.Numerics.Vector3(100f, 0f, 100f)));
        host.RunFor(0.4f);
        Assert.Equal(text, label.Text);
        Assert.True(label.IsShown);
        Assert.Equal(label.Size.Y, label.ScreenSize.Y, 0.01f);   // open: the label's own height, not squeezed
        host.RunFor(2.4f);
        Assert.True(label.IsShown);
        host.RunFor(0.6f);
        Assert.False(label.IsShown);
    }
}
