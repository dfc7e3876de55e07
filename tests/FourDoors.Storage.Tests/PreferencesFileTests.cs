/*
 * Checks how PreferencesFile writes, reads and recovers the small JSON file of settings kept
 * beside the save. Each call to Open makes a new object on the same path, so what a second object
 * reads must have come from disk. Reading falls back to default Preferences when the file is
 * missing or damaged, and only damage goes into the shared reports list. The fixed clock makes the
 * name of a damaged copy known in advance.
 */
using System.Runtime.Versioning;
using FourDoors.Testing;

namespace FourDoors.Storage.Tests;

public sealed class PreferencesFileTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2025, 3, 4, 5, 6, 7, TimeSpan.Zero);

    private readonly TempFolder folder = new("storage");
    private readonly List<string> reports = [];

    public void Dispose() => folder.Dispose();

    private string PrefsPath => folder.File(PreferencesFile.FileName);

    private PreferencesFile Open() => new(PrefsPath, reports.Add, new FixedClock(Now));

    [Fact]
    public void Written_preferences_are_read_back_and_a_missing_file_gives_the_defaults_silently()
    {
        // Preferences compare by value, so two separate instances with the same settings are
        // equal.
        Assert.Equal(new Preferences(), Open().Read());
        Assert.True(new Preferences().SoundOn);

        Assert.False(new Preferences().OutlinesOn);

        var chosen = new Preferences { SoundOn = false, OutlinesOn = true, WindowWidth = 1203, WindowHeight = 1800, FullScreen = true };
        Assert.True(Open().Write(chosen));

        Assert.Equal(chosen, Open().Read());
        Assert.Empty(reports);
        // Unlike the save, this file has no lock beside it, and no temporary file may remain.
        Assert.Equal([PreferencesFile.FileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void It_lives_beside_the_save_file()
    {
        Assert.Equal(PrefsPath, PreferencesFile.BesideStore(folder.File("progress.json")));
    }

    /// <summary>
    /// Some rows are valid JSON with bad content: 1 where a boolean belongs, a width without its
    /// height, a language that is not accepted, and 1e400, which is beyond the range of a double.
    /// </summary>
    [Theory]
    [InlineData("{\"soundOn\": tru")]
    [InlineData("[true]")]
    [InlineData("{\"soundOn\": \"off\"}")]
    [InlineData("{\"outlinesOn\": 1}")]
    [InlineData("{\"windowWidth\": 640}")]
    [InlineData("{\"windowWidth\": -5, \"windowHeight\": 900}")]
    [InlineData("{\"windowWidth\": 1e400, \"windowHeight\": 900}")]
    [InlineData("{\"language\": \"fr\"}")]
    [InlineData("{\"language\": true}")]
    public void A_damaged_file_gives_the_defaults_is_reported_once_and_moved_aside_touching_nothing_else(string damaged)
    {
        File.WriteAllText(PrefsPath, damaged);
        File.WriteAllText(folder.File("progress.json"), "{\"GKagiSave\": 4}");

        Assert.Equal(new Preferences(), Open().Read());

        string report = Assert.Single(reports);
        Assert.Contains(PrefsPath, report);
        string aside = PrefsPath + ".corrupt-20250304T050607Z";
        Assert.Contains(aside, report);
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.False(File.Exists(PrefsPath));
        Assert.Equal("{\"GKagiSave\": 4}", File.ReadAllText(folder.File("progress.json")));
        // The two files are the damaged copy and the save; Read alone does not write a new
        // preferences file.
        Assert.Equal(2, Directory.GetFiles(folder.Path).Length);

        // The next write makes a fresh file and keeps the damaged one for whoever wants to look.
        Assert.True(Open().Write(new Preferences { SoundOn = false }));
        Assert.False(Open().Read().SoundOn);
        Assert.True(File.Exists(aside));
    }

    [Fact]
    public void The_language_is_kept_as_its_code_and_a_file_without_one_has_none()
    {
        File.WriteAllText(PrefsPath, "{\"soundOn\": true, \"fullScreen\": false}");
        Assert.Null(Open().Read().Language);

        Assert.True(Open().Write(new Preferences { Language = "ja" }));
        Assert.Contains("\"language\": \"ja\"", File.ReadAllText(PrefsPath));
        Assert.Equal("ja", Open().Read().Language);
        Assert.Empty(reports);
    }

    [Fact]
    public void Keys_it_does_not_know_are_ignored()
    {
        File.WriteAllText(PrefsPath, "{\"soundOn\": false, \"volume\": 3}");

        Assert.False(Open().Read().SoundOn);
        Assert.Empty(reports);
    }

    [NotAsRootFact]
    [UnsupportedOSPlatform("windows")]
    public void A_failed_write_is_reported_once_per_run_of_failures_and_leaves_the_old_file()
    {
        var prefs = Open();
        Assert.True(prefs.Write(new Preferences { SoundOn = false }));
        // Without write permission the folder takes no new files, but the existing one can still
        // be read.
        new DirectoryInfo(folder.Path).UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserExecute;

        Assert.False(prefs.Write(new Preferences()));
        Assert.False(prefs.Write(new Preferences()));
        Assert.Single(reports);

        new DirectoryInfo(folder.Path).UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        // SoundOn is true by default, so false shows that the first write survived both failures.
        Assert.False(Open().Read().SoundOn);
        Assert.True(prefs.Write(new Preferences()));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }
}
