using System.Diagnostics;

namespace FourDoors.Desktop.Tests;

/// <summary>An X tool (xdotool, xprop) run against a test's display; its output, or a failure naming it.</summary>
internal static class DisplayTool
{
    public static string Run(string program, string display, params string[] args)
    {
        var info = new ProcessStartInfo(program, args) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = display;
        using var p = Process.Start(info)!;
        string text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', args)}: exit {p.ExitCode} {p.StandardError.ReadToEnd()}");
        }

        return text;
    }
}
