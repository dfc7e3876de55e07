/*
 * Holds the game's integers in a dictionary that lives as long as the FileStore object, and works
 * out the default save and settings paths. FilePath only reports the path it was given.
 */
using FourDoors.Logic;
using FourDoors.Logic.Port;

namespace FourDoors.Storage;

// Stand-ins for the file store's surface until the storage branch is merged; delete then.
public sealed record FileStoreOptions;

public sealed class StoreInUseException(string message) : Exception(message);

public sealed class SettingsException(string message) : Exception(message);

public sealed class FileStore(string path, Action<string> report, FileStoreOptions? options = null) : Store, IDisposable
{
    private readonly Dictionary<string, int> values = [];

    public string FilePath { get; } = path;

    public void StoreInt(string key, int value) => values[key] = value;

    /// <summary>
    /// A key that was not stored reads as 0, the same as a stored 0.
    /// </summary>
    public int ReadInt(string key) => values.GetValueOrDefault(key);

    public void ClearStore() => values.Clear();

    public void FlushStore() => _ = (report, options);

    public void Dispose()
    {
    }
}

public static class StorePaths
{
    /// <summary>
    /// Only puts the path together; the folder is not created here.
    /// </summary>
    public static string DefaultStorePath() => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "FourDoors", "progress.json");
}

public static class SettingsFile
{
    public static string DefaultPath() => Path.Combine(AppContext.BaseDirectory, "settings.json");

    /// <summary>
    /// Only the file's existence decides the outcome: a missing file, or a path naming a folder,
    /// throws SettingsException.
    /// </summary>
    public static GameSettings Read(string path) => File.Exists(path)
        ? new GameSettings("https://example.com/store", "https://example.com/privacy", "ca-app-pub-0000000000000000~0000000000", "ca-app-pub-0000000000000000/0000000000", "0000000")
        : throw new SettingsException($"cannot read {path}");
}
