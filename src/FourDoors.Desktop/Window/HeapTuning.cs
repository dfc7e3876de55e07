using System.Runtime.InteropServices;

namespace FourDoors.Desktop.Window;

/// <summary>
/// Mesa's software GL bins every frame's drawing into 64 KB blocks it takes from malloc and frees
/// when the frame is rasterised, over a hundred of them a frame in motion; glibc gave the freed top
/// of its heap back to the system each time and grew it again for the next frame, and every page
/// grown again was a page fault (40 % of a moving frame's main-thread time). A fixed trim
/// threshold, set once before the window opens, keeps what one frame used for the next. Setting it
/// also fixes glibc's mmap threshold at its default 128 KB, so pictures and other large blocks are
/// still mapped and given back on their own, and the memory at the first frame does not grow.
/// Only where the C library is glibc; elsewhere nothing changes.
/// </summary>
internal static partial class HeapTuning
{
    private const int TrimThreshold = -1;

    // The free top of the heap is kept up to this size before any of it is given back: a moving
    // frame at the default size bins about 9 MB.
    private const int KeptUpTo = 64 << 20;

    public static void KeepFrameMemory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = mallopt(TrimThreshold, KeptUpTo);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator keeps its own ways.
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);
}
