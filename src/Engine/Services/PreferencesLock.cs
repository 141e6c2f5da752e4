namespace PocketArena.Engine.Services;

/// <summary>
/// The claim of one running copy of the game on a preferences file: "&lt;file&gt;.lock" held open
/// with an exclusive lock (flock on Unix, a sharing lock on Windows) for as long as the store lives.
/// The system drops the lock when the process ends, also when it is killed, so a stale lock file
/// never blocks the next start. The lock file is never deleted (deleting it would let two copies
/// each lock a file of their own). A lock file that cannot be opened (another user's, a folder, a
/// pipe, a link, dangling or not) is no lock this copy can take, so it counts as held: two copies
/// that both went without a lock would both save, and one copy's progress would be lost. Stores of
/// one process on one file share its lock: the lock keeps other processes out, not a test or tool
/// that opens the file twice.
/// </summary>
internal sealed class PreferencesLock : IDisposable
{
    private static readonly Dictionary<string, (FileStream Stream, int Users)> Held = new(StringComparer.Ordinal);

    private readonly string _path;
    private bool _released;

    private PreferencesLock(string path) => _path = path;

    public enum ClaimState { Taken, HeldElsewhere, Unusable }

    /// <summary>Result of a claim: the lock, or why there is none.</summary>
    public readonly record struct Claim(PreferencesLock? Lock, ClaimState State, string Message);

    public static Claim TryTake(string preferencesPath)
    {
        var path = preferencesPath + ".lock";
        lock (Held)
        {
            if (Held.TryGetValue(path, out var held))
            {
                Held[path] = (held.Stream, held.Users + 1);
                return new(new PreferencesLock(path), ClaimState.Taken, "");
            }
            var kind = FileNodes.KindOf(path, followLinks: false);
            // A planted link or device in its place is never opened.
            if (kind is not (FileNodeKind.Missing or FileNodeKind.Regular)) return new(null, ClaimState.Unusable, $"'{path}': {FileNodes.Describe(kind)}");
            try
            {
                var options = new FileStreamOptions
                {
                    Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None, BufferSize = 1,
                };
                if (!OperatingSystem.IsWindows()) options.UnixCreateMode = FileNodes.PrivateFileMode;
                var stream = new FileStream(path, options);
                Held[path] = (stream, 1);
                return new(new PreferencesLock(path), ClaimState.Taken, "");
            }
            catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException && File.Exists(path))
            {
                // The file opened but its lock is taken: another copy runs.
                return new(null, ClaimState.HeldElsewhere, e.Message);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return new(null, ClaimState.Unusable, $"'{path}': {e.Message}");
            }
        }
    }

    public void Dispose()
    {
        lock (Held)
        {
            if (_released || !Held.TryGetValue(_path, out var held)) return;
            _released = true;
            if (held.Users > 1) { Held[_path] = (held.Stream, held.Users - 1); return; }
            held.Stream.Dispose();
            Held.Remove(_path);
        }
    }
}
