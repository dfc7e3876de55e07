/*
 * Starts the built game as a child process in differently prepared surroundings and checks its
 * exit code, its stderr and what it leaves on disk. xUnit makes a new instance for each row of
 * Launches, so each case gets its own temporary folder with an empty home and a replay file. The
 * theory turns the Launch value into environment variables, arguments and, for the unwritable
 * home, a command prefix, then hands them to Run. Unwritable changes the home's mode, so Dispose
 * must restore it before deleting the folder.
 */
using System.Diagnostics;

namespace FourDoors.Desktop.Tests;

/// <summary>
/// The first start of a player who just unpacked the game, as a real process: an account with
/// nothing in it, no display, a home that cannot be written. Each ends in its exit code with at
/// most one line, never a stack trace.
/// </summary>
public sealed class FirstLaunchTests : IDisposable
{
    // Start a new game, take the green key (two stored keys), quit.
    private const string TakeGreenKey =
        """
        expect-scene title01
        tap TitleOPButton
        tap TitleOPButton
        settle
        tap OnClickL
        tap OpenButtonClic
        tap OpenButtonClic
        tap OnClickGreen43Button
        tap OnClickMaru43Button
        tap OnClickMawaruR
        tap OnClickMawaruR
        tap OnClickMawaruL
        tap OnClickMawaruR
        tap OnClickMawaruL
        tap OnClickMawaruL
        tap OnClickMaru43Button
        tap OnclickGreen44Button
        tap OnClickGKeyToru
        quit
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("fourdoors-first-").FullName;

    public FirstLaunchTests()
    {
        Home = Path.Combine(folder, "home");
        Directory.CreateDirectory(Home);
        // The replay lies beside the home, not in it, so the home stays empty until the game
        // writes there; the display cases assert exactly that.
        Replay = Path.Combine(folder, "take-green-key.txt");
        File.WriteAllText(Replay, TakeGreenKey + "\n");

        // A user other than root (see Unwritable) must reach the home and the replay.
        if (!OperatingSystem.IsWindows())
        {
            // A temporary subdirectory is created for its owner alone (0700); 0755 lets other
            // users read and enter it.
            File.SetUnixFileMode(folder, (UnixFileMode)0b111_101_101);
        }
    }

    private string Home { get; }

    private string Replay { get; }

    private string SaveFolder => Path.Combine(Home, ".local", "share", "FourDoors");

    public void Dispose()
    {
        // Gives the owner write access back after Unwritable took it, since entries can be deleted
        // only from a folder that is writable.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(Home, (UnixFileMode)0b111_000_000);
        }

        Directory.Delete(folder, recursive: true);
    }

    public enum Launch
    {
        FreshHome,
        NoDisplay,
        WaylandOnly,
        UnreachableDisplay,
        UnwritableHome,
        Version,
    }

    /// <summary>
    /// Each row holds the case, the exit code and the start of the single stderr line; an empty
    /// string means that stderr must be empty.
    /// </summary>
    public static TheoryData<Launch, int, string> Launches => new()
    {
        { Launch.FreshHome, 0, "" },
        { Launch.NoDisplay, 2, "FourDoors: no display to open a window on: neither DISPLAY nor WAYLAND_DISPLAY is set (to run without a window, use --headless --replay FILE)" },
        { Launch.WaylandOnly, 2, "FourDoors: no display to open a window on: cannot connect to the Wayland display wayland-0" },
        { Launch.UnreachableDisplay, 2, "FourDoors: no display to open a window on: cannot connect to the X display :59999" },
        { Launch.UnwritableHome, 2, "FourDoors: cannot make the save folder" },
        { Launch.Version, 0, "" },
    };

    [SkippableTheory]
    [MemberData(nameof(Launches))]
    public void A_first_launch_ends_in_its_exit_code_with_at_most_one_line_and_never_a_stack_trace(Launch launch, int code, string line)
    {
        Skip.If(OperatingSystem.IsWindows() && launch is not Launch.Version, "the home and display variables are those of Linux");
        // A null value removes the variable in Run, so nothing leaks in from the account running
        // the tests. With XDG_DATA_HOME gone, the data folder falls back to .local/share under
        // HOME, which is where SaveFolder looks.
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = Home,
            ["XDG_DATA_HOME"] = null,
            ["XDG_CONFIG_HOME"] = null,
            ["XDG_STATE_HOME"] = null,
            ["XDG_CACHE_HOME"] = null,
            ["XDG_RUNTIME_DIR"] = null,
            ["DISPLAY"] = null,
            ["WAYLAND_DISPLAY"] = null,
        };
        string[] prefix = [];
        // The two home cases run headless, so a missing display cannot be what decides their
        // result; the display cases pass no arguments and so go on to open a window.
        string[] args = launch switch
        {
            Launch.FreshHome or Launch.UnwritableHome => ["--headless", "--replay", Replay],
            Launch.Version => ["--version"],
            _ => [],
        };
        switch (launch)
        {
            case Launch.WaylandOnly:
                // A bare socket name is looked up in XDG_RUNTIME_DIR, which is removed above, so
                // the connection fails even on a desktop running Wayland.
                environment["WAYLAND_DISPLAY"] = "wayland-0";
                break;
            case Launch.UnreachableDisplay:
                environment["DISPLAY"] = ":59999";
                break;
            case Launch.UnwritableHome:
                prefix = Unwritable(Home);
                break;
        }

        var (exit, stdout, stderr) = Run(prefix, args, environment);

        Assert.DoesNotContain("Unhandled exception", stderr);
        Assert.DoesNotContain("   at ", stderr);
        Assert.True(exit == code, $"exit {exit}, expected {code}; stderr: {stderr}");
        if (line.Length == 0)
        {
            Assert.Equal("", stderr);
        }
        else
        {
            // Single fails on no line as well as on two; comparing only the start leaves room for
            // details after the expected text, such as a path.
            Assert.StartsWith(line, Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        }

        switch (launch)
        {
            case Launch.FreshHome:
                // The folders did not exist: the game made them, saved the key, and began its log.
                string save = File.ReadAllText(Path.Combine(SaveFolder, "progress.json"));
                Assert.Contains("\"GKagiSave\": 1", save);
                Assert.Equal(AppVersion.Banner, File.ReadLines(Path.Combine(SaveFolder, "debug.log")).First());
                break;
            case Launch.Version:
                Assert.Equal("Four Doors 1.0.0\n", stdout);
                break;
            case Launch.NoDisplay or Launch.WaylandOnly or Launch.UnreachableDisplay:
                // Turned away before anything: no save folder, no log.
                Assert.Empty(Directory.EnumerateFileSystemEntries(Home));
                break;
        }
    }

    /// <summary>A home the program cannot write; root ignores file modes, so root runs it as nobody.</summary>
    private static string[] Unwritable(string home)
    {
        if (OperatingSystem.IsWindows())
        {
            return [];
        }

        // Mode 0555: the home can be listed and entered, but nothing can be created in it.
        File.SetUnixFileMode(home, (UnixFileMode)0b101_101_101);
        if (Environment.UserName != "root")
        {
            return [];
        }

        string? setpriv = new[] { "/usr/bin/setpriv", "/bin/setpriv" }.FirstOrDefault(File.Exists);
        Skip.If(setpriv is null, "running as root, where file modes do not bite, and setpriv (util-linux) is missing to run the program as nobody");
        // The supplementary groups are dropped so that none of root's give access, and "--" ends
        // setpriv's own options: what Run appends is the command to start.
        return [setpriv!, "--reuid=nobody", "--regid=nogroup", "--clear-groups", "--"];
    }

    private static (int Exit, string Stdout, string Stderr) Run(string[] prefix, string[] args, Dictionary<string, string?> environment)
    {
        // Without a prefix this runs "dotnet FourDoors.dll args"; with one, prefix[0] becomes the
        // program and the rest of the prefix, then "dotnet", come before the dll.
        var info = new ProcessStartInfo(prefix.Length > 0 ? prefix[0] : "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in prefix.Skip(1).Concat(prefix.Length > 0 ? ["dotnet"] : []))
        {
            info.ArgumentList.Add(arg);
        }

        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "FourDoors.dll"));
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }

        using var game = Process.Start(info)!;
        game.StandardInput.Close();
        // Both pipes are drained while the game runs; if one filled up unread, the game would
        // block on writing and the wait below would time out.
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(60_000), "the program did not end within a minute");
        return (game.ExitCode, stdout.Result, stderr.Result);
    }
}
