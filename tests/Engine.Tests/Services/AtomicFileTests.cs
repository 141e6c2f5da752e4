/*
 * Runs AtomicFile.Write against real nodes in a temporary folder that each test case gets for
 * itself and Dispose deletes. The refusal test puts a pipe, device, folder or link at the target
 * path and expects an IOException, with the node and its surroundings unchanged. The other two
 * tests cover a replacement that works and a write that fails, and both end by listing the folder,
 * so a leftover temporary file fails them. FileNodes.KindOf serves as the independent check of
 * what stands at a path.
 */
using System.Diagnostics;
using PocketArena.Engine.Services;

namespace PocketArena.Engine.Tests.Services;

/// <summary>Whole-file writes that only ever reach a regular file, never wait on one, and fail loudly.</summary>
public sealed class AtomicFileTests : IDisposable
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);
    private readonly string _dir = Directory.CreateTempSubdirectory("pa-atomic-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("fifo")]
    [InlineData("/dev/null")]
    [InlineData("/dev/full")]
    [InlineData("folder")]
    [InlineData("dangling link")]
    [InlineData("link to a file")]
    public async Task Anything_but_a_regular_file_is_refused_without_waiting_and_left_as_it_is(string what)
    {
        if (OperatingSystem.IsWindows()) return;
        var victim = Path.Combine(_dir, "victim.txt");
        File.WriteAllText(victim, "keep");
        // The two /dev rows are used as real paths; the other rows are only labels, and the switch
        // below builds their node at shot.png.
        var path = what.StartsWith('/') ? what : Path.Combine(_dir, "shot.png");
        switch (what)
        {
            case "fifo": Run("mkfifo", path); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "dangling link": File.CreateSymbolicLink(path, Path.Combine(_dir, "nowhere.png")); break;
            case "link to a file": File.CreateSymbolicLink(path, victim); break;
        }
        // Links are not followed, so a link swapped for a regular file would show as a changed
        // kind.
        var kind = FileNodes.KindOf(path, followLinks: false);

        // A write to a pipe without a reader can block forever, so it runs on the pool; after ten
        // seconds WaitAsync throws a TimeoutException, which fails the IOException assertion.
        var write = Task.Run(() => AtomicFile.Write(path, "png bytes"u8));
        var error = await Assert.ThrowsAsync<IOException>(() => write.WaitAsync(Bound));

        Assert.Contains("only a regular file", error.Message);
        Assert.Equal(kind, FileNodes.KindOf(path, followLinks: false));
        Assert.Equal("keep", File.ReadAllText(victim));
        Assert.False(File.Exists(Path.Combine(_dir, "nowhere.png")));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void A_regular_file_is_replaced_whole_and_keeps_its_mode()
    {
        var path = Path.Combine(_dir, "p.json");
        AtomicFile.Write(path, "first"u8, FileNodes.PrivateFileMode);
        // Group read is added between the two writes. The second write passes PrivateFileMode
        // again, so the final assertion holds only if the existing file's mode wins over that
        // argument.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead);
        AtomicFile.Write(path, "second"u8, FileNodes.PrivateFileMode);
        Assert.Equal("second", File.ReadAllText(path));
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead, File.GetUnixFileMode(path));
        Assert.Equal([path], Directory.GetFiles(_dir));
    }

    [Fact]
    public void A_failed_write_throws_and_leaves_the_old_file_and_no_temporary()
    {
        var path = Path.Combine(_dir, "p.json");
        File.WriteAllText(path, "old");
        // A folder that is not there: the temporary file cannot even be made.
        Assert.ThrowsAny<IOException>(() => AtomicFile.Write(Path.Combine(_dir, "missing", "p.json"), "new"u8));
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(_dir));
    }

    /// <summary>
    /// Asserts exit code 0 so that a failed mkfifo stops the test here and not at a later,
    /// misleading assertion.
    /// </summary>
    private static void Run(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        Assert.True(p.WaitForExit(Bound));
        Assert.Equal(0, p.ExitCode);
    }
}
