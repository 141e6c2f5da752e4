/*
 * Checks how font loading copes with damaged files, odd paths and stuck helper tools. Bad input
 * must come back as null, an empty chain or a problem text, while an uncut font from the machine
 * must open and draw. The cases go from the byte check alone, through opening a file and locating
 * a font, up to a run of the real program. Files made on the way live in a scratch folder that
 * belongs to the test instance. Cases that need a system font or a Unix tool return early, and so
 * pass, where there is none.
 */
using System.Diagnostics;
using PocketArena.Desktop.Text;
using PocketArena.Engine.Services;

namespace PocketArena.Desktop.Tests.Text;

/// <summary>Bad font files never reach the rasterizer, and a hanging font tool never hangs the start.</summary>
public sealed class FontFileCheckTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees the files of another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("pa-fonts").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A font of this machine, TrueType outlines first (their glyph table is the one the
    /// rasterizer walks), or null when the machine has none.</summary>
    private static string? SomeFont() =>
        new[]
        {
            "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
            "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", @"C:\Windows\Fonts\arial.ttf",
        }.FirstOrDefault(File.Exists);

    [Fact]
    public void A_truncated_font_is_skipped_with_a_log_line_and_never_rasterized()
    {
        // Without a known font on the machine the test passes without checking anything.
        if (SomeFont() is not { } font) return;
        var whole = File.ReadAllBytes(font);
        // The uncut file has to open first; otherwise the refusals below could come from the font
        // itself and not from the cut.
        using (var intact = FontFile.Open(font, out _)!)
            Assert.NotNull(StbFontFace.Open(intact, 0, out var problem) ?? throw new Xunit.Sdk.XunitException(problem));

        // Cuts through the directory, the first tables and all along the file.
        var cuts = new List<int> { 12, 40, 200, 1000, 5000 };
        // Adds cuts at 1/16 to 15/16 of the length: a file of 160,000 bytes is cut at 10,000,
        // 20,000 and so on up to 150,000. Stopping before 16 keeps the whole file out of the list.
        for (int i = 1; i < 16; i++) cuts.Add((int)(whole.Length * (i / 16.0)));
        foreach (var cut in cuts)
        {
            var path = Path.Combine(_dir, $"cut-{cut}.ttf");
            File.WriteAllBytes(path, whole[..cut]);
            var log = new AppLog();
            // With a tool that answers nothing and no candidates, the configured path is the only
            // possible source, so an empty chain means that the cut file was refused.
            var locator = new FontLocator(log, runTool: (_, _) => null, chineseCandidates: [], latinCandidates: [], arabicCandidates: []);
            var chain = locator.Locate(path, 0);
            Assert.True(chain.IsEmpty, $"a font cut at {cut} of {whole.Length} bytes was taken");
            Assert.Contains(log.Lines, l => l.Contains("skipped the font") && l.Contains(path));
            // Whatever files the locator lists are closed before Dispose deletes the folder they
            // came from.
            foreach (var f in locator.Files) f.Dispose();
        }
    }

    [Fact]
    public void The_fonts_of_this_machine_pass_the_check_and_draw()
    {
        if (SomeFont() is not { } font) return;
        using var file = FontFile.Open(font, out var problem);
        Assert.True(file is not null, problem);
        // A collection (.ttc) holds several faces in one file, and a plain font one; each face has
        // to open and give a bitmap for 'A'.
        for (int i = 0; i < file!.FaceCount; i++)
        {
            var face = StbFontFace.Open(file, i, out problem);
            Assert.True(face is not null, $"face {i}: {problem}");
            var bitmap = face!.Rasterize(face.FindGlyph('A'), face.ScaleForEm(32));
            Assert.True(bitmap.Width > 0);
        }
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("/dev/zero")]
    [InlineData("folder")]
    public async Task A_font_path_that_is_not_a_regular_file_is_never_opened(string what)
    {
        if (OperatingSystem.IsWindows()) return;
        var path = what == "/dev/zero" ? what : Path.Combine(_dir, what);
        if (what == "fifo") using (var p = Process.Start("mkfifo", path)) await p.WaitForExitAsync();
        if (what == "folder") Directory.CreateDirectory(path);
        // Needs a value here because the out argument is assigned inside the lambda, where the
        // compiler does not count it as set for the code after the await.
        string problem = "";
        // Opening a fifo for reading blocks until someone writes, and /dev/zero has no end. The
        // call runs on a pool thread so that WaitAsync can turn such a block into a failed test
        // after 10 seconds.
        var file = await Task.Run(() => FontFile.Open(path, out problem)).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Null(file);
        Assert.NotEqual("", problem);
    }

    /// <summary>
    /// The check takes the bytes alone, with no file or rasterizer involved; a text that is not
    /// null is the reason for the refusal.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0x7F, 0xFF, 0xFF, 0xFF })]                                      // a collection of 2^31 faces
    [InlineData(new byte[] { 0, 1, 0, 0, 0xFF, 0xFF, 0, 0, 0, 0, 0, 0 })]                                                        // 65,535 tables in 12 bytes
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0x63, 0x6D, 0x61, 0x70, 0, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xF0, 0, 0, 0, 16 })] // a table far outside
    [InlineData(new byte[] { 0x4F, 0x54, 0x54, 0x4F, 0, 0, 0, 0, 0, 0, 0, 0 })]                                                  // no tables at all
    public void Forged_headers_are_refused(byte[] font) =>
        Assert.NotNull(FontFileCheck.Problem(font, 0));

    [Fact]
    public void A_font_tool_that_hangs_is_stopped_at_the_time_limit()
    {
        if (OperatingSystem.IsWindows()) return;
        var clock = Stopwatch.StartNew();
        // Holds its output open without writing: reading to the end would wait for ever.
        Assert.Null(FontLocator.RunTool("sleep", "60", TimeSpan.FromMilliseconds(300)));
        // The bound lies between the limit of 0.3 s and the tool's 60 s: a slow machine still
        // passes, but waiting for the tool to end does not.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"took {clock.Elapsed}");
    }

    [WindowFact]
    public void A_hanging_fontconfig_is_waited_for_once_and_the_start_goes_on()
    {
        if (OperatingSystem.IsWindows()) return;
        // fc-match and fc-list that print a little and never end.
        var tools = Directory.CreateDirectory(Path.Combine(_dir, "bin")).FullName;
        foreach (var name in new[] { "fc-match", "fc-list" })
        {
            var script = Path.Combine(tools, name);
            // With exec the sleep replaces the shell, so the started process is itself the one
            // that hangs and there is no child to outlive it.
            File.WriteAllText(script, "#!/bin/sh\necho /nowhere/font.ttf\nexec sleep 600\n");
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        // The script folder comes first in PATH, so these two are found before any real fontconfig
        // tools; the rest of PATH stays for what the scripts and the program need.
        var env = new Dictionary<string, string?> { ["PATH"] = tools + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH") };
        using var run = new DesktopProcess(["--frames", "5", "--prefs", Path.Combine(_dir, "p.json")], env, window: true);
        Assert.Equal(0, run.WaitForExit());
        // Both scripts hang, yet one line is allowed: reporting a second timeout would fail here.
        Assert.Single(run.Output.Split('\n'), l => l.Contains("gave no answer", StringComparison.Ordinal));
    }
}
