using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace FourDoors.Storage;

/// <summary>Forces written data to the disk and throws when the disk says it failed.</summary>
/// <remarks>
/// On Linux FileStream.Flush(true) drops the result of fsync, so a full or failing disk would
/// look like a good save; the calls here go to libc and check the answer.
/// </remarks>
internal static partial class DiskSync
{
    private const string Libc = "libc";
    private const int EINTR = 4;
    private const int EINVAL = 22;
    private const int MacFullFsync = 51; // F_FULLFSYNC

    public static void FlushFile(FileStream stream)
    {
        stream.Flush();
        if (OperatingSystem.IsWindows())
        {
            // FlushFileBuffers reports its failures, so the managed call is enough here.
            stream.Flush(flushToDisk: true);
            return;
        }
        var handle = stream.SafeFileHandle;
        // fsync on macOS only reaches the drive's cache; F_FULLFSYNC reaches the platter.
        // Some file systems (network shares) refuse it, and then plain fsync is the best there is.
        if (IsApple() && Retry(() => FcntlHandle(handle, MacFullFsync)) == 0)
        {
            return;
        }
        if (Retry(() => FsyncHandle(handle)) != 0)
        {
            throw Failure("fsync", stream.Name);
        }
    }

    public static void FlushFolder(string folder)
    {
        // Windows has no directory handle to sync; NTFS journals the rename itself.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        int fd = Open(folder, ReadOnlyDirectoryFlags());
        if (fd < 0)
        {
            throw Failure("open", folder);
        }
        try
        {
            if (Retry(() => FsyncFd(fd)) != 0)
            {
                // A few file systems cannot sync a directory at all; that is not a failed write.
                if (Marshal.GetLastPInvokeError() == EINVAL)
                {
                    return;
                }
                throw Failure("fsync", folder);
            }
        }
        finally
        {
            _ = Close(fd);
        }
    }

    /// <summary>
    /// Gives <paramref name="existing"/> a second name, <paramref name="link"/>, following a
    /// symbolic link as a copy would. False, with nothing made, where that is not possible (no
    /// hard links on this file system or this system, the name taken): the caller copies instead.
    /// </summary>
    public static bool TryHardLink(string existing, string link)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        const int AtFdCwd = -100;
        const int AtSymlinkFollow = 0x400;
        return Retry(() => LinkAt(AtFdCwd, existing, AtFdCwd, link, AtSymlinkFollow)) == 0;
    }

    private static int Retry(Func<int> call)
    {
        int result;
        do
        {
            result = call();
        }
        while (result != 0 && Marshal.GetLastPInvokeError() == EINTR);
        return result;
    }

    private static IOException Failure(string call, string path)
    {
        int errno = Marshal.GetLastPInvokeError();
        return new IOException($"{call} failed for '{path}': {Marshal.GetPInvokeErrorMessage(errno)} (errno {errno.ToString(System.Globalization.CultureInfo.InvariantCulture)})");
    }

    private static bool IsApple() =>
        OperatingSystem.IsMacOS() || OperatingSystem.IsIOS() || OperatingSystem.IsTvOS() || OperatingSystem.IsMacCatalyst();

    private static int ReadOnlyDirectoryFlags()
    {
        // O_RDONLY is 0 everywhere; close-on-exec keeps the short-lived handle out of child processes.
        if (IsApple())
        {
            return 0x100000 | 0x1000000;
        }
        const int CloseOnExec = 0x80000;
        // Linux numbers O_DIRECTORY differently on ARM and POWER than on x86 and the rest.
        return RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.Arm or Architecture.Arm64 or Architecture.Armv6 or Architecture.Ppc64le => 0x4000 | CloseOnExec,
            _ => 0x10000 | CloseOnExec,
        };
    }

    [LibraryImport(Libc, EntryPoint = "fsync", SetLastError = true)]
    private static partial int FsyncHandle(SafeFileHandle fd);

    [LibraryImport(Libc, EntryPoint = "fsync", SetLastError = true)]
    private static partial int FsyncFd(int fd);

    [LibraryImport(Libc, EntryPoint = "fcntl", SetLastError = true)]
    private static partial int FcntlHandle(SafeFileHandle fd, int command);

    [LibraryImport(Libc, EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport(Libc, EntryPoint = "linkat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int LinkAt(int oldFolder, string oldPath, int newFolder, string newPath, int flags);

    [LibraryImport(Libc, EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
