using System.Runtime.InteropServices;

namespace Platform.NativeAudio;

/// <summary>The C library's allocator, which keeps the pages of freed blocks for later allocations.</summary>
internal static partial class NativeHeap
{
    /// <summary>Hands the free pages of every allocator arena back to the system.</summary>
    public static void Trim()
    {
        if (OperatingSystem.IsLinux()) malloc_trim(0);
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
