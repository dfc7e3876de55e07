using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace FourDoors.Storage;

/// <summary>
/// The few libc calls that .NET's file API has no word for: opening without following a link or
/// blocking on a FIFO, the kind and identity of a file, and flock on a handle we opened ourselves.
/// Linux and the Apple systems only; <see cref="Supported"/> is false elsewhere.
/// </summary>
internal static unsafe partial class Posix
{
    private const string Libc = "libc";
    private const int AtFdCwd = -100;
    private const int AtEmptyPath = 0x1000;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1, StatxIno = 0x100;

    public const int EPERM = 1, ENOENT = 2, EINTR = 4, EACCES = 13, ENOTDIR = 20;

    /// <summary>Linux's "function not implemented", also set here when libc has no statx.</summary>
    public const int ENOSYS = 38;
    public const int ReadOnly = 0, WriteOnly = 1, ReadWrite = 2;
    public const int LockShared = 1, LockExclusive = 2, LockNoWait = 4;

    public static bool Supported => OperatingSystem.IsLinux() || IsApple;

    public static bool IsApple =>
        OperatingSystem.IsMacOS() || OperatingSystem.IsIOS() || OperatingSystem.IsTvOS() || OperatingSystem.IsMacCatalyst();

    public static int ELOOP => IsApple ? 62 : 40;

    public static int EWOULDBLOCK => IsApple ? 35 : 11;

    // Linux numbers a few flags differently on ARM and POWER than on x86 and the rest.
    private static bool ArmOrPower => RuntimeInformation.ProcessArchitecture
        is Architecture.Arm or Architecture.Arm64 or Architecture.Armv6 or Architecture.Ppc64le;

    public static int NoFollow => IsApple ? 0x100 : ArmOrPower ? 0x8000 : 0x20000;

    public static int NonBlocking => IsApple ? 0x4 : 0x800;

    public static int Truncate => IsApple ? 0x400 : 0x200;

    /// <summary>Close-on-exec, and no controlling terminal should the name be one.</summary>
    public static int Quiet => IsApple ? 0x1000000 | 0x20000 : 0x80000 | 0x100;

    /// <summary>open(2) without O_CREAT, so with no mode argument; retried on EINTR. -1 and errno on failure.</summary>
    public static int Open(string path, int flags)
    {
        int fd;
        do
        {
            fd = OpenRaw(path, flags);
        }
        while (fd < 0 && Marshal.GetLastPInvokeError() == EINTR);
        return fd;
    }

    public static int LastError => Marshal.GetLastPInvokeError();

    /// <summary>
    /// What the path names, following links; false with errno when it cannot be looked at, ENOSYS
    /// where libc has no statx (glibc before 2.28, older musl) and the kind is unknown.
    /// </summary>
    public static bool TryStat(string path, out FileStatus status) => TryStat(path, 0, out status);

    /// <summary>As <see cref="TryStat(string, out FileStatus)"/> for the name itself: a link is looked at, not followed (Linux; elsewhere followed).</summary>
    public static bool TryStatNoFollow(string path, out FileStatus status) => TryStat(path, AtSymlinkNoFollow, out status);

    private static bool TryStat(string path, int flags, out FileStatus status)
    {
        byte* buffer = stackalloc byte[256];
        int result;
        if (OperatingSystem.IsLinux())
        {
            try
            {
                result = Statx(AtFdCwd, path, flags, StatxType | StatxIno, buffer);
            }
            catch (EntryPointNotFoundException)
            {
                Marshal.SetLastPInvokeError(ENOSYS);
                result = -1;
            }
        }
        else
        {
            result = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? StatIntel(path, buffer) : StatArm(path, buffer);
        }

        status = result == 0 ? Decode(buffer) : default;
        return result == 0;
    }

    /// <summary>As <see cref="TryStat"/>, for an open handle.</summary>
    public static bool TryStat(SafeFileHandle handle, out FileStatus status)
    {
        byte* buffer = stackalloc byte[256];
        int result;
        if (OperatingSystem.IsLinux())
        {
            try
            {
                result = StatxHandle(handle, "", AtEmptyPath, StatxType | StatxIno, buffer);
            }
            catch (EntryPointNotFoundException)
            {
                Marshal.SetLastPInvokeError(ENOSYS);
                result = -1;
            }
        }
        else
        {
            result = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? FStatIntel(handle, buffer) : FStatArm(handle, buffer);
        }

        status = result == 0 ? Decode(buffer) : default;
        return result == 0;
    }

    /// <summary>flock(2), retried on EINTR; 0 or -1 and errno.</summary>
    public static int Flock(SafeFileHandle handle, int operation)
    {
        int result;
        do
        {
            result = FlockRaw(handle, operation);
        }
        while (result != 0 && Marshal.GetLastPInvokeError() == EINTR);
        return result;
    }

    public static string Message(int errno) => Marshal.GetPInvokeErrorMessage(errno);

    private static FileStatus Decode(byte* buffer)
    {
        // statx: stx_mode at 28, stx_ino at 32, the device's major and minor at 136 and 140.
        // Darwin's stat: st_dev at 0, st_mode at 4, st_ino at 8, the same on Intel and ARM.
        if (OperatingSystem.IsLinux())
        {
            ulong device = ((ulong)*(uint*)(buffer + 136) << 32) | *(uint*)(buffer + 140);
            return new FileStatus(KindOf(*(ushort*)(buffer + 28)), device, *(ulong*)(buffer + 32));
        }

        return new FileStatus(KindOf(*(ushort*)(buffer + 4)), *(uint*)buffer, *(ulong*)(buffer + 8));
    }

    private static FileKind KindOf(int mode) => (mode & 0xF000) switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Folder,
        0x1000 => FileKind.Fifo,
        0x2000 or 0x6000 => FileKind.Device,
        0xC000 => FileKind.Socket,
        _ => FileKind.Other,
    };

    [LibraryImport(Libc, EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenRaw(string path, int flags);

    [LibraryImport(Libc, EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, byte* buffer);

    [LibraryImport(Libc, EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatxHandle(SafeFileHandle folder, string path, int flags, uint mask, byte* buffer);

    // Darwin on Intel keeps the 64-bit-inode stat under a suffixed name; on ARM it is the only one.
    [LibraryImport(Libc, EntryPoint = "stat$INODE64", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatIntel(string path, byte* buffer);

    [LibraryImport(Libc, EntryPoint = "stat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatArm(string path, byte* buffer);

    [LibraryImport(Libc, EntryPoint = "fstat$INODE64", SetLastError = true)]
    private static partial int FStatIntel(SafeFileHandle fd, byte* buffer);

    [LibraryImport(Libc, EntryPoint = "fstat", SetLastError = true)]
    private static partial int FStatArm(SafeFileHandle fd, byte* buffer);

    [LibraryImport(Libc, EntryPoint = "flock", SetLastError = true)]
    private static partial int FlockRaw(SafeFileHandle fd, int operation);
}

/// <summary>The kind of a file and where it lives: its device and inode.</summary>
internal readonly record struct FileStatus(FileKind Kind, ulong Device, ulong Inode);
