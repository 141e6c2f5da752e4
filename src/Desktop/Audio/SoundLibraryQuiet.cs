using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace PocketArena.Desktop.Audio;

/// <summary>
/// ALSA prints every failed probe of a missing sound card to standard error itself. Its documented
/// hook for that, <c>snd_lib_error_set_handler</c>, gets a handler that drops the messages; the sound
/// library's own loader later finds the same loaded ALSA and keeps the handler. Nothing happens where
/// ALSA is not installed.
/// </summary>
internal static unsafe class SoundLibraryQuiet
{
    private static bool _applied;

    public static void Apply()
    {
        if (_applied || !OperatingSystem.IsLinux()) return;
        _applied = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
        set(&Ignore);
    }

    /// <summary>ALSA's handler also receives the format's arguments; a handler that reads none of
    /// them may ignore them on the calling conventions of Linux.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
