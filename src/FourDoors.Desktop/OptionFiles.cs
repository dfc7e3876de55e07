using FourDoors.Storage;

namespace FourDoors.Desktop;

/// <summary>
/// The files the command line names, checked before anything is written: each is a regular file
/// or not there yet, and no two of them, nor any of them and the files kept beside the save, are
/// one file. Otherwise the log or a recording could be written over the save just loaded, the
/// settings or the replay being read.
/// </summary>
internal static class OptionFiles
{
    /// <exception cref="UsageException">One line saying which option and why.</exception>
    public static void Check(DesktopOptions options)
    {
        var given = Given(options);
        foreach (var (label, path) in given)
        {
            RegularOrMissing(label, path);
        }

        var named = Named(options, given).Select(n => (n.Label, File: SafeFile.Identify(n.Path), n.SaveGroup)).ToList();
        for (int i = 0; i < named.Count; i++)
        {
            for (int j = i + 1; j < named.Count; j++)
            {
                var (a, b) = (named[i], named[j]);
                if (!(a.SaveGroup && b.SaveGroup) && a.File.SameFileAs(b.File))
                {
                    throw new UsageException($"{b.Label} and {a.Label} are the same file ({b.File.ResolvedPath}); give each its own file");
                }
            }
        }

        // The log is opened without following a link at its name; saying so here comes before
        // the save's lock is taken.
        if (options.LogPath is { } log && new FileInfo(log).LinkTarget is not null)
        {
            throw new UsageException($"--log {log} is a symbolic link, and the log is not written through links");
        }
    }

    /// <summary>
    /// Every file this run reads or keeps, by the name a message gives it: what a screenshot may
    /// never replace, whatever link leads there.
    /// </summary>
    public static List<(string Label, string Path)> Kept(DesktopOptions options) =>
        [.. Named(options, Given(options)).Select(n => (n.Label, n.Path))];

    private static List<(string Label, string Path)> Given(DesktopOptions options)
    {
        var given = new List<(string Label, string Path)>();
        void Add(string label, string? path)
        {
            if (path is not null)
            {
                given.Add((label, path));
            }
        }

        Add("--store", options.StorePath);
        Add("--log", options.LogPath);
        Add("--record", options.Record);
        Add("--replay", options.Replay is "-" ? null : options.Replay);
        Add("--settings", options.SettingsPath);
        return given;
    }

    private static List<(string Label, string Path, bool SaveGroup)> Named(DesktopOptions options, List<(string Label, string Path)> given)
    {
        string store = StorePaths.FollowSaveLink(options.StorePath ?? DefaultStore());
        string folder = Path.GetDirectoryName(store) ?? ".";

        // The save's own files are one group: they are the store's to keep apart.
        var named = new List<(string Label, string Path, bool SaveGroup)>
        {
            (options.StorePath is null ? "the save file" : "--store", store, true),
            ("the save's backup", store + ".bak", true),
            ("the save's lock file", store + ".lock", true),
            ("the preferences file", PreferencesFile.BesideStore(store), true),
            (options.LogPath is null ? "the debug log" : "--log", options.LogPath ?? Path.Combine(folder, "debug.log"), false),
            (options.SettingsPath is null ? "the settings file" : "--settings", options.SettingsPath ?? SettingsFile.DefaultPath(), false),
        };
        if (options.LogPath is null)
        {
            // The default log moves the last run's aside under this name as it starts.
            named.Add(("the last run's debug log", Path.Combine(folder, "debug.prev.log"), false));
        }

        foreach (var (label, path) in given.Where(g => g.Label is "--record" or "--replay"))
        {
            named.Add((label, path, false));
        }

        return named;
    }

    private static void RegularOrMissing(string label, string path)
    {
        if (Path.EndsInDirectorySeparator(path))
        {
            throw new UsageException($"{label} {path} names a folder, not a file");
        }

        var kind = SafeFile.KindOf(path);
        if (kind is not (FileKind.Regular or FileKind.Missing))
        {
            throw new UsageException($"{label} {path} is {NotRegularFileException.Describe(kind)}, not a regular file");
        }
    }

    private static string DefaultStore()
    {
        // Only where it would be: nothing is made here, and a folder that cannot be made is the
        // session's to report when it opens the save.
        try
        {
            return StorePaths.DefaultStoreLocation();
        }
        catch (InvalidOperationException e)
        {
            throw new UsageException(e.Message);
        }
    }
}
