using System.Runtime.InteropServices;

namespace FourDoors.Desktop.Window;

/// <summary>
/// glibc's malloc gives the top of its heap back to the system as soon as it is free, and the
/// software GL copies every batch of vertices into fresh heap memory: each frame in motion grew
/// and trimmed the heap a few dozen times, and every page grown again was a page fault (40 % of a
/// moving frame's main-thread time). Fixed thresholds, set once before the window opens, keep what
/// one frame used for the next. Only where the C library is glibc; elsewhere nothing changes.
/// </summary>
internal static partial class HeapTuning
{
    private const int TrimThreshold = -1, MmapThreshold = -3;

    // Blocks up to this size come from the heap and are reused; larger ones (whole pictures) are
    // still mapped and unmapped on their own, as glibc does by default.
    private const int MappedFrom = 16 << 20;

    // The free top of the heap is kept up to this size before any of it is given back.
    private const int KeptUpTo = 64 << 20;

    public static void KeepFrameMemory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            // Setting either one also stops glibc moving the thresholds by itself, so both are set.
            _ = mallopt(MmapThreshold, MappedFrom);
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
