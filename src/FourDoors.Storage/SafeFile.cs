using System.Security.Cryptography;
using Microsoft.Win32.SafeHandles;

namespace FourDoors.Storage;

/// <summary>
/// Opening the game's files so that a hostile or unlucky name cannot turn a read or a write
/// against something else: only regular files are read or written, a FIFO never blocks, the
/// files in the save folder are never written through a symbolic link, reads are bounded, and
/// temporary files get fresh names made exclusively.
/// </summary>
public static class SafeFile
{
    /// <summary>The most the game reads from any of its small files (save, preferences, settings): far more than any needs.</summary>
    public const int ReadLimit = 64 * 1024;

    private const int TemporaryMarkLength = 16;
    private const int LinkDepth = 40;

    /// <summary>What <paramref name="path"/> names, links followed.</summary>
    public static FileKind KindOf(string path)
    {
        if (Posix.Supported)
        {
            if (Posix.TryStat(path, out var status))
            {
                return status.Kind;
            }

            // .NET's File.Exists says yes to a link to nothing; stat's answer is the one to keep.
            if (Posix.LastError != Posix.ENOSYS)
            {
                return FileKind.Missing;
            }
        }

        return Directory.Exists(path) ? FileKind.Folder : File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>The file <paramref name="path"/> stands for, for telling whether two names are one file.</summary>
    public static FileIdentity Identify(string path)
    {
        string resolved = Resolve(path);
        return Posix.Supported && Posix.TryStat(path, out var status)
            ? new FileIdentity(resolved, HasInode: true, status.Device, status.Inode)
            : new FileIdentity(resolved, HasInode: false, 0, 0);
    }

    /// <summary>The full path with every symbolic link in it resolved, as far as the names exist.</summary>
    public static string Resolve(string path) => Resolve(Path.GetFullPath(path), 0);

    /// <summary>Opens a regular file for reading, following links; a FIFO or device is refused without waiting on it.</summary>
    /// <exception cref="NotRegularFileException">The name is a folder, FIFO, device or socket.</exception>
    public static FileStream OpenRead(string path)
    {
        if (!Posix.Supported)
        {
            return Directory.Exists(path)
                ? throw new NotRegularFileException(path, FileKind.Folder)
                : new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        }

        int fd = Posix.Open(path, Posix.ReadOnly | Posix.NonBlocking | Posix.Quiet);
        return fd < 0 ? throw Failure(Posix.LastError, path, followLinks: true) : Adopt(fd, path, FileAccess.Read, lockOperation: 0);
    }

    /// <summary>
    /// Reads a whole regular file of at most <paramref name="limit"/> bytes; false (and nothing
    /// read past the limit) when it holds more.
    /// </summary>
    public static bool TryReadAll(string path, int limit, out byte[] bytes)
    {
        using var stream = OpenRead(path);
        byte[] buffer = new byte[limit + 1];
        int total = 0;
        while (total < buffer.Length && stream.Read(buffer, total, buffer.Length - total) is int read and > 0)
        {
            total += read;
        }

        bytes = total > limit ? [] : buffer[..total];
        return total <= limit;
    }

    /// <summary>
    /// Opens a regular file for writing from its start, emptied, creating it when missing. A
    /// symbolic link at the name itself is refused unless <paramref name="followLinks"/>.
    /// </summary>
    /// <exception cref="NotRegularFileException">The name is a folder, FIFO, device or socket.</exception>
    public static FileStream OpenWrite(string path, bool followLinks = false) =>
        Open(path, FileAccess.Write, truncate: true, create: true, followLinks, lockOperation: 0);

    /// <summary>
    /// Opens the lock file beside a save, never through a link, and takes its exclusive lock
    /// without waiting: an <see cref="IOException"/> whose HResult is EWOULDBLOCK when another
    /// process holds it. Read-only opens an existing file only (for read-only folders).
    /// </summary>
    internal static FileStream OpenLock(string path, bool writable) =>
        Open(path, writable ? FileAccess.ReadWrite : FileAccess.Read, truncate: false, create: writable, followLinks: false, Posix.LockExclusive | Posix.LockNoWait);

    /// <summary>
    /// Creates a temporary file beside <paramref name="target"/> under a fresh name, exclusively:
    /// a file, folder or link already at a name is never opened, so leftovers cannot block it.
    /// </summary>
    public static FileStream CreateTemporary(string target, out string temporary)
    {
        for (int attempt = 0; ; attempt++)
        {
            temporary = TemporaryName(target);
            try
            {
                return new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
            }
            catch (IOException) when (attempt < 8 && Exists(temporary))
            {
            }
        }
    }

    /// <summary>A fresh temporary name beside <paramref name="target"/>: its name, a random mark, ".tmp".</summary>
    public static string TemporaryName(string target) =>
        $"{target}.{RandomNumberGenerator.GetHexString(TemporaryMarkLength, lowercase: true)}.tmp";

    /// <summary>
    /// Deletes the temporary files a killed run left beside <paramref name="target"/>. Call it only
    /// while no other process can be writing them (the save's lock held). Folders are left alone.
    /// </summary>
    public static void SweepTemporaries(string target)
    {
        string folder = Path.GetDirectoryName(target) ?? ".";
        string name = Path.GetFileName(target);
        try
        {
            foreach (string entry in Directory.EnumerateFileSystemEntries(folder, name + ".*.tmp"))
            {
                if (!IsTemporaryName(name, Path.GetFileName(entry)) || (Directory.Exists(entry) && new FileInfo(entry).LinkTarget is null))
                {
                    continue;
                }

                try
                {
                    File.Delete(entry);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // A leftover that cannot go does no harm: every write takes a fresh name.
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static bool IsTemporaryName(string name, string candidate) =>
        candidate.Length == name.Length + TemporaryMarkLength + ".".Length + ".tmp".Length
        && candidate.StartsWith(name + ".", StringComparison.Ordinal)
        && candidate.EndsWith(".tmp", StringComparison.Ordinal)
        && candidate.AsSpan(name.Length + 1, TemporaryMarkLength).ContainsAnyExcept("0123456789abcdef") is false;

    private static FileStream Open(string path, FileAccess access, bool truncate, bool create, bool followLinks, int lockOperation)
    {
        var share = lockOperation != 0 ? FileShare.None : FileShare.Read;
        if (!Posix.Supported)
        {
            // No O_NOFOLLOW to hand: look first. The window between is the best this system gives.
            if (!followLinks && new FileInfo(path).LinkTarget is not null)
            {
                throw Linked(path);
            }

            if (Directory.Exists(path))
            {
                throw new NotRegularFileException(path, FileKind.Folder);
            }

            var mode = truncate ? FileMode.Create : create ? FileMode.OpenOrCreate : FileMode.Open;
            return new FileStream(path, mode, access, share, bufferSize: 0);
        }

        int flags = access switch
        {
            FileAccess.Read => Posix.ReadOnly,
            FileAccess.Write => Posix.WriteOnly,
            _ => Posix.ReadWrite,
        };
        flags |= Posix.NonBlocking | Posix.Quiet | (truncate ? Posix.Truncate : 0) | (followLinks ? 0 : Posix.NoFollow);
        for (int attempt = 0; ; attempt++)
        {
            int fd = Posix.Open(path, flags);
            if (fd >= 0)
            {
                return Adopt(fd, path, access, lockOperation);
            }

            int errno = Posix.LastError;
            if (errno != Posix.ENOENT || !create || attempt == 3)
            {
                throw Failure(errno, path, followLinks);
            }

            try
            {
                // Made afresh with O_EXCL, which never follows a link at the name.
                return new FileStream(path, FileMode.CreateNew, access, share, bufferSize: 0);
            }
            catch (IOException) when (Exists(path))
            {
                // Someone made it in between: open what is there now, by the rules above.
            }
        }
    }

    private static FileStream Adopt(int fd, string path, FileAccess access, int lockOperation)
    {
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            if (Posix.TryStat(handle, out var status) && status.Kind != FileKind.Regular)
            {
                throw new NotRegularFileException(path, status.Kind);
            }

            if (lockOperation != 0 && Posix.Flock(handle, lockOperation) != 0)
            {
                int errno = Posix.LastError;
                throw new IOException(errno == Posix.EWOULDBLOCK ? $"{path} is locked by another process." : $"Cannot lock {path}: {Posix.Message(errno)}.", errno);
            }

            return new FileStream(handle, access, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>The exception .NET would throw for errno, or a plainer one for the refusals of our own.</summary>
    private static Exception Failure(int errno, string path, bool followLinks)
    {
        if (errno == Posix.ELOOP && !followLinks && new FileInfo(path).LinkTarget is not null)
        {
            return Linked(path);
        }

        var kind = KindOf(path);
        if (kind is not (FileKind.Regular or FileKind.Missing))
        {
            // ENXIO: a FIFO with no reader, a socket, a device with no driver behind it.
            return new NotRegularFileException(path, kind);
        }

        return errno switch
        {
            Posix.ENOENT => new FileNotFoundException($"Could not find file '{path}'.", path),
            Posix.ENOTDIR => new DirectoryNotFoundException($"Could not find a part of the path '{path}'."),
            Posix.EACCES or Posix.EPERM => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
            _ => new IOException($"{path}: {Posix.Message(errno)}.", errno),
        };
    }

    private static IOException Linked(string path) =>
        new($"{path} is a symbolic link, and the game does not write through links there.");

    private static bool Exists(string path) =>
        File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    private static string Resolve(string full, int depth)
    {
        string? parent = Path.GetDirectoryName(full);
        if (parent is null)
        {
            return full;
        }

        string candidate = Path.Combine(Resolve(parent, depth), Path.GetFileName(full));
        string? target = depth < LinkDepth ? new FileInfo(candidate).LinkTarget : null;
        return target is null
            ? candidate
            : Resolve(Path.GetFullPath(target, Path.GetDirectoryName(candidate)!), depth + 1);
    }
}
