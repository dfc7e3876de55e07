/*
 * Tests of how SettingsFile reads and rejects the settings file, run against the real file beside
 * the program and against variants written to a temporary folder. Nearly all variants are made
 * from the Good text by replacing one fragment, so each differs from a valid file in a single
 * respect. Accepted files are compared by the settings they give, rejected ones by the message of
 * the SettingsException.
 */
using System.Text;
using FourDoors.Testing;

namespace FourDoors.Storage.Tests;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// The fragments replaced in the tests must occur here exactly: Replace returns the text
    /// unchanged when it finds nothing, and a bad case would then be a valid file. One address is
    /// https and the other http, so both schemes are seen to be accepted.
    /// </summary>
    private const string Good = """
        {
          "StorePageUrl": "https://example.com/fourdoors/store?id=com.example.fourdoors",
          "PrivacyPageUrl": "http://example.com/privacy",
          "BannerAppId": "app",
          "BannerUnitId": "unit",
          "GameId": "1234567"
        }
        """;

    /// <summary>
    /// xUnit makes a new instance for each test case, so the cases can all use the name
    /// settings.json without meeting each other's files.
    /// </summary>
    private readonly TempFolder folder = new("storage");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_shipped_file_sits_beside_the_program_and_opens_the_pages_shipped_with_the_game()
    {
        var settings = SettingsFile.Read(SettingsFile.DefaultPath());
        // Going through Uri gives the folder as an escaped file address, the form the settings
        // must hold, rather than as a plain path.
        string pages = new Uri(SettingsFile.PagesFolder()).AbsoluteUri;
        Assert.Equal(pages + "/review.html", settings.StorePageUrl);
        Assert.Equal(pages + "/privacy.html", settings.PrivacyPageUrl);
        Assert.Matches(@"^example-app-pub-\d{16}~\d{10}$", settings.BannerAppId);
        Assert.Matches(@"^example-app-pub-\d{16}/\d{10}$", settings.BannerUnitId);
        Assert.Equal("0000000", settings.GameId);
    }

    [Fact]
    public void A_good_file_is_read_and_keys_it_does_not_know_are_ignored()
    {
        string path = folder.File("settings.json");
        // The unknown key holds a nested array and object, so skipping it means passing over a
        // whole value, not just a string.
        File.WriteAllText(path, Good.Replace("\"GameId\"", "\"Extra\": [1, {}], \"GameId\""));
        Assert.Equal(
            new Logic.GameSettings("https://example.com/fourdoors/store?id=com.example.fourdoors", "http://example.com/privacy", "app", "unit", "1234567"),
            SettingsFile.Read(path));
    }

    /// <summary>
    /// Each row is a label, the file's content and a piece of the expected message. The truncated
    /// row stops inside the store address, leaving string and object open. GameID differs from
    /// GameId only in case, so it counts as an unknown key and the real one as missing. A single
    /// space is an empty id, while null is a wrong type, not a missing key.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        { "not JSON", "StorePageUrl = x", "not valid JSON" },
        { "empty", "", "not valid JSON" },
        { "truncated", Good[..40], "not valid JSON" },
        { "array", "[]", "not a JSON object" },
        { "missing key", Good.Replace("\"GameId\": \"1234567\"", "\"GameID\": \"1234567\""), "\"GameId\" is missing" },
        { "number id", Good.Replace("\"1234567\"", "1234567"), "\"GameId\" must be a string" },
        { "null address", Good.Replace("\"http://example.com/privacy\"", "null"), "\"PrivacyPageUrl\" must be a string" },
        { "empty id", Good.Replace("\"unit\"", "\" \""), "\"BannerUnitId\" is empty" },
        { "duplicate key", Good.Replace("\"GameId\"", "\"BannerAppId\": \"x\", \"GameId\""), "\"BannerAppId\" appears twice" },
        { "relative address", Good.Replace("http://example.com/privacy", "/privacy"), "\"PrivacyPageUrl\" is not an absolute http or https address" },
        { "file address", Good.Replace("http://example.com/privacy", "file:///etc/passwd"), "\"PrivacyPageUrl\" is not an absolute" },
        { "javascript address", Good.Replace("http://example.com/privacy", "javascript:alert(1)"), "\"PrivacyPageUrl\" is not an absolute" },
        { "no host", Good.Replace("http://example.com/privacy", "https:///privacy"), "\"PrivacyPageUrl\" is not an absolute" },
        { "space in address", Good.Replace("http://example.com/privacy", "https://example.com/a b"), "\"PrivacyPageUrl\" is not an absolute" },
        { "leading space", Good.Replace("http://example.com/privacy", " https://example.com/"), "\"PrivacyPageUrl\" is not an absolute" },
        { "plain word", Good.Replace("https://example.com/fourdoors/store?id=com.example.fourdoors", "store"), "\"StorePageUrl\" is not an absolute" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_gives_one_line_naming_the_file_and_the_fault(string what, string content, string fault)
    {
        string path = folder.File("settings.json");
        // Written without a byte order mark, so the "empty" case is a file of zero bytes.
        File.WriteAllText(path, content, new UTF8Encoding(false));
        var error = Assert.Throws<SettingsException>(() => SettingsFile.Read(path));
        // Assert.True is used so that a failure shows the row's label and the whole message.
        Assert.True(error.Message.Contains(fault, StringComparison.Ordinal), $"{what}: {error.Message}");
        Assert.Contains(path, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void An_empty_address_is_the_page_shipped_with_the_game_and_only_an_empty_one()
    {
        string path = folder.File("settings.json");
        File.WriteAllText(path, Good.Replace("\"http://example.com/privacy\"", "\"\""));

        var settings = SettingsFile.Read(path);

        Assert.Equal(SettingsFile.ShippedPage(SettingsFile.PrivacyPage), settings.PrivacyPageUrl);
        Assert.StartsWith("file:///", settings.PrivacyPageUrl);
        Assert.Equal("https://example.com/fourdoors/store?id=com.example.fourdoors", settings.StorePageUrl);
        // The address just returned for the empty entry is written back as an explicit value and
        // refused: a file address can come only from leaving the entry empty.
        File.WriteAllText(path, Good.Replace("\"http://example.com/privacy\"", "\"" + settings.PrivacyPageUrl + "\""));
        Assert.Contains("not an absolute http or https address", Assert.Throws<SettingsException>(() => SettingsFile.Read(path)).Message);
    }

    [Fact]
    public void A_missing_file_is_named_in_the_error()
    {
        string path = folder.File("absent.json");
        var error = Assert.Throws<SettingsException>(() => SettingsFile.Read(path));
        // The whole message is compared here, so any change to its wording must be made in this
        // test too.
        Assert.Equal($"Settings file {path} not found.", error.Message);
    }
}
