using System.Globalization;
using FourDoors.Logic.Port;

namespace FourDoors.Storage;

/// <summary>
/// The save file: a JSON object of key to integer, kept in memory and written whole at each flush.
/// </summary>
/// <remarks>
/// Nothing here throws at the game for a disk problem. Damaged, unreadable or unwritable files are
/// reported through the callback given at open and play goes on from memory. Only a second running
/// copy of the game on the same file stops the open, with <see cref="StoreInUseException"/>.
/// </remarks>
public sealed class FileStore : Store, IDisposable
{
    private readonly object gate = new();
    private readonly Dictionary<string, int> values;
    private readonly Action<Problem> report;
    private readonly FileStoreOptions options;
    private readonly List<string> problems = [];
    private FileStream? lockFile;

    // Set when the file on disk must not be replaced in this run: it could not be read, or it is
    // damaged and could not be moved aside. Writing over it would lose what it holds. Its line is
    // the reason, its key the report a flush then makes.
    private readonly Problem? writeRefusal;
    private bool refusalReported;
    private bool writeFailureReported;
    private bool backupFailureReported;

    // Set once another copy holds the lock this one lost: from then on only that copy saves.
    private bool lockLost;
    private bool dirty;
    private bool disposed;

    /// <summary>Opens the store at <paramref name="path"/> and takes its lock.</summary>
    /// <param name="path">The save file; its folder is created when missing. A link is followed to the file it names.</param>
    /// <param name="report">Called with one line for each problem the player should hear about.</param>
    /// <param name="options">Write behaviour; the defaults when null.</param>
    /// <exception cref="StoreInUseException">Another copy of the game has the file open.</exception>
    public FileStore(string path, Action<string> report, FileStoreOptions? options = null)
        : this(path, Lines(report), options)
    {
    }

