using System.Numerics;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.UI;

namespace PocketArena.Engine.Tests.UI;

public class UiOrderTests
{
    [Fact]
    public void A_click_goes_to_the_button_drawn_on_top()
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        var clicks = new List<string>();
        host.RegisterScene("s", scene =>
        {
            // The popup's canvas is created first but sorts above the main canvas.
            var popup = scene.Create("Popup");
            popup.Add(new Canvas { SortingOrder = 10 });
            scene.Create("b_ok", popup).Add(new UiButton { Size = new Vector2(200, 80), OnClick = () => clicks.Add("ok") });
            var main = scene.Create("Canvas");
            main.Add(new Canvas());
            scene.Create("b_play", main).Add(new UiButton { Size = new Vector2(300, 100), OnClick = () => clicks.Add("play") });
        });
        host.LoadScene("s");
        host.Tap(new Vector2(640, 360));
        Assert.Equal(["ok"], clicks);
    }
}
