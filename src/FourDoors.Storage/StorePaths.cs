namespace FourDoors.Storage;

/// <summary>Where the save file lives when no path is given.</summary>
public static class StorePaths
{
    /// <summary>
    /// LocalApplicationData/FourDoors/progress.json ($XDG_DATA_HOME or ~/.local/share on Linux),
    /// creating the folder when it is missing.
    /// </summary>
    public static string DefaultStorePath()
    {
        // Not verified: on a fresh account ~/.local/share does not exist yet, and the look-up would
        // answer "" for it; the folders are made below.
        string data = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(data))
        {
            throw new InvalidOperationException("No per-user data folder is known for this account; give the save file's path with --store.");
        }
        string folder = Path.Combine(data, "FourDoors");
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, "progress.json");
    }
}
