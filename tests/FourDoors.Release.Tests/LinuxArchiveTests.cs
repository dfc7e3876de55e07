/*
 * Checks the packed Linux release by unpacking its archive and running what is inside: the
 * program, install.sh and the desktop entry, with objdump reading the binaries. The Release
 * fixture supplies the archive, the version and the process runner. Each test first skips unless
 * the release was asked for, then calls Unpack for a copy of its own, so it may delete or move
 * files without touching another test. Everything a test writes, a made-up home included, goes
 * under one temporary folder that Dispose removes.
 */
using System.Text.RegularExpressions;
using FourDoors.Testing;

namespace FourDoors.Release.Tests;

/// <summary>The Linux download as a player gets it: unpacked anywhere, started with no .NET about.</summary>
[Collection(nameof(Release))]
public sealed partial class LinuxArchiveTests(Release release) : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this folder is never shared between tests.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("fourdoors-release-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Unpacks the archive with tar, as a player would, into a folder whose name has a space.</summary>
    private string Unpack()
    {
        string into = Directory.CreateDirectory(Path.Combine(folder, "my games")).FullName;
        // The archive must hold one top folder named after the version and platform, since the
        // returned path is built from that name and not looked up. Tar also restores the file
        // modes that the executable check reads.
        var (code, output) = Release.Run("tar", ["-xzf", release.Archive("linux-x64", "tar.gz"), "-C", into]);
        Assert.True(code == 0, "tar: " + output);
        return Path.Combine(into, $"FourDoors-{release.Version}-linux-x64");
    }

    [SkippableFact]
    public void The_unpacked_program_plays_the_whole_game_with_no_sdk_and_writes_what_the_built_one_writes()
    {
        Skip.IfNot(Release.Wanted, $"the release is built only with {Release.Variable}=1");
        string game = Unpack();
        string replay = Path.Combine(release.Root, "tests", "Game.Tests", "Replays", "full-game.txt");
        // Passed with clearEnvironment, so that settings of the test run, such as DOTNET_ROOT, do
        // not help the packed program to start.
        var bare = new Dictionary<string, string> { ["PATH"] = "/usr/bin:/bin", ["HOME"] = folder };

        var (code, output) = Release.Run(Path.Combine(game, "FourDoors"), ["--version"], bare, clearEnvironment: true);
        // Run before the long replay, so a program that cannot start at all fails here with a
        // short message.
        Assert.Equal((0, $"Four Doors {release.Version}\n"), (code, output));

        string[] packed = ["--headless", "--replay", replay, "--store", Path.Combine(folder, "packed.json"), "--log", Path.Combine(folder, "packed.log")];
        (code, output) = Release.Run(Path.Combine(game, "FourDoors"), packed, bare, clearEnvironment: true);
        Assert.True(code == 0, $"exit {code}: {output}");

        // The same replay on the build beside the tests, run through dotnet in the usual
        // environment, with a store and a log of its own to compare.
        string[] built = ["--headless", "--replay", replay, "--store", Path.Combine(folder, "built.json"), "--log", Path.Combine(folder, "built.log")];
        (code, output) = Release.Run("dotnet", [Path.Combine(AppContext.BaseDirectory, "FourDoors.dll"), .. built]);
        Assert.True(code == 0, $"exit {code}: {output}");
        // Both files are compared whole, so anything in them that changes from run to run, such as
        // a time or a path, would break this test.
        Assert.Equal(File.ReadAllText(Path.Combine(folder, "built.log")), File.ReadAllText(Path.Combine(folder, "packed.log")));
        Assert.Equal(File.ReadAllText(Path.Combine(folder, "built.json")), File.ReadAllText(Path.Combine(folder, "packed.json")));
    }

    [SkippableFact]
    public void The_archive_holds_the_program_its_licences_icons_and_desktop_entry_and_no_debug_files()
    {
        Skip.IfNot(Release.Wanted, $"the release is built only with {Release.Variable}=1");
        string game = Unpack();
        // Paths relative to the game folder in ordinal order, so they can be compared one by one
        // with the expected list sorted the same way.
        string[] files = [.. Directory.EnumerateFiles(game, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(game, f)).Order(StringComparer.Ordinal)];

        // The native libraries are held to their licences by the notices test; here only that they are there.
        string[] libraries = [.. files.Where(f => f.EndsWith(".so", StringComparison.Ordinal))];
        // The three named libraries must be among those found, directly in the game folder;
        // further .so files are allowed here.
        Assert.Subset(libraries.ToHashSet(), new HashSet<string> { "libHarfBuzzSharp.so", "libSDL3.so", "libSkiaSharp.so" });
        string[] expected =
        [
            .. release.Assets(),
            "FourDoors", "LICENSE", "Licenses/BudouX.txt", "README.txt", "THIRD-PARTY-NOTICES.txt", "four-doors.desktop", "install.sh", "settings.json",
        ];
        // Apart from the .so files the list is exact: a file added to the release must be added
        // above, and a stray one fails the test.
        Assert.Equal(expected.Order(StringComparer.Ordinal), files.Except(libraries));
        foreach (string program in (string[])["FourDoors", "install.sh"])
        {
            Assert.True(File.GetUnixFileMode(Path.Combine(game, program)).HasFlag(UnixFileMode.OtherExecute), program + " is not executable for all");
        }

        Assert.Contains("MIT License", File.ReadAllText(Path.Combine(game, "LICENSE")));

        // No debug information, in files of their own or in the binaries; the program has no symbol
        // table either (the libraries keep theirs: they are found by name).
        string[] binaries = [Path.Combine(game, "FourDoors"), .. libraries.Select(l => Path.Combine(game, l))];
        var (code, sections) = Release.Run("objdump", ["-h", .. binaries]);
        // The exit code comes first because DoesNotContain would also pass on the empty output of
        // a failed objdump.
        Assert.Equal(0, code);
        Assert.DoesNotContain(".debug_info", sections);
        (code, sections) = Release.Run("objdump", ["-h", Path.Combine(game, "FourDoors")]);
        Assert.Equal(0, code);
        Assert.DoesNotContain(".symtab", sections);

        // The glibc that README.txt names is the newest one the binaries ask for.
        (code, string symbols) = Release.Run("objdump", ["-T", .. binaries]);
        Assert.Equal(0, code);
        // Parsed as versions because text order would put 2.9 after 2.34. If nothing matched, Max
        // gives null and the README check below fails.
        var newest = GlibcVersion().Matches(symbols).Select(m => Version.Parse(m.Groups[1].Value)).Max()!;
        Assert.Contains($"glibc {newest} or newer", File.ReadAllText(Path.Combine(game, "README.txt")));
    }

    [SkippableFact]
    public void The_desktop_entry_is_valid_names_the_windows_class_and_install_sh_puts_it_and_the_icons_under_local_share()
    {
        Skip.IfNot(Release.Wanted, $"the release is built only with {Release.Variable}=1");
        string game = Unpack();
        string entry = Path.Combine(game, "four-doors.desktop");
        var keys = Keys(entry);
        Assert.Equal("Four Doors", keys["Name"]);
        Assert.False(string.IsNullOrWhiteSpace(keys["Comment"]));
        Assert.Equal("four-doors", keys["Icon"]);
        Assert.Equal("Game;AdventureGame;", keys["Categories"]);

        // The window's WM_CLASS, as the window test reads it under Xvfb.
        Assert.Equal("Four Doors", keys["StartupWMClass"]);

        string home = Directory.CreateDirectory(Path.Combine(folder, "a home")).FullName;
        // An empty XDG_DATA_HOME makes the script fall back to .local/share under HOME, and keeps
        // a value set on the test machine from sending the files elsewhere.
        var (code, output) = Release.Run("sh", [Path.Combine(game, "install.sh")], new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = "" });
        Assert.True(code == 0, "install.sh: " + output);
        string installed = Path.Combine(home, ".local", "share", "applications", "four-doors.desktop");
        // The quotes are needed because the path contains "my games"; without them the Exec line
        // would be split at the space.
        Assert.Equal($"\"{Path.Combine(game, "FourDoors")}\"", Keys(installed)["Exec"]);
        foreach (int size in (int[])[16, 32, 48, 64, 128, 256, 512])
        {
            string icon = Path.Combine(home, ".local", "share", "icons", "hicolor", $"{size}x{size}", "apps", "four-doors.png");
            Assert.Equal(File.ReadAllBytes(Path.Combine(game, "Assets", "Icons", $"four-doors-{size}.png")), File.ReadAllBytes(icon));
        }

        // The validator is optional: where it is not installed, only this check is left out and
        // the test goes on.
        string? validate = Release.OnPath("desktop-file-validate");
        if (validate is not null)
        {
            foreach (string file in (string[])[entry, installed])
            {
                (code, output) = Release.Run(validate, [file]);
                // Output must be empty as well, so a warning fails even when the exit code is 0.
                Assert.True(code == 0 && output.Length == 0, $"desktop-file-validate {file}: {output}");
            }
        }

        (code, output) = Release.Run("sh", [Path.Combine(game, "install.sh"), "--uninstall"], new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = "" });
        Assert.True(code == 0, "install.sh --uninstall: " + output);
        // Only files are looked for, so empty folders may remain after the uninstall.
        Assert.Empty(Directory.EnumerateFiles(home, "*", SearchOption.AllDirectories));
    }

    [SkippableFact]
    public void The_unpacked_program_ends_a_replay_from_a_closed_standard_input_in_one_line_and_says_which_library_is_missing()
    {
        Skip.IfNot(Release.Wanted, $"the release is built only with {Release.Variable}=1");
        string game = Unpack();
        string program = Path.Combine(game, "FourDoors");

        // The program is $0 and the folder $1, which keeps paths with spaces whole. <&- closes
        // standard input, and exec puts the program in the shell's place, so the exit code is the
        // program's own.
        var (code, output) = Release.Run("sh", ["-c", "exec \"$0\" --headless --replay - --store \"$1/p.json\" --log \"$1/p.log\" <&-", program, folder]);
        Assert.Equal((3, "FourDoors: line 1: standard input is closed, and --replay - reads its commands there\n"), (code, output));

        // The window's library gone from beside the program.
        File.Delete(Path.Combine(game, "libSDL3.so"));
        // A replay that would quit at once if the window did open, so the run cannot hang waiting
        // for a player.
        File.WriteAllText(Path.Combine(folder, "quit.txt"), "quit\n");
        using var display = VirtualDisplay.Start();
        // Without a virtual display the test is reported as skipped, although its first half has
        // already passed.
        Skip.If(display is null, VirtualDisplay.Missing);
        (code, output) = Release.Run(program, ["--replay", Path.Combine(folder, "quit.txt"), "--store", Path.Combine(folder, "w", "p.json")], new Dictionary<string, string> { ["DISPLAY"] = display.Name });
        Assert.Equal(5, code);
        // The path is escaped because the version in it contains dots. (?m) lets the message stand
        // on any line, as other output may come before it.
        Assert.Matches($@"(?m)^FourDoors: libSDL3\.so is missing: it belongs beside the program, in {Regex.Escape(game)} ", output);
    }

    [SkippableFact]
    public void Install_sh_in_a_folder_whose_name_is_not_utf8_writes_no_entry_and_says_why()
    {
        Skip.IfNot(Release.Wanted, $"the release is built only with {Release.Variable}=1");
        string game = Unpack();
        string home = Directory.CreateDirectory(Path.Combine(folder, "a home")).FullName;

        // Moved by the system's mv, which takes the Latin-1 byte as it is.
        var (code, output) = Release.Run("sh", ["-c", "mv \"$0\" \"$(printf \"$1/caf\\351\")\" && HOME=\"$2\" XDG_DATA_HOME= sh \"$(printf \"$1/caf\\351/install.sh\")\"", game, folder, home]);

        // printf turns \351 into the single byte 0xE9, which is not valid UTF-8 on its own. A
        // failed mv could also exit with 1, so the message below is what shows that install.sh
        // itself refused.
        Assert.Equal(1, code);
        Assert.Contains("not UTF-8", output);
        // The refusal must come before anything is copied: neither the entry nor an icon may be
        // left in the home.
        Assert.Empty(Directory.EnumerateFiles(home, "*", SearchOption.AllDirectories));
        // Removed by the shell, because a .NET string cannot carry that byte back to the file
        // system when Dispose deletes the folder.
        _ = Release.Run("sh", ["-c", "rm -rf \"$0\"/caf*", folder]);
    }

    /// <summary>
    /// Reads the key=value lines, skipping comments and group headers. Only the first = splits, so
    /// a value may contain more of them. A key that occurs twice makes ToDictionary throw, which
    /// fails the test.
    /// </summary>
    private static Dictionary<string, string> Keys(string desktopEntry) =>
        File.ReadLines(desktopEntry).Where(l => l.Contains('=', StringComparison.Ordinal) && !l.StartsWith('#'))
            .Select(l => l.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);

    /// <summary>
    /// The third number is optional, so both GLIBC_2.34 and GLIBC_2.2.5 match whole; names without
    /// a number, such as GLIBC_PRIVATE, do not match.
    /// </summary>
    [GeneratedRegex(@"GLIBC_([0-9]+\.[0-9]+(?:\.[0-9]+)?)")]
    private static partial Regex GlibcVersion();
}
