/*
 * Round-trip tests for the storage writers: each fills a file close to or past what a reader will
 * take, then reopens it and expects no report and a size within SafeFile.ReadLimit. The save tests
 * go through Open, which points a new FileStore at the same path, so a first store must be
 * disposed before a second one reads what it left. All stores and the preferences file of a test
 * report into one list, so an empty list at the end covers every step before it.
 */
using System.Text;
using FourDoors.Logic.State;
using FourDoors.Testing;

namespace FourDoors.Storage.Tests;

/// <summary>Whatever the game writes, the game reads back: the largest save and preferences each writer can make.</summary>
public sealed class ReadBackTests : IDisposable
{
    private readonly TempFolder folder = new("storage");
    private readonly List<string> reports = [];

    public void Dispose() => folder.Dispose();

    private string SavePath => folder.File("progress.json");

    private static readonly HashSet<string> Known = StoreRanges.Written.Select(r => r.Key).ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// A null known tells the store nothing about which keys are the game's own; passing
    /// Known.Contains does, and the tests assert saved values only in that case.
    /// </summary>
    private FileStore Open(Func<string, bool>? known) =>
        new(SavePath, reports.Add, new FileStoreOptions { Check = StoreRanges.Problem, Known = known });

    /// <summary>A compact save of the game's keys at their highest, padded with other keys to just under the reader's limit.</summary>
    private static string CompactSaveNearTheLimit(int keyLength)
    {
        var text = new StringBuilder("{");
        foreach (var (key, _, high) in StoreRanges.Written)
        {
            text.Append('"').Append(key).Append("\":").Append(high).Append(',');
        }

        // An entry takes keyLength + 15 characters: two quotes, a colon, eleven for the number and
        // a comma. "D" pads to at least keyLength digits, so with keyLength 1 the keys lengthen
        // once n passes 9, 99 and 999.
        for (int n = 0; text.Length + keyLength + 16 < SafeFile.ReadLimit; n++)
        {
            text.Append('"').Append(n.ToString("D" + keyLength, System.Globalization.CultureInfo.InvariantCulture)).Append("\":-2147483648,");
        }

        // The last comma becomes the closing brace, so the length stays as the loop left it.
        text[^1] = '}';
        return text.ToString();
    }

    [Theory]
    [InlineData(true, 6)]
    [InlineData(false, 6)]
    [InlineData(true, 1)]
    public void A_save_of_64_KiB_that_the_game_accepts_is_written_back_within_the_size_it_reads(bool gameKeys, int keyLength)
    {
        string compact = CompactSaveNearTheLimit(keyLength);
        File.WriteAllText(SavePath, compact);
        Assert.True(compact.Length <= SafeFile.ReadLimit);

        using (var store = Open(gameKeys ? Known.Contains : null))
        {
            Assert.Empty(reports);
            // This changes one value so that the flush has something to write; the key is left out
            // of the check against High below because it now holds 1.
            store.StoreInt("GKagiSave", 1);
            store.FlushStore();
        }

        Assert.InRange(new FileInfo(SavePath).Length, 1, SafeFile.ReadLimit);
        using var again = Open(gameKeys ? Known.Contains : null);
        Assert.Empty(reports);
        if (gameKeys)
        {
            // The game's own keys are never the ones dropped to make room.
            Assert.Equal(1, again.ReadInt("GKagiSave"));
            Assert.All(StoreRanges.Written.Where(r => r.Key != "GKagiSave"), r => Assert.Equal(r.High, again.ReadInt(r.Key)));
        }
    }

    [Fact]
    public void Six_thousand_unknown_keys_no_longer_cost_the_player_the_save_at_the_next_start()
    {
        // An entry such as "u0000":0 is 9 characters, so 6000 of them with commas, braces and the
        // game's key make 60,022 bytes.
        var values = Enumerable.Range(0, 6000).ToDictionary(n => $"u{n:D4}", _ => 0);
        values["BlueSunOwariSave"] = 1;
        File.WriteAllText(SavePath, "{" + string.Join(",", values.Select(v => $"\"{v.Key}\":{v.Value}")) + "}");
        Assert.InRange(new FileInfo(SavePath).Length, 50_000, SafeFile.ReadLimit);

        using (var store = Open(Known.Contains))
        {
            // There is no explicit flush here: the value must be on disk once the store is
            // disposed.
            store.StoreInt("TenToruSave", 1);
        }

        using var again = Open(Known.Contains);
        Assert.Empty(reports);
        Assert.Equal((1, 1), (again.ReadInt("BlueSunOwariSave"), again.ReadInt("TenToruSave")));
        Assert.False(File.Exists(SavePath + ".bak") && new FileInfo(SavePath + ".bak").Length > SafeFile.ReadLimit);
    }

    [Fact]
    public void Keys_that_need_escapes_are_counted_as_written()
    {
        // Each "é" and "<" grows to a six-byte escape in the file: counting characters would overflow.
        using (var store = Open(null))
        {
            // Written compactly and counted in characters, these 3000 entries come to 64,891, just
            // under 65,536; two escapes a key add at least 30,000 more.
            for (int n = 0; n < 3000; n++)
            {
                store.StoreInt($"é<{n}>", int.MinValue);
            }
        }

        Assert.InRange(new FileInfo(SavePath).Length, 1, SafeFile.ReadLimit);
        using var again = Open(null);
        Assert.Empty(reports);
    }

    [Fact]
    public void The_largest_preferences_the_writer_makes_read_back_as_written()
    {
        var largest = new Preferences
        {
            SoundOn = false,
            OutlinesOn = true,
            WindowWidth = Preferences.LargestSide,
            WindowHeight = Preferences.LargestSide,
            FullScreen = true,
            Language = "ja",
        };
        string path = folder.File(PreferencesFile.FileName);
        var file = new PreferencesFile(path, reports.Add);

        Assert.True(file.Write(largest));
        Assert.InRange(new FileInfo(path).Length, 1, SafeFile.ReadLimit);
        Assert.Equal(largest, file.Read());
        Assert.Empty(reports);
    }
}
