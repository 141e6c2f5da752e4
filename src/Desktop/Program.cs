using PocketArena.Desktop;
using PocketArena.Engine.Hosting;

// Until the window lands this runs the loop headless for a few seconds and says so.
Console.Error.WriteLine("PocketArena: no window yet; running the frame loop headless.");
var host = new HeadlessHost(new HostOptions { EchoLog = true, RethrowErrors = false });
GameCatalog.RegisterAll(host);
host.Boot();
host.RunFor(2f);
Console.Error.WriteLine($"PocketArena: ended in scene '{host.Scene}'.");
