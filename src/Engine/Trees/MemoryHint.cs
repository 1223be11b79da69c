using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Tolmira.Engine;

/// <summary>
/// Asks the processor to bring an object into its caches ahead of use, so that several misses overlap rather than follow one another.
/// It is a hint only: it reads and changes no value, and an address that has moved meanwhile costs nothing but the wasted fetch.
/// </summary>
public static class MemoryHint
{
    private const int LineBytes = 64;

    /// <summary>Fetches an object's header and its first bytes; where it is smaller the fetch runs on into what follows it.</summary>
    public static unsafe void Fetch(object? target, int bytes = LineBytes)
    {
        if (target is null || !Sse.IsSupported)
        {
            return;
        }

        // The reference points at the type pointer, and the fields follow it.
        byte* start = (byte*)Unsafe.AsPointer(ref Unsafe.As<Fields>(target).First) - sizeof(nint);
        for (int offset = 0; offset < bytes; offset += LineBytes)
        {
            Sse.Prefetch0(start + offset);
        }

        Sse.Prefetch0(start + bytes - 1);
    }

    /// <summary>
    /// Where an object lies now, as a plain number for <see cref="Fetch(nint, int)"/>: keeping it costs the collector nothing. The
    /// collector may move the object later, and then fetching the number only misses.
    /// </summary>
    public static unsafe nint AddressOf(object target) => (nint)Unsafe.AsPointer(ref Unsafe.As<Fields>(target).First) - sizeof(nint);

    /// <summary>Fetches the memory at an address taken earlier. A stale one costs only the wasted fetch: a prefetch never faults.</summary>
    public static unsafe void Fetch(nint address, int bytes)
    {
        if (address == 0 || !Sse.IsSupported)
        {
            return;
        }

        byte* start = (byte*)address;
        for (int offset = 0; offset < bytes; offset += LineBytes)
        {
            Sse.Prefetch0(start + offset);
        }

        Sse.Prefetch0(start + bytes - 1);
    }

    /// <summary>A view of any object as its first field, to find where its fields start. Never made, so never written.</summary>
    private sealed class Fields
    {
#pragma warning disable CS0649
        public byte First;
#pragma warning restore CS0649
    }
}
