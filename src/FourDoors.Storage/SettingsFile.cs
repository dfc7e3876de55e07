using System.Text.Json;
using FourDoors.Logic;

namespace FourDoors.Storage;

/// <summary>Reads the deployment settings (web addresses and ad identifiers) from settings.json.</summary>
public static class SettingsFile
{
    /// <summary>
    /// These names are also the JSON keys, matched by exact case: "storepageurl" counts as an
    /// unknown key and leaves StorePageUrl missing.
    /// </summary>
    private const string StorePageUrl = "StorePageUrl";
    private const string PrivacyPageUrl = "PrivacyPageUrl";
    private const string BannerAppId = "BannerAppId";
    private const string BannerUnitId = "BannerUnitId";
    private const string GameId = "GameId";

    /// <summary>The pages shipped with the game, opened for a page address left empty.</summary>
    public const string ReviewPage = "review.html", PrivacyPage = "privacy.html";

    /// <summary>Where the shipped pages are: Assets/Pages in the program's files (in a macOS bundle, its Resources).</summary>
    public static string PagesFolder() => Path.Combine(ProgramFiles.Root, "Assets", "Pages");

    /// <summary>The address of a page shipped with the game, as the system opener takes it.</summary>
    public static string ShippedPage(string name) => new Uri(Path.Combine(PagesFolder(), name)).AbsoluteUri;

    /// <summary>settings.json beside the program (in a macOS bundle, in its Resources).</summary>
    public static string DefaultPath() => Path.Combine(ProgramFiles.Root, "settings.json");

    /// <summary>Reads and checks the file.</summary>
    /// <exception cref="SettingsException">The file is missing, unreadable or wrong.</exception>
    public static GameSettings Read(string path)
    {
        // This stands outside the try, so a null or empty path reaches the caller as an
        // ArgumentException and not as a settings fault.
        ArgumentException.ThrowIfNullOrEmpty(path);
        byte[] bytes;
        try
        {
            if (!SafeFile.TryReadAll(path, SafeFile.ReadLimit, out bytes))
            {
                // No catch below takes this, because SettingsException derives directly from
                // Exception.
                throw new SettingsException($"Settings file {path} is larger than 64 KiB: not a settings file.");
            }
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            // Both types derive from IOException, so this clause must stay ahead of the general
            // one, or a missing file would be reported as "cannot be read".
            throw new SettingsException($"Settings file {path} not found.", ex);
        }
        catch (NotRegularFileException ex)
        {
            throw new SettingsException($"Settings file {ex.Message}.", ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException($"Settings file {path} cannot be read: {StoreJson.OneLine(ex.Message)}", ex);
        }
        return Parse(bytes, path);
    }

    /// <summary>Checks settings given as UTF-8 JSON; <paramref name="source"/> names them in errors.</summary>
    public static GameSettings Parse(ReadOnlySpan<byte> json, string source)
    {
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            var reader = new Utf8JsonReader(StoreJson.WithoutBom(json), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                throw Fail(source, "it is not a JSON object");
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string key = reader.GetString()!;
                reader.Read();
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                {
                    reader.Skip();
                }
                if (found.ContainsKey(key))
                {
                    throw Fail(source, $"\"{key}\" appears twice");
                }
                found[key] = reader.TokenType == JsonTokenType.String ? reader.GetString()! : "";
                if (reader.TokenType != JsonTokenType.String && IsKnown(key))
                {
                    throw Fail(source, $"\"{key}\" must be a string");
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.CurrentDepth != 0)
            {
                throw Fail(source, "the JSON object is not closed");
            }
            while (reader.Read())
            {
            }
        }
        catch (Exception ex) when (StoreJson.IsReaderFailure(ex))
        {
            throw new SettingsException($"Settings file {source} is not valid JSON: {StoreJson.OneLine(ex.Message)}", ex);
        }

        return new GameSettings(
            WebAddress(found, StorePageUrl, source, ReviewPage),
            WebAddress(found, PrivacyPageUrl, source, PrivacyPage),
            Identifier(found, BannerAppId, source),
            Identifier(found, BannerUnitId, source),
            Identifier(found, GameId, source));
    }

    private static bool IsKnown(string key) => key is StorePageUrl or PrivacyPageUrl or BannerAppId or BannerUnitId or GameId;

    private static string Identifier(Dictionary<string, string> found, string key, string source)
    {
        string value = Required(found, key, source);
        if (string.IsNullOrWhiteSpace(value))
        {
            throw Fail(source, $"\"{key}\" is empty");
        }
        return value;
    }

    // The system opener is handed these addresses, so a file path, a custom scheme or anything
    // with spaces in it must never get through. Empty means the game's own page, shipped with it.
    private static string WebAddress(Dictionary<string, string> found, string key, string source, string shipped)
    {
        string value = Required(found, key, source);
        if (value.Length == 0)
        {
            return ShippedPage(shipped);
        }

        bool web = !value.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))
            && Uri.TryCreate(value, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0;
        if (!web)
        {
            throw Fail(source, $"\"{key}\" is not an absolute http or https address: \"{value}\"");
        }
        return value;
    }

    private static string Required(Dictionary<string, string> found, string key, string source) =>
        found.TryGetValue(key, out string? value) ? value : throw Fail(source, $"\"{key}\" is missing");

    private static SettingsException Fail(string source, string fault) => new($"Settings file {source}: {fault}.");
}
