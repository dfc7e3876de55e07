using System.Globalization;

namespace FourDoors.Desktop;

/// <summary>How the stand-in video service behaves.</summary>
public enum AdsMode
{
    /// <summary>Videos are ready and play to the end.</summary>
    Ready,

    /// <summary>No video is ever ready.</summary>
    Unready,

    /// <summary>Every video fails to show.</summary>
    Fail,

    /// <summary>Every video ends itself early, as if the player skipped it.</summary>
    Skip,
}

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public bool Headless { get; init; }

    /// <summary>A replay file, "-" for standard input, or null to play.</summary>
    public string? Replay { get; init; }

    public string? StorePath { get; init; }

    public string? LogPath { get; init; }

    public AdsMode Ads { get; init; } = AdsMode.Ready;

    /// <summary>The answer of the platform query: true stands in for the phone (Esc is its back key).</summary>
    public bool OnAndroid { get; init; } = true;

    public string? SettingsPath { get; init; }

    /// <summary>Write the session (window play) as a replay file.</summary>
    public string? Record { get; init; }

    /// <summary>Scenes show their debug controls.</summary>
    public bool Debug { get; init; }

    public bool Help { get; init; }

    /// <summary>Print the game's name and version, and do nothing else.</summary>
    public bool Version { get; init; }

    /// <summary>Only prints something (--help or --version): the checks of what plays do not apply.</summary>
    public bool PrintOnly => Help || Version;
}

/// <summary>A command line that cannot be used; the message is one line for the user.</summary>
public sealed class UsageException(string message) : Exception(message);

public static class CommandLine
{
    public const string Usage =
        """
        Four Doors: a small point-and-click escape room.

        Usage: FourDoors [options]

          --headless             no window and no sound; frames run back to back (needs --replay)
          --replay FILE          run the automation commands in FILE, then exit; "-" reads them
                                 from standard input one line at a time
          --store FILE           the save file (default: the per-user data folder)
          --log FILE             the debug log (default: debug.log beside the save file)
          --ads MODE             the stand-in video service: ready (default), unready, fail, skip
          --platform NAME        phone (default: Esc is the back key and opens the quit dialog)
                                 or desktop (Esc does nothing)
          --settings FILE        web addresses and ad identifiers (default: settings.json beside
                                 the program)
          --record FILE          write what you play (clicks, keys, frames) as a replay file for
                                 --replay; attach it to a bug report
          --debug                show the scenes' debug controls
          --version              show the game's version
          --help                 show this text

        Exit codes: 0 done; 1 the game's own scenes failed to load; 2 bad arguments, an unreadable file or no display to open
        a window on; 3 a replay step failed; 4 another copy of the game is using the same save file; 5 the game failed
        unexpectedly (the debug log has the details); 6 the display went away under the window (the save and the recording
        were closed first).
        """;

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || (args[i + 1].StartsWith("--", StringComparison.Ordinal) && args[i + 1].Length > 2))
                {
                    throw new UsageException($"{arg} needs a value (see --help)");
                }

                i++;
                if (args[i].Length == 0)
                {
                    throw new UsageException($"{arg} needs a value, not an empty one");
                }

                return args[i];
            }

            options = arg switch
            {
                "--headless" => options with { Headless = true },
                "--replay" => options with { Replay = Value() },
                "--store" => options with { StorePath = Value() },
                "--log" => options with { LogPath = Value() },
                "--ads" => options with { Ads = ParseAds(Value()) },
                "--platform" => options with { OnAndroid = ParsePlatform(Value()) },
                "--settings" => options with { SettingsPath = Value() },
                "--record" => options with { Record = Value() },
                "--debug" => options with { Debug = true },
                "--help" or "-h" or "-?" => options with { Help = true },
                "--version" => options with { Version = true },
                _ => throw new UsageException(string.Create(CultureInfo.InvariantCulture, $"unknown argument '{arg}' (see --help)")),
            };
        }

        if (options.Headless && options.Replay is null && !options.PrintOnly)
        {
            throw new UsageException("--headless needs --replay: without a window there is nothing to play");
        }

        if (options.Record is not null && (options.Replay is not null || options.Headless) && !options.PrintOnly)
        {
            throw new UsageException("--record records window play: it cannot be used with --replay or --headless");
        }

        return options;
    }

    private static AdsMode ParseAds(string value) => value switch
    {
        "ready" => AdsMode.Ready,
        "unready" => AdsMode.Unready,
        "fail" => AdsMode.Fail,
        "skip" => AdsMode.Skip,
        _ => throw new UsageException($"--ads must be ready, unready, fail or skip, not '{value}'"),
    };

    private static bool ParsePlatform(string value) => value switch
    {
        "phone" => true,
        "desktop" => false,
        _ => throw new UsageException($"--platform must be phone or desktop, not '{value}'"),
    };
}
