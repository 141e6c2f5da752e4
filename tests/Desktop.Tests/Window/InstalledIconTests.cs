using PocketArena.Desktop.Window;

namespace PocketArena.Desktop.Tests.Window;

/// <summary>The icons an install puts in the menus are the window's own icon, redrawn by tools/IconMaker.</summary>
public class InstalledIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(32)]
    [InlineData(48)]
    [InlineData(64)]
    [InlineData(128)]
    [InlineData(256)]
    [InlineData(512)]
    public void Each_packaged_size_holds_the_window_icons_pixels(int size)
    {
        var path = Path.Combine(RepositoryRoot(), "packaging", "icons", "hicolor", $"{size}x{size}", "apps", "io.github.pocketarena.PocketArena.png");
        Assert.True(File.Exists(path), $"no icon at {path}: run dotnet run --project tools/IconMaker");
        var png = PngImage.Read(path);
        Assert.Equal((size, size, 4), (png.Width, png.Height, png.Channels));
        Assert.True(WindowIcon.Pixels(size).AsSpan().SequenceEqual(png.Pixels),
                    $"the {size} px icon differs from the window icon: run dotnet run --project tools/IconMaker");
    }

    /// <summary>Above the test's build output, or (with PA_ARTIFACTS elsewhere) above the folder the tests run in.</summary>
    private static string RepositoryRoot()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "PocketArena.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository root (PocketArena.slnx) is not above " + AppContext.BaseDirectory);
    }
}
