using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace FourDoors.Desktop.Tests;

/// <summary>The real window under a virtual X server carries the game's icon and the class the desktop entry names.</summary>
public sealed class WindowIconTests(ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fourdoors-icon-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void The_window_has_the_drawn_icon_and_the_class_Four_Doors()
    {
        string? xprop = OnPath("xprop"), xwininfo = OnPath("xwininfo");
        Skip.If(xprop is null || xwininfo is null, "needs xprop and xwininfo (Debian: x11-utils)");
        using var server = VirtualDisplay.Start("1280x1024x24");
        Skip.If(server is null, VirtualDisplay.Missing);
        string display = server.Name;
        var info = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "FourDoors.dll"), "--replay", "-", "--store", Path.Combine(folder, "progress.json")])
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.Environment["DISPLAY"] = display;
        using var game = Process.Start(info)!;
        var errors = game.StandardError.ReadToEndAsync();

        // Once the game answers, its window is open and waits for the next command.
        game.StandardInput.WriteLine("frames 2");
        game.StandardInput.WriteLine("controls");
        game.StandardInput.Flush();
        while (game.StandardOutput.ReadLine() is { } line && line != ".")
        {
        }

        string tree = Tool(xwininfo!, "-display", display, "-root", "-tree");
        string? window = tree.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.Contains("\"Four Doors", StringComparison.Ordinal))?.Split(' ')[0];
        Assert.True(window is not null, "no window of the game in:\n" + tree);
        string properties = Tool(xprop!, "-display", display, "-id", window!, "WM_CLASS", "_NET_WM_ICON");

        game.StandardInput.Close();
        Assert.True(game.WaitForExit(30_000), "the game did not end after its input did");
        output.WriteLine(errors.Result);
        Assert.Equal(0, game.ExitCode);

        // The class is what the desktop file's StartupWMClass names; the instance is the program's own name.
        Assert.Matches("WM_CLASS\\(STRING\\) = \"[^\"]+\", \"Four Doors\"", properties);
        // SDL hands X11 the largest picture (the others go to systems that pick a size), and the desktop scales it.
        Assert.Contains("Icon (128 x 128)", properties);
    }

    private static string Tool(string file, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(file, args) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true })!;
        var text = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return text.Result;
    }

    private static string? OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
