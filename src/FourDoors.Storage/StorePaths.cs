namespace FourDoors.Storage;

/// <summary>Where the save file lives when no path is given.</summary>
public static class StorePaths
{
    /// <summary>
    /// LocalApplicationData/FourDoors/progress.json ($XDG_DATA_HOME or ~/.local/share on Linux),
    /// creating the folder when it is missing.
    /// </summary>
    /// <exception cref="InvalidOperationException">There is no such folder, or it cannot be made; the message says what to do.</exception>
    public static string DefaultStorePath()
    {
        string path = DefaultStoreLocation();
        string folder = Path.GetDirectoryName(path)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidOperationException(CannotMake(folder, e), e);
        }
        return path;
    }

    /// <summary>Where <see cref="DefaultStorePath"/> puts the save, with nothing made on the disk.</summary>
    /// <exception cref="InvalidOperationException">No per-user data folder is known.</exception>
    public static string DefaultStoreLocation()
    {
        // Not verified: on a fresh account ~/.local/share does not exist yet, and the look-up would
        // answer "" for it; DefaultStorePath makes the folders.
        string data = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(data))
        {
            throw new InvalidOperationException("No per-user data folder is known for this account; give the save file's path with --store.");
        }
        return Path.Combine(data, "FourDoors", "progress.json");
    }

    /// <summary>
    /// The file a save path stands for. A save path that is a symbolic link is the player's own
    /// arrangement (a save kept in another folder): the save is replaced in the link's target
    /// folder, so the link goes on pointing at the current save. Any other path is itself.
    /// </summary>
    public static string FollowSaveLink(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            return File.ResolveLinkTarget(full, returnFinalTarget: true) is { } target ? Path.GetFullPath(target.FullName) : full;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A loop of links, or one that cannot be read: the path itself, which the store then
            // reports as it reports any file it cannot use.
            return full;
        }
    }

    private static string CannotMake(string folder, Exception e)
    {
        string? file = Ancestors(folder).FirstOrDefault(File.Exists);
        string reason = file is not null ? $"{file} is a file, not a folder"
            : e is UnauthorizedAccessException ? "permission denied"
            : StoreJson.OneLine(e.Message);
        string? xdg = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? null : Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string remedy = string.IsNullOrEmpty(xdg)
            ? "give the save file's path with --store"
            : $"XDG_DATA_HOME is {xdg}: point it at a writable folder, or give the save file's path with --store";
        return $"cannot make the save folder {folder} ({reason}); {remedy}.";
    }

    private static IEnumerable<string> Ancestors(string path)
    {
        for (string? at = path; at is not null; at = Path.GetDirectoryName(at))
        {
            yield return at;
        }
    }
}
