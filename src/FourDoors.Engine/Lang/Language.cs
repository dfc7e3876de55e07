namespace FourDoors.Engine.Lang;

/// <summary>The languages the game's words come in.</summary>
public enum Language
{
    English,
    Japanese,
}

/// <summary>The short codes the preferences file and the locale use for the languages.</summary>
public static class Languages
{
    public static readonly Language[] All = [Language.English, Language.Japanese];

    public static string Code(Language language) => language == Language.Japanese ? "ja" : "en";

    /// <summary>The language of a code as the preferences file holds it ("en" or "ja"); null for anything else.</summary>
    public static Language? FromCode(string? code) => code switch
    {
        "en" => Language.English,
        "ja" => Language.Japanese,
        _ => null,
    };

    /// <summary>
    /// The language a locale name asks for: Japanese for any "ja…" (ja, ja_JP.UTF-8, ja-JP), English
    /// for everything else, the C locale and nothing at all included.
    /// </summary>
    public static Language FromLocale(string? locale)
    {
        if (string.IsNullOrEmpty(locale))
        {
            return Language.English;
        }

        var name = locale.AsSpan();
        return name.Length >= 2 && (name[0] is 'j' or 'J') && (name[1] is 'a' or 'A') && (name.Length == 2 || !char.IsAsciiLetter(name[2]))
            ? Language.Japanese
            : Language.English;
    }
}
