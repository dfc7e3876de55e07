using System.Runtime.InteropServices;
using FourDoors.Engine.Lang;

namespace FourDoors.Desktop;

/// <summary>
/// The language the system's user reads, for the game's first start: the program runs with the
/// invariant culture, so it asks the system itself. On Windows the user's display language, on
/// macOS the first of the preferred languages, elsewhere (and when those cannot be asked) the
/// locale's variables, LC_ALL before LC_MESSAGES before LANG. Japanese for "ja…", English for
/// everything else.
/// </summary>
public static partial class SystemLanguage
{
    private const ushort JapanesePrimary = 0x11;

    public static Language Detect()
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                return (GetUserDefaultUILanguage() & 0x3FF) == JapanesePrimary ? Language.Japanese : Language.English;
            }

            if (OperatingSystem.IsMacOS() && MacPreferredLanguage() is string preferred)
            {
                return Languages.FromLocale(preferred);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without the call: the locale's variables still tell.
        }

        return FromEnvironment(Environment.GetEnvironmentVariable);
    }

    /// <summary>The language of the locale's variables, as the C library picks among them.</summary>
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

    [LibraryImport("kernel32.dll")]
    private static partial ushort GetUserDefaultUILanguage();

    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";

    // kCFStringEncodingUTF8.
    private const uint Utf8 = 0x08000100;

    /// <summary>The first of the user's preferred languages ("ja-JP", "en-GB"); null when there is none.</summary>
    private static unsafe string? MacPreferredLanguage()
    {
        nint languages = CFLocaleCopyPreferredLanguages();
        if (languages == 0)
        {
            return null;
        }

        try
        {
            if (CFArrayGetCount(languages) < 1)
            {
                return null;
            }

            byte* name = stackalloc byte[64];
            return CFStringGetCString(CFArrayGetValueAtIndex(languages, 0), name, 64, Utf8)
                ? Marshal.PtrToStringUTF8((nint)name)
                : null;
        }
        finally
        {
            CFRelease(languages);
        }
    }

    [LibraryImport(CoreFoundation)]
    private static partial nint CFLocaleCopyPreferredLanguages();

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetCount(nint array);

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetValueAtIndex(nint array, nint index);

    [LibraryImport(CoreFoundation)]
    [return: MarshalAs(UnmanagedType.U1)]
    private static unsafe partial bool CFStringGetCString(nint text, byte* buffer, nint size, uint encoding);

    [LibraryImport(CoreFoundation)]
    private static partial void CFRelease(nint item);
}
