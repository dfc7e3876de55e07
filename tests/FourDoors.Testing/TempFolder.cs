namespace FourDoors.Testing;

/// <summary>
/// A fresh folder of one test's own under the system's temporary folder, removed afterwards even
/// when the test left parts of it read-only. The store and the log have their usual names in it.
/// </summary>
public sealed class TempFolder : IDisposable
{
    /// <param name="purpose">A word for the folder's name, so a left-over folder tells who made it.</param>
    public TempFolder(string purpose = "test")
    {
        Path = Directory.CreateTempSubdirectory($"fourdoors-{purpose}-").FullName;
    }

    public string Path { get; }

    /// <summary>The save file's usual place: progress.json in the folder.</summary>
    public string StoreFile => File("progress.json");

    /// <summary>The debug log's usual place: debug.log in the folder.</summary>
    public string LogFile => File("debug.log");

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        if (!OperatingSystem.IsWindows())
        {
            // Links are skipped: a mode set through one lands on its target, or fails on a link to nothing.
            foreach (var entry in new DirectoryInfo(Path).EnumerateFileSystemInfos("*", SearchOption.AllDirectories).Prepend(new DirectoryInfo(Path)).Where(e => e.LinkTarget is null))
            {
                try
                {
                    entry.UnixFileMode |= UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                }
            }
        }

        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A mount a failed test could not undo, say; the temporary folder's owner sweeps it later.
        }
    }
}
