using System.Runtime.InteropServices;

namespace Moonbrew.Desktop.Platform;

/// <summary>
/// The C library's heap, where the GL and the atlas's unpacking buffers take their memory. With
/// glibc a freed block of 128 KB or more raises the size from which blocks are mapped on their own,
/// so the next large blocks come from the heap and stay resident once freed: over a run that is
/// about 20 MB of the window's resident set. Keeping the size fixed hands every large block back
/// when it is freed. The smaller blocks stay in the heaps (glibc keeps one for each of up to eight
/// threads a core, and a level's run makes about 60: the GL's drawing threads, the workers that
/// unpack sprites); pages of them left wholly free are only handed back by <see cref="Trim"/>.
/// Nothing is changed where the library has no such settings.
/// </summary>
internal static unsafe class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int LargeBlock = 128 * 1024;
    private static delegate* unmanaged<nuint, int> trim;

    public static void HandBackLargeBlocks()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt))
        {
            ((delegate* unmanaged<int, int, int>)mallopt)(MmapThreshold, LargeBlock);
            if (NativeLibrary.TryGetExport(libc, "malloc_trim", out var release))
            {
                trim = (delegate* unmanaged<nuint, int>)release;
            }
        }
    }

    /// <summary>
    /// Hands the pages the heaps' freed blocks leave wholly free back to the system, in every heap
    /// (after the start-up and after sprites are unpacked: a level's resident set grew by about
    /// 6 MB of them while it played).
    /// </summary>
    public static void Trim()
    {
        if (trim != null)
        {
            trim(0);
        }
    }
}
