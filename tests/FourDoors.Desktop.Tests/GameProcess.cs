/*
 * Launches the FourDoors.dll found beside the running tests under the dotnet host and hands back
 * the live process, leaving its redirected streams and its disposal to the caller.
 */
using System.Diagnostics;

namespace FourDoors.Desktop.Tests;

/// <summary>The built game as a child process, its three streams redirected.</summary>
internal static class GameProcess
{
    public static Process Start(IEnumerable<string> args, string? display = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The dll path has to go in first: dotnet runs it and passes the arguments after it on to
        // the game.
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "FourDoors.dll"));
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        if (display is not null)
        {
            info.Environment["DISPLAY"] = display;
        }

        // Applied after display, so a DISPLAY entry here overrides that parameter.
        foreach ((string name, string value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        return Process.Start(info)!;
    }
}
