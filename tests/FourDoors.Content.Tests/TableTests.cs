/*
 * Compares the English and Japanese string tables with each other and with every key that is asked
 * for. Keys come from two sides: AllLabels builds the scenes and yields their labels, while the
 * source test searches the .cs files under src for quoted text that looks like a key. Both collect
 * all missing keys in a sorted set before failing, so one run names each of them once with its
 * place.
 */
using System.Text.RegularExpressions;
using FourDoors.Content.Ending;
using FourDoors.Content.Main;
using FourDoors.Content.Title;
using FourDoors.Engine.Lang;
using FourDoors.Testing;

namespace FourDoors.Content.Tests;

/// <summary>The two string tables against each other, and against every text the scenes and the code ask for.</summary>
public sealed partial class TableTests
{
    private static readonly StringTable English = GameTexts.Table(Language.English);
    private static readonly StringTable Japanese = GameTexts.Table(Language.Japanese);

    [Fact]
    public void Both_tables_have_the_same_keys_no_empty_text_and_the_same_placeholders()
    {
        Assert.Equal(English.Keys.Order(StringComparer.Ordinal), Japanese.Keys.Order(StringComparer.Ordinal));
        foreach (string key in English.Keys)
        {
            Assert.False(string.IsNullOrWhiteSpace(English[key]), $"{key} is empty in English");
            Assert.False(string.IsNullOrWhiteSpace(Japanese[key]), $"{key} is empty in Japanese");
            // Compared as sets, so a translation may reorder or repeat placeholders: "{0} of {1}"
            // matches "{1}: {0}", but not "{0}".
            Assert.True(Placeholders(English[key]).SetEquals(Placeholders(Japanese[key])), $"{key}: the tables fill different placeholders");
        }
    }

    [Fact]
    public void Every_label_of_every_scene_asks_only_for_keys_both_tables_have()
    {
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (scene, label) in AllLabels())
        {
            foreach (string? key in label.Label.Text.KeysAsked().Where(k => !English.Has(k) || !Japanese.Has(k)))
            {
                missing.Add($"{key} ({scene}: {label.Path})");
            }
        }

        Assert.True(missing.Count == 0, "keys no table has:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_key_the_code_names_is_in_the_tables()
    {
        // The part before the first dot, so "menu.open" gives "menu". A key without a dot would
        // make the slice throw, so every key needs one.
        var prefixes = English.Keys.Select(k => k[..k.IndexOf('.', StringComparison.Ordinal)]).ToHashSet(StringComparer.Ordinal);
        string src = Path.Combine(FindRoot(), "src");
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string? file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories).Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)))
        {
            foreach (Match m in KeyLiteral().Matches(File.ReadAllText(file)))
            {
                string key = m.Groups[1].Value;
                // Other quoted text has dots too, a file name for example, so only literals that
                // start with a known prefix count as keys. Checking English is enough, as the
                // first test holds both tables to the same keys.
                if (prefixes.Contains(key[..key.IndexOf('.', StringComparison.Ordinal)]) && !English.Has(key))
                {
                    missing.Add($"{key} ({Path.GetRelativePath(src, file)})");
                }
            }
        }

        Assert.True(missing.Count == 0, "keys no table has:\n" + string.Join("\n", missing));
    }

    /// <summary>Every label of the three scenes as built, the debug strip's too.</summary>
    internal static IEnumerable<(string Scene, PlacedLabel Label)> AllLabels()
    {
        // Builds the scenes with and without debug, so most labels may come twice; the callers'
        // sets drop the repeats.
        foreach (bool debug in (bool[])[false, true])
        {
            var scenes = new GameScenes(new ContentOptions(debug));
            foreach (string name in (string[])[TitleScene.Name, MainScene.Name, EndingScene.Name])
            {
                foreach (var label in PlacedLabel.Of(scenes.Build(name).Root))
                {
                    yield return (name, label);
                }
            }
        }
    }

    private static HashSet<string> Placeholders(string text) => [.. Placeholder().Matches(text).Select(m => m.Value)];

    private static string FindRoot()
    {
        // Climbs from the folder the tests run in until it meets the solution file, so the working
        // directory does not matter.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "FourDoors.sln")))
            {
                return d.FullName;
            }
        }

        throw new DirectoryNotFoundException($"no FourDoors.sln above {AppContext.BaseDirectory}");
    }

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Matches a whole quoted literal with a lower-case start and at least one dot: "menu.open"
    /// fits, "Menu.open" and "menu." do not. A key put together at run time is not found.
    /// </summary>
    [GeneratedRegex(@"""([a-z][a-zA-Z0-9]*(?:\.[a-zA-Z0-9]+)+)""")]
    private static partial Regex KeyLiteral();
}