    private FileStore(string path, Action<Problem> report, FileStoreOptions? options)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(report);
        FilePath = StorePaths.FollowSaveLink(path);
        this.report = report;
        this.options = options ?? new FileStoreOptions();
        lockFile = TakeLock();
        try
        {
            if (lockFile is not null)
            {
                // Only the holder of the lock writes temporary files here, so what is left of
                // them is a killed run's.
                SafeFile.SweepTemporaries(FilePath);
                SafeFile.SweepTemporaries(BackupPath);
            }

            (values, dirty, writeRefusal) = Load();
        }
        catch
        {
            lockFile?.Dispose();
            throw;
        }
    }

    /// <summary>As the constructor, with each problem reported whole: its log line, and its key and values for the screen.</summary>
    /// <exception cref="StoreInUseException">Another copy of the game has the file open.</exception>
    public static FileStore Open(string path, Action<Problem> report, FileStoreOptions? options = null) => new(path, report, options);

    /// <summary>The full path of the save file.</summary>
    public string FilePath { get; }

    /// <summary>Every line reported so far, oldest first.</summary>
    public IReadOnlyList<string> Problems
    {
        get
        {
            lock (gate)
            {
                return problems.ToArray();
            }
        }
    }

    /// <summary>True while memory holds changes that no flush has made durable yet.</summary>
    public bool HasUnflushedChanges
    {
        get
        {
            lock (gate)
            {
                return dirty;
            }
        }
    }

    private string Folder => Path.GetDirectoryName(FilePath)!;

    private string BackupPath => FilePath + ".bak";

    public void StoreInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (!values.TryGetValue(key, out int old) || old != value)
            {
                values[key] = value;
                dirty = true;
            }
        }
    }

    public int ReadInt(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return values.GetValueOrDefault(key);
        }
    }

    public void ClearStore()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (values.Count > 0)
            {
                values.Clear();
                dirty = true;
            }
        }
    }

    public void FlushStore()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            FlushLocked();
        }
    }

    /// <summary>Flushes what is pending and releases the lock.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }
            try
            {
                FlushLocked();
            }
            finally
            {
                disposed = true;
                lockFile?.Dispose();
            }
        }
    }

    private void FlushLocked()
    {
        if (writeRefusal is not null)
        {
            if (dirty && !refusalReported)
            {
                refusalReported = true;
                Report(new Problem($"Progress is not being saved in this run: {writeRefusal.Line}", writeRefusal.Key, writeRefusal.Args));
            }
            return;
        }
        if (!dirty || !HoldsLock())
        {
            return;
        }
        byte[] bytes = StoreJson.Write(values, options.Known);
        try
        {
            Directory.CreateDirectory(Folder);
            if (options.AtomicReplace)
            {
                ReplaceAtomically(bytes);
            }
            else
            {
                File.WriteAllBytes(FilePath, bytes);
            }
            dirty = false;
            writeFailureReported = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // One line per run of failures: the next flush tries again, and only a flush that
            // lands re-arms the report.
            if (!writeFailureReported)
            {
                writeFailureReported = true;
                string why = StoreJson.Sentence(ex.Message);
                Report(new Problem($"Could not save progress to {FilePath}: {why} Play goes on; the next save tries again.", ProblemKeys.StoreWriteFailed, FilePath, why));
            }
        }
    }

    private void ReplaceAtomically(byte[] bytes)
    {
        string temporary;
        using (var stream = SafeFile.CreateTemporary(FilePath, out temporary))
        {
            try
            {
                stream.Write(bytes);
                DiskSync.FlushFile(stream);
            }
            catch
            {
                stream.Dispose();
                TryDelete(temporary);
                throw;
            }
        }

        try
        {
            if (File.Exists(FilePath))
            {
                KeepBackup();
            }
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        DiskSync.FlushFolder(Folder);
    }

    /// <summary>
    /// Makes the file about to be replaced the backup. A backup that cannot be made does not stop
    /// the save: it is reported once per run of failures, and the older backup stays.
    /// </summary>
    private void KeepBackup()
    {
        // Made under a temporary name and renamed, so it is never half written and an unwritable
        // old backup cannot block it. A second name for the current file is enough: the save is
        // only ever replaced by rename, never written in place, so the backup keeps the old bytes
        // without reading or writing them again. Where the file system has no hard links (FAT),
        // a copy does the same job more slowly.
        string? made = null;
        try
        {
            string link = SafeFile.TemporaryName(BackupPath);
            made = DiskSync.TryHardLink(FilePath, link) ? link : CopyForBackup();
            File.Move(made, BackupPath, overwrite: true);
            backupFailureReported = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (made is not null)
            {
                TryDelete(made);
            }
            if (!backupFailureReported)
            {
                backupFailureReported = true;
                string why = StoreJson.Sentence(ex.Message);
                Report(new Problem($"Could not keep a backup of the saved progress at {BackupPath}: {why} The save itself goes on.", ProblemKeys.BackupFailed, BackupPath, why));
            }
        }
    }

    private string CopyForBackup()
    {
        // Our own copy rather than File.Copy, which also copies the file's mode: FAT over FUSE
        // has no chmod and fails the whole copy for it.
        using var source = SafeFile.OpenRead(FilePath);
        using var copy = SafeFile.CreateTemporary(BackupPath, out string temporary);
        try
        {
            source.CopyTo(copy);
            DiskSync.FlushFile(copy);
        }
        catch
        {
            copy.Dispose();
            TryDelete(temporary);
            throw;
        }
        return temporary;
    }

    private FileStream? TakeLock()
    {
        string lockPath = LockPath;
        try
        {
            Directory.CreateDirectory(Folder);
            // The lock is the OS's on the open handle (flock on Unix, no sharing on Windows), so it
            // dies with the process: a lock file left by a killed game does not block the next
            // start. The file itself stays; deleting it on exit would race with a copy that is
            // starting. It is never opened through a link, which would lock, or create, a file
            // somewhere else.
            return OpenLock(lockPath, writable: true);
        }
        catch (Exception first) when (first is UnauthorizedAccessException or IOException && File.Exists(lockPath))
        {
            // A read-only folder (no write permission: EACCES) or a read-only file system (EROFS,
            // an IOException) still lets us lock the lock file that an earlier run left there.
            try
            {
                return OpenLock(lockPath, writable: false);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                ReportNoLock(lockPath, ex);
                return null;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ReportNoLock(lockPath, ex);
            return null;
        }
    }

    private FileStream OpenLock(string lockPath, bool writable)
    {
        // A copy that is quitting holds the lock for a moment more: a quick restart waits for it.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return SafeFile.OpenLock(lockPath, writable);
            }
            catch (IOException ex) when (IsSharingViolation(ex))
            {
                if (waited.Elapsed >= options.LockWait)
                {
                    throw new StoreInUseException($"Another copy of Four Doors is already using the save file {FilePath}; close it and start again.", ex);
                }
            }

            Thread.Sleep(TimeSpan.FromMilliseconds(50));
        }
    }

    private string LockPath => FilePath + ".lock";

    /// <summary>
    /// True while this copy may write the save. The lock lives on a handle, so a lock file
    /// deleted or moved away (or its folder) no longer keeps a second copy off: before each
    /// write the file at the lock's name must still be the one held, or be taken again. When
    /// another copy has it now, this one stops saving and says so once.
    /// </summary>
    private bool HoldsLock()
    {
        if (lockLost)
        {
            return false;
        }
        if (lockFile is null || !Posix.Supported || StillLocked(lockFile))
        {
            return true;
        }

        try
        {
            Directory.CreateDirectory(Folder);
            var again = SafeFile.OpenLock(LockPath, writable: true);
            lockFile.Dispose();
            lockFile = again;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            lockLost = true;
            string why = IsSharingViolation(ex as IOException ?? new IOException()) ? "another copy of Four Doors has it now." : StoreJson.Sentence(ex.Message);
            Report(new Problem($"The lock file {LockPath} was taken away while the game ran and could not be taken again: {why} Progress is no longer saved in this run, so that two copies never write one save.", ProblemKeys.LockLost, LockPath, why));
            return false;
        }
    }

    private bool StillLocked(FileStream held) =>
        Posix.TryStat(held.SafeFileHandle, out var mine)
        && Posix.TryStatNoFollow(LockPath, out var named)
        && named.Kind == FileKind.Regular
        && (named.Device, named.Inode) == (mine.Device, mine.Inode);

    private static bool IsSharingViolation(IOException ex)
    {
        // Windows: ERROR_SHARING_VIOLATION or ERROR_LOCK_VIOLATION as an HRESULT. Unix: .NET takes
        // FileShare.None as a non-blocking flock and passes the raw EWOULDBLOCK through.
        if (OperatingSystem.IsWindows())
        {
            return ex.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021);
        }
        int wouldBlock = OperatingSystem.IsMacOS() || OperatingSystem.IsIOS() || OperatingSystem.IsTvOS() || OperatingSystem.IsMacCatalyst() || OperatingSystem.IsFreeBSD() ? 35 : 11;
        return ex.HResult == wouldBlock;
    }

    private void ReportNoLock(string lockPath, Exception ex)
    {
        string why = StoreJson.Sentence(ex.Message);
        Report(new Problem($"Could not lock {lockPath}: {why} A second copy of the game would not be kept off this save.", ProblemKeys.NoLock, lockPath, why));
    }

    private (Dictionary<string, int> Values, bool Dirty, Problem? Refusal) Load()
    {
        var empty = new Dictionary<string, int>(StringComparer.Ordinal);
        // A folder in the file's place is a write problem, not a file to protect: flushes report it
        // and keep trying until it is gone.
        if (Directory.Exists(FilePath))
        {
            return (empty, false, null);
        }
        byte[] bytes;
        try
        {
            // A save the game wrote is a few hundred bytes; a huge one is not parsed at all.
            if (!SafeFile.TryReadAll(FilePath, SafeFile.ReadLimit, out bytes))
            {
                return Recover("the file is larger than 64 KiB");
            }
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return (empty, false, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            string why = StoreJson.OneLine(ex.Message);
            var reason = new Problem($"the save file {FilePath} cannot be read ({why}) and is left as it is", ProblemKeys.NotSavingUnreadable, FilePath, why);
            Report(new Problem($"Could not read the saved progress: {reason.Line}; play starts from an empty store.", ProblemKeys.StoreUnreadable, FilePath, why));
            return (empty, false, reason);
        }

        if (!StoreJson.TryParse(bytes, out var values, out string error))
        {
            return Recover(error);
        }
        return options.Check?.Invoke(values) is string impossible ? Recover(impossible) : (values, false, null);
    }

    private (Dictionary<string, int> Values, bool Dirty, Problem? Refusal) Recover(string error)
    {
        string aside;
        try
        {
            aside = MoveAside();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            string why = StoreJson.OneLine(ex.Message);
            var reason = new Problem($"the damaged save file {FilePath} could not be moved aside ({why}) and is left as it is", ProblemKeys.NotSavingUnmovable, FilePath, why);
            Report(new Problem($"The saved progress is damaged ({error}); {reason.Line}; play starts from an empty store.", ProblemKeys.StoreDamagedUnmovable, error, FilePath, why));
            return (new Dictionary<string, int>(StringComparer.Ordinal), false, reason);
        }

        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        if (TryReadBackup(out var backup))
        {
            values = backup;
            Report(new Problem($"The saved progress was damaged ({error}); it was moved to {aside} and play goes on from the backup {BackupPath}.", ProblemKeys.StoreDamagedFromBackup, error, aside, BackupPath));
        }
        else
        {
            Report(new Problem($"The saved progress was damaged ({error}); it was moved to {aside} and play goes on from an empty store.", ProblemKeys.StoreDamagedFromEmpty, error, aside));
        }
        // The save file is gone now, so memory is ahead of the disk until the next flush.
        return (values, true, null);
    }

    private string MoveAside()
    {
        string stamp = options.Clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{FilePath}.corrupt-{stamp}";
        // Two damaged files in one second must not overwrite each other.
        for (int n = 2; ; n++)
        {
            if (!File.Exists(target) && !Directory.Exists(target))
            {
                File.Move(FilePath, target, overwrite: false);
                return target;
            }
            target = $"{FilePath}.corrupt-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        }
    }

    private bool TryReadBackup(out Dictionary<string, int> values)
    {
        values = [];
        try
        {
            return SafeFile.TryReadAll(BackupPath, SafeFile.ReadLimit, out byte[] bytes)
                && StoreJson.TryParse(bytes, out values, out _)
                && options.Check?.Invoke(values) is null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void Report(Problem problem)
    {
        problems.Add(problem.Line);
        report(problem);
    }

    private static Action<Problem> Lines(Action<string> report)
    {
        ArgumentNullException.ThrowIfNull(report);
        return problem => report(problem.Line);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Only a leftover temporary file; the next flush overwrites it.
        }
    }
}
