using FourDoors.Engine.Lang;

namespace FourDoors.Desktop;

/// <summary>
/// The language the system's user reads, for the game's first start: the program runs with the
/// invariant culture, so it asks the system through SDL: on Windows and macOS the first of the
/// user's preferred languages, elsewhere (and when those cannot be asked) the locale's variables,
/// LC_ALL before LC_MESSAGES before LANG. Japanese for "ja…", English for
/// everything else.
/// </summary>
public static class SystemLanguage
{
    public static Language Detect()
    {
        if (FromSystem() is string preferred)
        {
            return Languages.FromLocale(preferred);
        }

        return FromEnvironment(Environment.GetEnvironmentVariable);
    }

    /// <summary>The locale's variables, as the C library picks among them.</summary>
    public static Language FromEnvironment(Func<string, string?> variable)
    {
        foreach (string name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            if (variable(name) is { Length: > 0 } locale)
            {
                return Languages.FromLocale(locale);
            }
        }

        return Language.English;
    }

    /// <summary>The first of the user's preferred languages as SDL asks the system ("ja_JP", "en"); null when it tells none.</summary>
    private static unsafe string? FromSystem()
    {
        // Only where the system keeps a list of its own: elsewhere SDL reads the same variables.
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS())
        {
            return null;
        }

        try
        {
            int count;
            var locales = SDL.SDL3.SDL_GetPreferredLocales(&count);
            if (locales == null)
            {
                return null;
            }

            try
            {
                return count > 0 && locales[0] != null ? SDL.SDL3.PtrToStringUTF8(locales[0]->language, false) : null;
            }
            finally
            {
                SDL.SDL3.SDL_free(locales);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
