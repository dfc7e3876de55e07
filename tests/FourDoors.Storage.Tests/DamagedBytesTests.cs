/*
 * Feeds damaged JSON to the save, preferences and settings readers and checks how each one refuses
 * it. Damage builds the table they share, most entries holding one good pair beside the bad bytes.
 * Each damage test writes one entry to a temporary file and opens it with one reader: FileStore
 * and PreferencesFile report through the reports list, while SettingsFile throws. The last test
 * marks the boundary, since a single byte order mark is not damage.
 */
using System.Text;
using FourDoors.Testing;

namespace FourDoors.Storage.Tests;

/// <summary>
/// Bytes no editor would write, given to each of the three readers: the save and the preferences
/// are moved aside with one report, the settings refused with one line, and never a throw.
/// </summary>
public sealed class DamagedBytesTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2025, 3, 4, 5, 6, 7, TimeSpan.Zero);
    /// <summary>
    /// The suffix that Now gives a file moved aside, so the two must change together.
    /// </summary>
    private const string Aside = ".corrupt-20250304T050607Z";

    private readonly TempFolder folder = new("storage");
    /// <summary>
    /// New for each case, as xUnit builds a new instance, so a count of one means one report from
    /// that case.
    /// </summary>
    private readonly List<string> reports = [];

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Strings become UTF-8 without a mark and byte arrays pass through untouched, which lets a
    /// case hold bytes no string could give: "{" and E9 make 7B E9. A part of another type fails
    /// the cast.
    /// </summary>
    private static byte[] Bytes(params object[] parts) =>
        parts.SelectMany(p => p is string s ? Encoding.UTF8.GetBytes(s) : (byte[])p).ToArray();

    private static readonly byte[] Bom = [0xEF, 0xBB, 0xBF];

    /// <summary>Damage that fits in any JSON object: (what, bytes before the good pairs, bytes after).</summary>
    public static TheoryData<string, byte[]> Damage(string goodPair) => new()
    {
        { "invalid UTF-8 in a key", Bytes("{", goodPair, ", \"caf", new byte[] { 0xE9 }, "\": 1}") },
        { "invalid UTF-8 in a string value", Bytes("{", goodPair, ", \"x\": \"", new byte[] { 0xFF, 0xFE }, "\"}") },
        { "a lone high surrogate escaped in a key", Bytes("{", goodPair, ", \"\\ud800\": 1}") },
        { "a lone low surrogate escaped in a value", Bytes("{", goodPair, ", \"x\": \"\\udc00\"}") },
        { "an overlong slash", Bytes("{", goodPair, ", \"", new byte[] { 0xC0, 0xAF }, "\": 1}") },
        { "an encoded surrogate", Bytes("{", goodPair, ", \"", new byte[] { 0xED, 0xA0, 0x80 }, "\": 1}") },
        { "a NUL byte in a key", Bytes("{", goodPair, ", \"a", new byte[] { 0 }, "\": 1}") },
        { "two byte order marks", Bytes(Bom, Bom, "{", goodPair, "}") },
        { "UTF-16 with its mark", Bytes(new byte[] { 0xFF, 0xFE }, Encoding.Unicode.GetBytes("{" + goodPair + "}")) },
        { "nested a thousand deep", Bytes("{", goodPair, ", \"x\": ", new string('[', 1000), new string(']', 1000), "}") },
        { "cut in a multi-byte character", Bytes("{", goodPair, ", \"", new byte[] { 0xE3, 0x81 }) },
        { "only a byte order mark", Bom },
    };

    public static TheoryData<string, byte[]> SaveDamage
    {
        get
        {
            // Damage builds a new table on each call, so the entry added here does not reach the
            // preferences cases.
            var damage = Damage("\"GKagiSave\": 1");
            // A 1 with 400 zeros is 10^400: well-formed JSON, but past the range of int and of
            // double, which ends near 1.8 * 10^308.
            damage.Add("a number too long to read", Bytes("{\"GKagiSave\": 1", new string('0', 400), "}"));
            return damage;
        }
    }

    public static TheoryData<string, byte[]> PreferencesDamage => Damage("\"soundOn\": false");

    [Theory]
    [MemberData(nameof(SaveDamage))]
    public void A_damaged_save_is_moved_aside_with_one_report(string what, byte[] bytes)
    {
        string path = folder.File("progress.json");
        File.WriteAllBytes(path, bytes);

        // The block disposes the store before the checks below, so anything it writes on closing
        // has already happened.
        using (var store = new FileStore(path, reports.Add, new FileStoreOptions { Clock = new FixedClock(Now) }))
        {
            // Zero although most cases hold the pair GKagiSave 1: nothing is salvaged from a
            // damaged file.
            Assert.Equal(0, store.ReadInt("GKagiSave"));
        }

        Assert.True(reports.Count == 1, what);
        Assert.Equal(bytes, File.ReadAllBytes(path + Aside));
    }

    [Theory]
    [MemberData(nameof(PreferencesDamage))]
    public void Damaged_preferences_are_moved_aside_with_one_report_and_the_defaults_used(string what, byte[] bytes)
    {
        string path = folder.File(PreferencesFile.FileName);
        File.WriteAllBytes(path, bytes);

        Assert.Equal(new Preferences(), new PreferencesFile(path, reports.Add, new FixedClock(Now)).Read());

        Assert.True(reports.Count == 1, what);
        Assert.Equal(bytes, File.ReadAllBytes(path + Aside));
    }

    [Theory]
    [MemberData(nameof(PreferencesDamage))]
    public void Damaged_settings_are_refused_with_one_line(string what, byte[] bytes)
    {
        string path = folder.File("settings.json");
        File.WriteAllBytes(path, bytes);

        var refused = Assert.Throws<SettingsException>(() => SettingsFile.Read(path));

        // This reader takes no report callback, so the exception's message has to tell the caller
        // which file was refused.
        Assert.True(refused.Message.Contains(path, StringComparison.Ordinal), what);
        Assert.DoesNotContain('\n', refused.Message);
    }

    [Fact]
    public void One_byte_order_mark_in_front_is_read_past_by_all_three()
    {
        string save = folder.File("progress.json"), preferences = folder.File(PreferencesFile.FileName), settings = folder.File("settings.json");
        File.WriteAllBytes(save, Bytes(Bom, "{\"GKagiSave\": 1}"));
        File.WriteAllBytes(preferences, Bytes(Bom, "{\"soundOn\": false}"));
        File.WriteAllBytes(settings, Bytes(Bom, """{"StorePageUrl": "https://example.com/s", "PrivacyPageUrl": "https://example.com/p", "BannerAppId": "a", "BannerUnitId": "u", "GameId": "1"}"""));

        using (var store = new FileStore(save, reports.Add))
        {
            Assert.Equal(1, store.ReadInt("GKagiSave"));
        }

        Assert.False(new PreferencesFile(preferences, reports.Add).Read().SoundOn);
        Assert.Equal("https://example.com/p", SettingsFile.Read(settings).PrivacyPageUrl);
        // The save and the preferences share this list; the settings would have thrown instead.
        Assert.Empty(reports);
    }
}
