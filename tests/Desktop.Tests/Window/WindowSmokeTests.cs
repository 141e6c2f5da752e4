using System.Diagnostics;

namespace PocketArena.Desktop.Tests.Window;

/// <summary>
/// Starts the real executable in a window (under Xvfb when there is no display), shows the
/// gallery for 120 frames and checks the exit code and the saved picture.
/// </summary>
public class WindowSmokeTests
{
    [WindowFact]
    public async Task The_gallery_opens_draws_and_exits_cleanly()
    {
        var xvfb = WindowFactAttribute.HasDisplay ? null : WindowFactAttribute.XvfbRun;

        var dir = AppContext.BaseDirectory;
        var shot = Path.Combine(Path.GetTempPath(), $"pa-smoke-{Environment.ProcessId}.png");
        var prefs = Path.Combine(Path.GetTempPath(), $"pa-smoke-{Environment.ProcessId}.json");
        File.Delete(shot);
        var app = new List<string>();
        var apphost = Path.Combine(dir, OperatingSystem.IsWindows() ? "PocketArena.Desktop.exe" : "PocketArena.Desktop");
        if (File.Exists(apphost)) app.Add(apphost);
        else { app.Add(Environment.ProcessPath ?? "dotnet"); app.Add(Path.Combine(dir, "PocketArena.Desktop.dll")); }
        app.AddRange(["--scene", "gallery", "--frames", "120", "--screenshot", shot, "--prefs", prefs, "--seed", "1"]);

        var psi = xvfb is null ? new ProcessStartInfo(app[0]) : new ProcessStartInfo(xvfb);
        if (xvfb is not null) { psi.ArgumentList.Add("-a"); psi.ArgumentList.Add("-s"); psi.ArgumentList.Add("-screen 0 1280x720x24"); psi.ArgumentList.Add(app[0]); }
        foreach (var a in app.GetRange(1, app.Count - 1)) psi.ArgumentList.Add(a);
        psi.RedirectStandardError = true;
        psi.RedirectStandardOutput = true;
        psi.UseShellExecute = false;
        psi.WorkingDirectory = dir;
        // The run's log file and pictures go to a scratch folder, not the user's home.
        var home = Directory.CreateTempSubdirectory("pa-smoke-home").FullName;
        psi.Environment["XDG_STATE_HOME"] = Path.Combine(home, "state");
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        psi.Environment["XDG_PICTURES_DIR"] = Path.Combine(home, "pictures");

        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(120));
        bool exited = true;
        try { await p.WaitForExitAsync(limit.Token); }
        catch (OperationCanceledException) { exited = false; p.Kill(entireProcessTree: true); }
        Assert.True(exited, "the window did not close within 120 s");
        string log = await stderr + await stdout;
        try
        {
            Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}\n{log}");
            Assert.True(File.Exists(shot), "no screenshot was saved\n" + log);
            // One picture, of the frame asked for: the boot's first frames are not saved on the way.
            Assert.True(log.Split("screenshot: saved").Length == 2, "the screenshot was not saved exactly once\n" + log);
            // The render stats come once, at exit, for the scene drawn; the start scene's boot frames say nothing.
            var render = log.Split('\n').Where(l => l.StartsWith("render: last frame", StringComparison.Ordinal)).ToList();
            Assert.True(render.Count == 1 && render[0].Contains("'gallery'") && !render[0].Contains("Meshes = 0,"),
                        "the render stats were not said once for the gallery\n" + log);
            var img = PngImage.Read(shot);
            Assert.Equal(1280, img.Width);
            Assert.Equal(720, img.Height);
            var colors = new HashSet<(byte, byte, byte)>();
            long brightness = 0;
            for (int y = 0; y < img.Height; y += 8)
                for (int x = 0; x < img.Width; x += 8)
                {
                    var c = img[x, y];
                    colors.Add(c);
                    brightness += c.R + c.G + c.B;
                }
            Assert.True(colors.Count > 200, $"the picture is nearly uniform ({colors.Count} colours)");
            Assert.True(brightness / (double)(img.Width / 8 * (img.Height / 8)) > 60, "the picture is nearly black");
            // The gallery's sky is at the top centre and its ground at the bottom: the 3D view was drawn.
            var sky = img[640, 4];
            Assert.True(sky.B > sky.R && sky.B > 150, $"no sky at the top: {sky}");
        }
        finally
        {
            File.Delete(shot);
            File.Delete(prefs);
            Directory.Delete(home, recursive: true);
        }
    }
}
