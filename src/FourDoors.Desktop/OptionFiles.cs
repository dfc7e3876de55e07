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
        var given = new List<(string Label, string Path)>();
        void Given(string label, string? path)
        {
            if (path is not null)
            {
                given.Add((label, path));
            }
        }

        Given("--store", options.StorePath);
        Given("--log", options.LogPath);
        Given("--record", options.Record);
        Given("--replay", options.Replay is "-" ? null : options.Replay);
        Given("--settings", options.SettingsPath);
        foreach (var (label, path) in given)
        {
            RegularOrMissing(label, path);
        }

        string store = StorePaths.FollowSaveLink(options.StorePath ?? DefaultStore());
        string folder = Path.GetDirectoryName(store) ?? ".";

        // The save's own files are one group: they are the store's to keep apart.
        var named = new List<(string Label, FileIdentity File, bool SaveGroup)>
        {
            (options.StorePath is null ? "the save file" : "--store", SafeFile.Identify(store), true),
            ("the save's backup", SafeFile.Identify(store + ".bak"), true),
            ("the save's lock file", SafeFile.Identify(store + ".lock"), true),
            ("the preferences file", SafeFile.Identify(PreferencesFile.BesideStore(store)), true),
            (options.LogPath is null ? "the debug log" : "--log", SafeFile.Identify(options.LogPath ?? Path.Combine(folder, "debug.log")), false),
            (options.SettingsPath is null ? "the settings file" : "--settings", SafeFile.Identify(options.SettingsPath ?? SettingsFile.DefaultPath()), false),
        };
        if (options.LogPath is null)
        {
            // The default log moves the last run's aside under this name as it starts.
            named.Add(("the last run's debug log", SafeFile.Identify(Path.Combine(folder, "debug.prev.log")), false));
        }

        foreach (var (label, path) in given.Where(g => g.Label is "--record" or "--replay"))
        {
            named.Add((label, SafeFile.Identify(path), false));
        }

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
