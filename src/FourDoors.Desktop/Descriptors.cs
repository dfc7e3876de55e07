using System.Globalization;
using System.Runtime.InteropServices;

namespace FourDoors.Desktop;

/// <summary>
/// The process's open descriptors, for what a child may inherit. .NET opens its own files
/// close-on-exec, but native libraries do not always (an audio memfd, the write end of a pipe),
/// and a child started without this would hold them open for as long as it runs.
/// </summary>
internal static partial class Descriptors
{
    private const int GetFlags = 1, SetFlags = 2, CloseOnExec = 1;

    /// <summary>Marks every descriptor above standard error close-on-exec. Linux only (fcntl takes its third argument as a variadic one, which only this ABI passes alike).</summary>
    public static void CloseAllOnExec()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        foreach (int fd in Open())
        {
            int flags = Fcntl(fd, GetFlags, 0);
            if (flags >= 0 && (flags & CloseOnExec) == 0)
            {
                _ = Fcntl(fd, SetFlags, flags | CloseOnExec);
            }
        }
    }

    /// <summary>The descriptors above 2 that are open now; the listing's own is gone by the time they are used.</summary>
    public static IReadOnlyList<int> Open()
    {
        string listing = OperatingSystem.IsLinux() ? "/proc/self/fd" : "/dev/fd";
        var found = new List<int>();
        try
        {
            foreach (string entry in Directory.EnumerateFileSystemEntries(listing))
            {
                if (int.TryParse(Path.GetFileName(entry), NumberStyles.None, CultureInfo.InvariantCulture, out int fd) && fd > 2)
                {
                    found.Add(fd);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No listing (no /proc mounted): nothing better to go on.
        }

        return found;
    }

    /// <summary>True when <paramref name="fd"/> is open and this process opened it (close-on-exec, which no inherited descriptor keeps).</summary>
    public static bool OpenedHere(int fd) => Fcntl(fd, GetFlags, 0) is int flags && flags >= 0 && (flags & CloseOnExec) != 0;

    /// <summary>True when <paramref name="fd"/> is not an open descriptor at all.</summary>
    public static bool Closed(int fd) => Fcntl(fd, GetFlags, 0) < 0;

    [LibraryImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static partial int Fcntl(int fd, int command, int argument);
}
