using System.Runtime.InteropServices;

namespace Moonbrew.Desktop.Platform;

/// <summary>
/// The C library's heap, where the GL and the atlas's unpacking buffers take their memory. With
/// glibc a freed block of 128 KB or more raises the size from which blocks are mapped on their own,
/// so the next large blocks come from the heap and stay resident once freed: over a run that is
/// about 20 MB of the window's resident set. Keeping the size fixed hands every large block back
/// when it is freed. Nothing is changed where the library has no such setting.
/// </summary>
internal static unsafe class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int LargeBlock = 128 * 1024;

    public static void HandBackLargeBlocks()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt))
        {
            ((delegate* unmanaged<int, int, int>)mallopt)(MmapThreshold, LargeBlock);
        }
    }
}
