using System.Runtime.InteropServices;

namespace Tolmira.Desktop;

/// <summary>How the C library's allocator treats the large blocks that pictures take: decoded sheets, and textures when the
/// graphics card is emulated in the process.</summary>
internal static unsafe class NativeHeap
{
    private const int MmapThreshold = -3;

    /// <summary>A block at least this large gets pages of its own, which go back to the system as soon as it is freed.</summary>
    private const int OwnPagesFrom = 1 << 20;

    /// <summary>
    /// By default the allocator raises that size to the largest block freed so far, up to 32 MB. After the first sheet has been
    /// decoded, every later one would then land inside the heap, where the pages of a freed sheet stay with the process for good
    /// once anything is allocated after it. A fixed size keeps the allocator from moving it.
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc))
        {
            return;
        }

        // Other C libraries on Linux lack it, and their allocators do not move the size.
        if (NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt))
        {
            ((delegate* unmanaged<int, int, int>)mallopt)(MmapThreshold, OwnPagesFrom);
        }
    }
}
