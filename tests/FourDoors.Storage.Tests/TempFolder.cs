namespace FourDoors.Storage.Tests;

/// <summary>A fresh folder per test, removed afterwards even when a test left it read-only.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "fourdoors-storage-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        if (!OperatingSystem.IsWindows())
        {
            // Links are skipped: a mode set through one lands on its target, or fails on a link to nothing.
            foreach (var entry in new DirectoryInfo(Path).EnumerateFileSystemInfos("*", SearchOption.AllDirectories).Prepend(new DirectoryInfo(Path)).Where(e => e.LinkTarget is null))
            {
                entry.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
            }
        }
        Directory.Delete(Path, recursive: true);
    }
}

/// <summary>A fact about file permissions, which root does not feel.</summary>
internal sealed class NotAsRootFactAttribute : FactAttribute
{
    public NotAsRootFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "Unix file modes do not apply on Windows.";
        }
        else if (Environment.UserName == "root")
        {
            Skip = "Running as root: file permissions do not stop root, so this fault cannot be staged.";
        }
    }
}

internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
