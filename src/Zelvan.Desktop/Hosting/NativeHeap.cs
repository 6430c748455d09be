using System.Runtime.InteropServices;

namespace Zelvan.Desktop.Hosting;

/// <summary>The C library's allocator, which the graphics driver draws on.</summary>
internal static unsafe class NativeHeap
{
    /// <summary>glibc's <c>mallopt</c> parameter for the size from which a block gets pages of its own.</summary>
    private const int MmapThreshold = -3;

    /// <summary>glibc's own starting threshold.</summary>
    private const int LargeBlock = 128 * 1024;

    /// <summary>
    /// Gives every block of 128 KB and more pages of its own, which go back to the system as soon as it is freed.
    /// glibc otherwise raises that threshold each time such a block is freed, up to 32 MB; after a large texture has
    /// come and gone, a software renderer's buffers are cut from the heap, whose free gaps it rarely returns, and the
    /// game holds far more memory than it uses. Elsewhere than on glibc this does nothing.
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc))
            return;

        if (NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt))
            ((delegate* unmanaged<int, int, int>)mallopt)(MmapThreshold, LargeBlock);
    }
}
