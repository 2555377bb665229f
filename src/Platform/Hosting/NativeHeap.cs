using System.Runtime.InteropServices;

namespace Platform.Hosting;

/// <summary>The C library's allocator of the whole process, which keeps the pages of freed blocks for later
/// allocations.</summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    /// <summary>At and above this size a block is a mapping of its own.</summary>
    private const int LargeBlock = 128 * 1024;

    /// <summary>The free top an arena keeps: the frame thread's allocations of a frame rise and fall by a few hundred
    /// kilobytes, which a smaller limit handed back and took again from the system several times every frame.</summary>
    private const int KeptTop = 4 * 1024 * 1024;

    /// <summary>Gives every large block a mapping of its own, unmapped when the block is freed, and hands the free
    /// top of an arena back once it passes a few megabytes. Left to itself, the allocator raises the first limit to
    /// the largest mapped block freed so far (up to 32 MB) and the second to twice that, so that the pictures' and
    /// the decoders' buffers of later files land inside the arenas instead. A worker thread's arena then keeps its
    /// freed top, which trimming never returns, and the arena a decoding worker gets changes from one load to the
    /// next: games left tens of megabytes resident in one arena after another.</summary>
    public static void ReturnLargeBlocksWhenFreed()
    {
        if (!OperatingSystem.IsLinux()) return;
        mallopt(MmapThreshold, LargeBlock);
        mallopt(TrimThreshold, KeptTop);
    }

    /// <summary>Hands the free pages between the blocks of every arena, and the free top of the main one, back to the
    /// system.</summary>
    public static void Trim()
    {
        if (OperatingSystem.IsLinux()) malloc_trim(0);
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
