/*
 * Exercises the desktop's services where the surroundings work against them: impatient clicks,
 * missing browsers and libraries, malformed names and linked files. Outside effects are mostly
 * replaced through delegates and fakes, while real child processes, links and a copied build are
 * used where the operating system's own behaviour is the point. Tests that depend on a platform or
 * an installed tool skip themselves elsewhere. Files the tests write go into one temporary folder,
 * removed by Dispose.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using FourDoors.Desktop.Window;
using FourDoors.Engine.Drawing;
using FourDoors.Storage;

namespace FourDoors.Desktop.Tests;

/// <summary>The desktop's services under hostile use: page openers, the page panel, odd names, missing libraries, screenshot targets.</summary>
public sealed partial class HostileServiceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case starts with an empty folder; the
    /// screenshot test relies on that when it lists the folder's whole content.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("fourdoors-hostile-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The test picks how long the child lives: "0.5" is still running while forty clicks are made,
    /// "0" ends almost at once, and "5" outlasts a look into /proc. Without the shell, the process
    /// handed back is sleep itself.
    /// </summary>
    private static ProcessStartInfo Sleeper(string seconds)
    {
        var info = new ProcessStartInfo("sleep") { UseShellExecute = false };
        info.ArgumentList.Add(seconds);
        return info;
    }

    [SkippableFact]
    public void Forty_quick_clicks_start_one_opener_and_the_next_may_start_once_it_is_done()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "sleep stands in for the opener on Linux");
        var started = new List<Process>();
        // The delegate notes each process really started, so the test can count children
        // separately from the outcomes the opener reports.
        var opener = new PageOpener(info =>
        {
            var p = Process.Start(info)!;
            started.Add(p);
            return p;
        });
        try
        {
            var outcomes = Enumerable.Range(0, 40).Select(_ => opener.Open(Sleeper("0.5"))).ToList();

            Assert.Single(started);
            // Forty calls make one start and 39 refusals, because the first child is still asleep
            // when the last call is made.
            Assert.Equal(39, outcomes.Count(o => o == PageOpener.Outcome.Busy));
            // The next call may only be accepted once the first child has ended, so the test waits
            // for that instead of guessing a delay.
            started[0].WaitForExit();
            Assert.Equal(PageOpener.Outcome.Started, opener.Open(Sleeper("0")));
            Assert.Equal(2, started.Count);
        }
        finally
        {
            // The opener lets go of a finished one itself; only the last is still ours to wait for.
            started[^1].WaitForExit();
        }
    }

    [SkippableFact]
    public void An_opener_inherits_no_descriptor_beyond_the_standard_three()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "/proc tells a child's descriptors on Linux");
        // dup() makes a descriptor without close-on-exec, as native libraries' memfds and pipes are.
        int leaked = Dup(2);
        // Descriptors 0 to 2 are expected in the child anyway, so a copy numbered among them would
        // prove nothing. A failed dup returns -1 and stops the test here too.
        Assert.True(leaked > 2);
        Process? child = null;
        try
        {
            new PageOpener(info => child = Process.Start(info)).Open(Sleeper("5"));
            Assert.NotNull(child);
            // Linux lists a live process's open descriptors as entries named by number. The child
            // must still be running when this is read, hence its five seconds.
            string[] held = Directory.GetFileSystemEntries($"/proc/{child.Id}/fd").Select(Path.GetFileName).Order().ToArray()!;
            Assert.Equal(["0", "1", "2"], held);
        }
        finally
        {
            // The child is ended early rather than left to sleep on; it is null if the start
            // itself failed.
            child?.Kill();
            child?.WaitForExit();
            _ = Close(leaked);
        }
    }

    [Theory]
    [InlineData("privacy.html", true)]
    [InlineData("review.html", true)]
    [InlineData("missing.html", false)]
    [InlineData("../settings.json", false)]
    public void The_shipped_pages_open_and_no_other_file_does(string page, bool opened)
    {
        // GetFullPath folds the ".." away, so the last case becomes a plain address of a file one
        // level above the pages folder. Its refusal therefore cannot depend on spotting dots in
        // the address.
        string address = new Uri(Path.GetFullPath(Path.Combine(SettingsFile.PagesFolder(), page))).AbsoluteUri;

        // Only the start information is asked for, so no browser is launched; null means the page
        // is refused.
        Assert.Equal(opened, PageOpener.StartInfoFor(address, out _) is not null);
        if (opened)
        {
            string text = File.ReadAllText(Path.Combine(SettingsFile.PagesFolder(), page));
            Assert.Contains("<html lang=\"en\">", text);
            Assert.Contains("lang=\"ja\"", text);
        }
    }

    /// <summary>
    /// These are plain substring checks on the shipped page, so renaming a stored file or moving
    /// its folder means changing the page's text as well.
    /// </summary>
    [Fact]
    public void The_privacy_page_says_what_is_kept_where_and_that_nothing_is_sent()
    {
        string text = File.ReadAllText(Path.Combine(SettingsFile.PagesFolder(), SettingsFile.PrivacyPage));
        foreach (string word in (string[])["progress.json", "preferences.json", "debug.log", ".local/share/FourDoors", "sends nothing"])
        {
            Assert.Contains(word, text);
        }
    }

    [Theory]
    [InlineData("https://example.com/fourdoors/store?id=com.example.fourdoors&lang=ja&from=title-screen-review-button")]
    [InlineData("https://example.com/" + "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa")]
    [InlineData("https://example.com/")]
    public void An_address_that_could_not_be_opened_is_shown_whole_wrapped_and_copied_by_its_button(string address)
    {
        var clipboard = new FakeClipboard();
        var panel = new PagePanel(() => clipboard);
        panel.Show(address);

        var lines = PagePanel.Lines(address);
        // Joining the lines must give back the exact address, so wrapping may neither add a hyphen
        // or space nor drop a character.
        Assert.Equal(address, string.Concat(lines));
        Assert.All(lines, line => Assert.InRange(line.Length, 1, PagePanel.LineLength));

        // The title's name (down to y 200) stays clear of it; the copy button copies; the close mark closes.
        Assert.False(panel.Covers(new Vec2(360, 200)));
        Assert.True(panel.TryTap(new Vec2(PagePanel.Left + 100, PagePanel.Top + PagePanel.Height - 60)));
        Assert.Equal([address], clipboard.Texts);
        Assert.True(panel.Copied);
        Assert.True(panel.TryTap(new Vec2(PagePanel.Left + PagePanel.Width - 48, PagePanel.Top + 48)));
        Assert.Null(panel.Address);
    }

    [Fact]
    public void A_page_no_browser_opens_goes_to_the_panel_whole()
    {
        using var log = DebugLog.Open(Path.Combine(folder, "debug.log"));
        string? shown = null;
        // The starter throws as Process.Start does when the program is not found. The failure has
        // to end in the CannotOpen callback with the whole address; an exception escaping OpenPage
        // would fail the test.
        var platform = new DesktopPlatform(log, onAndroid: true)
        {
            CannotOpen = a => shown = a,
            Pages = new PageOpener(_ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory")),
        };

        platform.OpenPage("https://example.com/privacy");

        Assert.Equal("https://example.com/privacy", shown);
    }

    /// <summary>
    /// Valid UTF-8 stays readable: é is the two bytes C3 A9. A lone E9, an encoded surrogate (ED A0
    /// 80) and a four-byte sequence cut short are invalid, so each of their bytes is escaped. 0A
    /// and 1B are valid UTF-8 but control characters, and are escaped as well.
    /// </summary>
    public static TheoryData<byte[], string> Names => new()
    {
        { "caf\u00e9"u8.ToArray(), "café" },
        { [0x63, 0x61, 0x66, 0xE9], "caf\\xE9" },
        { [0xED, 0xA0, 0x80, 0x61], "\\xED\\xA0\\x80a" },
        { [0x61, 0x0A, 0x1B, 0x62], "a\\x0A\\x1Bb" },
        { [0xF0, 0x9F, 0x98], "\\xF0\\x9F\\x98" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Names_in_messages_show_their_odd_bytes_escaped(byte[] name, string shown)
    {
        Assert.Equal(shown, SystemNames.Escape(name));
        Assert.Equal(!shown.Contains('\\', StringComparison.Ordinal), SystemNames.IsUtf8(name) && !shown.Contains('\\', StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("HarfBuzzSharp", "libHarfBuzzSharp.so")]
    [InlineData("SDL3", "libSDL3.so")]
    [InlineData("libSkiaSharp", "libSkiaSharp.so")]
    public void A_native_library_that_is_not_there_is_named_with_where_it_belongs(string library, string file)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the library names are Linux's");
        var missing = new DllNotFoundException($"Unable to load shared library '{library}' or one of its dependencies. In order to help diagnose loading problems, consider setting the LD_DEBUG environment variable: lib{library}: cannot open shared object file: No such file or directory");
        // The runtime wraps a failed library load like this when it happens in a type's static
        // initializer, so the guard has to look at the inner exception.
        var wrapped = new TypeInitializationException("SDL.SDL3", missing);

        Assert.Equal($"{file} is missing: it belongs beside the program, in {folder} (unpack the whole download again)", StartupGuard.MissingLibrary(wrapped, folder));
        // An empty file of the right name turns the answer from "missing" into "could not be
        // loaded", now quoting the loader's own reason. For libSkiaSharp that reason begins
        // "liblibSkiaSharp", while the file name keeps a single "lib".
        File.WriteAllBytes(Path.Combine(folder, file), []);
        Assert.StartsWith($"{file} beside the program could not be loaded (lib{library}: cannot open", StartupGuard.MissingLibrary(wrapped, folder));
        Assert.Null(StartupGuard.MissingLibrary(new InvalidOperationException("no"), folder));
    }

    [SkippableFact]
    public void The_built_program_with_its_window_library_renamed_away_says_which_file_in_one_line_and_exits_5()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the native libraries are staged on Linux");
        using var display = VirtualDisplay.Start();
        Skip.If(display is null, "Xvfb is not installed");

        // A copy of the built program with the window's libraries gone.
        string program = Path.Combine(folder, "program");
        // Only top-level files are copied here; Assets and the native folder follow separately.
        // Working on a copy leaves the libraries of the running tests in place.
        foreach (string file in Directory.EnumerateFiles(AppContext.BaseDirectory))
        {
            Directory.CreateDirectory(program);
            File.Copy(file, Path.Combine(program, Path.GetFileName(file)));
        }

        CopyFolder(Path.Combine(AppContext.BaseDirectory, "Assets"), Path.Combine(program, "Assets"));
        string native = Path.Combine("runtimes", RuntimeInformation.RuntimeIdentifier, "native");
        CopyFolder(Path.Combine(AppContext.BaseDirectory, native), Path.Combine(program, native));
        // The other native libraries stay, so the message has just this one to name.
        File.Delete(Path.Combine(program, native, "libSDL3.so"));

        File.WriteAllText(Path.Combine(folder, "replay.txt"), "frames 1\nquit\n");
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in (string[])[Path.Combine(program, "FourDoors.dll"), "--replay", Path.Combine(folder, "replay.txt"), "--store", Path.Combine(folder, "save", "progress.json")])
        {
            info.ArgumentList.Add(arg);
        }

        // The child gets a working display, so a missing one cannot be what stops it.
        info.Environment["DISPLAY"] = display.Name;
        using var game = Process.Start(info)!;
        // Output is read before waiting for the exit, since a child blocked on a full pipe would
        // never end.
        string error = game.StandardError.ReadToEnd();
        _ = game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)));

        Assert.Equal(StartupGuard.Failed, game.ExitCode);
        string line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // SDL is asked for the display before anything is written, so no log holds more.
        Assert.Matches(@"^FourDoors: libSDL3\.so is missing: it belongs beside the program, in .*program .*; no debug log was started", line);
        Assert.False(File.Exists(Path.Combine(folder, "save", "progress.json")));
    }

    [SkippableFact]
    public void A_screenshot_is_never_the_save_or_its_files_through_a_link_and_replaces_a_hard_link_rather_than_writing_through()
    {
        Skip.If(OperatingSystem.IsWindows(), "links are staged with ln");
        string save = Path.Combine(folder, "progress.json");
        File.WriteAllText(save, "{\"GKagiSave\": 4}");
        // A hard link is a second name for the same data, so comparing paths would not reveal that
        // hard.png is the save. The symbolic link is a separate entry pointing at the save's path.
        string hard = Path.Combine(folder, "hard.png"), soft = Path.Combine(folder, "soft.png");
        Assert.Equal(0, Process.Start("ln", [save, hard])!.WaitForExitAsync().Wait(10_000) ? 0 : 1);
        File.CreateSymbolicLink(soft, save);
        (string, string)[] kept = [("the save file", save), ("the save's backup", save + ".bak")];

        // The label paired with the path must appear in the message, so the reader learns what
        // would have been overwritten. The backup is listed though it does not exist, which must
        // not disturb the check.
        Assert.Contains("the save file", Assert.Throws<InvalidOperationException>(() => FrameCapture.To(hard, kept)).Message);
        Assert.Contains("symbolic link", Assert.Throws<InvalidOperationException>(() => FrameCapture.To(soft, kept)).Message);
        string pngSave = Path.Combine(folder, "save.png");
        // A lock file beside the target is enough for a refusal, even with no list of kept files.
        // It is removed again so the listing at the end stays exact.
        File.WriteAllText(pngSave + ".lock", "");
        Assert.Contains("lock file beside it", Assert.Throws<InvalidOperationException>(() => FrameCapture.To(pngSave)).Message);
        File.Delete(pngSave + ".lock");

        // Without the list (a window that does not pass it yet) the save still keeps its bytes.
        var capture = FrameCapture.To(hard);
        capture.WritePng([0x89, 0x50, 0x4E, 0x47]);
        Assert.True(capture.Written, capture.Problem);
        // The old text in the save and the new bytes in hard.png together show that the link was
        // replaced: writing through it would have changed both.
        Assert.Equal("{\"GKagiSave\": 4}", File.ReadAllText(save));
        Assert.Equal([0x89, 0x50, 0x4E, 0x47], File.ReadAllBytes(hard));
        // The exact listing also shows that no temporary file is left behind and that the refused
        // save.png was never created.
        Assert.Equal(["hard.png", "progress.json", "soft.png"], Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// Keeps the nesting: x/y.png under the source lands at x/y.png under the target, its parent
    /// folder made first. File.Copy does not overwrite, so a file already at the target throws.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// Keeps the texts in order, so the test can tell that one tap copied the address exactly once.
    /// </summary>
    private sealed class FakeClipboard : IClipboard
    {
        public List<string> Texts { get; } = [];

        public bool SetText(string text)
        {
            Texts.Add(text);
            return true;
        }
    }

    /// <summary>
    /// Called straight from libc because .NET opens its own files with close-on-exec, which a child
    /// would not inherit. The library is looked up at the first call, after the Linux check.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    /// <summary>
    /// A raw descriptor number has no finalizer, so the test must close it itself.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
