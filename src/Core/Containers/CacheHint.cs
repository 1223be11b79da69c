using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Lockstep;

/// <summary>
/// Asks the processor to start loading memory that a loop reads a few steps later, so that the loads of several steps overlap. A hint
/// only: it reads nothing back and never changes a result. <see cref="MemoryHint"/> does the same for objects.
/// </summary>
internal static class CacheHint
{
    /// <summary>Fetches the cache line of an item, typically an element of an array of structs.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Fetch<T>(ref T item)
    {
        if (Sse.IsSupported)
        {
            Sse.Prefetch0(Unsafe.AsPointer(ref item));
        }
    }
}
