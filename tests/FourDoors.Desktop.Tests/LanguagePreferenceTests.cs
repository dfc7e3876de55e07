/*
 * Checks how the start-up language is chosen, how preferences survive a relaunch, and how storage
 * problems are worded. The locale test hands SystemLanguage a dictionary lookup, so the machine's
 * real environment plays no part. The preference tests read a file in a temporary folder through
 * one WindowPreferences, save, and read it again through a second, which stands for the next
 * start. The last test damages files on disk, collects the problems reported on opening them, and
 * formats each one from both string tables.
 */
using FourDoors.Content;
using FourDoors.Desktop.Window;
using FourDoors.Engine.Lang;
using FourDoors.Storage;
using FourDoors.Testing;

namespace FourDoors.Desktop.Tests;

/// <summary>Where the language comes from at the start, where it and the rail's switches are kept, and how the save file's problems are said.</summary>
public sealed class LanguagePreferenceTests : IDisposable
{
    private readonly TempFolder folder = new("language");

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("ja_JP.UTF-8", null, "en_GB.UTF-8", Language.Japanese)]
    [InlineData("", "ja_JP.UTF-8", "en_GB.UTF-8", Language.Japanese)]
    [InlineData("C", null, "ja_JP.UTF-8", Language.English)]
    [InlineData(null, "en_US.UTF-8", "ja_JP.UTF-8", Language.English)]
    [InlineData(null, null, "ja_JP.UTF-8", Language.Japanese)]
    [InlineData(null, null, "fr_FR.UTF-8", Language.English)]
    [InlineData(null, null, null, Language.English)]
    public void The_locale_s_variables_pick_the_language_LC_ALL_first_then_LC_MESSAGES_then_LANG(string? all, string? messages, string? lang, Language expected)
    {
        // An empty value counts as unset and falls through to the next variable, while "C" is an
        // answer in itself: with LC_ALL "C" and LANG "ja_JP.UTF-8" the result is English.
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, SystemLanguage.FromEnvironment(name => variables.GetValueOrDefault(name)));
    }

    [Fact]
    public void The_system_s_language_is_asked_only_until_the_preferences_keep_one_and_never_for_replays()
    {
        string path = folder.File(PreferencesFile.FileName);
        // The file exists but names no language, which is the case where the system has to be
        // asked.
        File.WriteAllText(path, "{\"soundOn\": true}");
        // Shared by the three WindowPreferences below, so a count still at 1 proves that the later
        // two never called the function.
        int asked = 0;
        Language Japanese()
        {
            asked++;
            return Language.Japanese;
        }

        var first = new WindowPreferences(new PreferencesFile(path, _ => { }), Japanese);
        first.Read();
        Assert.Equal((Language.Japanese, 1), (first.Language, asked));

        // The window keeps what was chosen in the file, whatever the system says after.
        first.Save(soundOn: true, outlinesOn: false, Language.English);
        Assert.Contains("\"language\": \"en\"", File.ReadAllText(path));
        var next = new WindowPreferences(new PreferencesFile(path, _ => { }), Japanese);
        next.Read();
        Assert.Equal((Language.English, 1), (next.Language, asked));

        // With no file behind it, the language is English without a question, so a replay runs the
        // same on any machine's locale.
        var replay = new WindowPreferences(null, Japanese);
        replay.Read();
        Assert.Equal((Language.English, 1), (replay.Language, asked));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_rail_s_switches_are_kept_beside_the_language_and_read_back_at_the_next_start(bool soundOn, bool outlinesOn)
    {
        string path = folder.File(PreferencesFile.FileName);
        var first = new WindowPreferences(new PreferencesFile(path, _ => { }), () => Language.English);
        first.Read();
        // No file has been written yet, so these are the defaults. The second data row flips both,
        // which shows that the values read back come from the file.
        Assert.Equal((true, false), (first.SoundOn, first.OutlinesOn));

        first.Save(soundOn, outlinesOn, Language.Japanese);
        var next = new WindowPreferences(new PreferencesFile(path, _ => { }), () => Language.English);
        next.Read();
        Assert.Equal((soundOn, outlinesOn, Language.Japanese), (next.SoundOn, next.OutlinesOn, next.Language));
    }

    [Fact]
    public void A_problem_of_the_save_or_the_preferences_says_on_screen_in_English_exactly_what_the_log_keeps_and_has_its_Japanese()
    {
        var problems = new List<Problem>();
        // Cut-off JSON with a readable backup gives the first problem. Then "[]", which parses but
        // is not an object, with the backup deleted, gives the second.
        File.WriteAllText(folder.StoreFile, "{\"GKagiSave\": ");
        File.WriteAllText(folder.StoreFile + ".bak", "{\"GKagiSave\": 1}");
        FileStore.Open(folder.StoreFile, problems.Add).Dispose();
        File.WriteAllText(folder.StoreFile, "[]");
        File.Delete(folder.StoreFile + ".bak");
        FileStore.Open(folder.StoreFile, problems.Add).Dispose();
        string preferences = folder.File(PreferencesFile.FileName);
        // Well-formed JSON with a language the game does not offer is treated as damage too.
        File.WriteAllText(preferences, "{\"language\": \"fr\"}");
        PreferencesFile.Open(preferences, problems.Add).Read();

        Assert.Equal([ProblemKeys.StoreDamagedFromBackup, ProblemKeys.StoreDamagedFromEmpty, ProblemKeys.PreferencesDamagedMoved], problems.Select(p => p.Key));
        StringTable english = GameTexts.Table(Language.English), japanese = GameTexts.Table(Language.Japanese);
        foreach (var p in problems)
        {
            Assert.Equal(p.Line, english.Format(p.Key, p.Args));
            string said = japanese.Format(p.Key, p.Args);
            // Each argument must turn up in the Japanese sentence, so a translation that drops a
            // placeholder fails here.
            Assert.All(p.Args, a => Assert.Contains(a, said));
        }
    }
}
