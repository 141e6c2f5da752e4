using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace PocketArena.Engine.Core;

/// <summary>
/// Asks the processor for an object's first bytes ahead of use. The per-frame loops (steps,
/// routines) visit thousands of small objects scattered over the heap; once a scene outgrows the
/// caches each visit waits for memory, so each loop asks for the object a few places ahead while it
/// works on the current one. A hint only: it never faults, whatever the address, and does nothing
/// where the processor has no such instruction.
/// </summary>
internal static class Prefetch
{
    /// <summary>How many places ahead a loop asks (enough to cover a trip to memory at a few ns an item).</summary>
    public const int Distance = 16;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? o)
    {
        if (Sse.IsSupported && o is not null) Sse.Prefetch0((void*)Unsafe.As<object, nint>(ref o));
    }
}
