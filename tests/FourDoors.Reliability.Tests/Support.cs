using System.Diagnostics;
using System.Globalization;

// Kills, signals, mounts and file modes: these tests stage Linux faults and run on Linux only.
[assembly: System.Runtime.Versioning.SupportedOSPlatform("linux")]

namespace FourDoors.Reliability.Tests;

/// <summary>Starting the game and the harness as child processes, and the system tools the fault tests use.</summary>
internal static class Processes
{
    public static string GameDll => System.IO.Path.Combine(AppContext.BaseDirectory, "FourDoors.dll");

    public static string HarnessDll => System.IO.Path.Combine(AppContext.BaseDirectory, "FourDoors.Reliability.Tests.dll");

    public static bool IsRoot => !OperatingSystem.IsWindows() && Environment.UserName == "root";

    public static Process StartDotnet(string dll, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, IEnumerable<string>? prefix = null)
    {
        string[] before = [.. prefix ?? []];
        var info = new ProcessStartInfo(before.Length > 0 ? before[0] : "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in before.Skip(1))
        {
            info.ArgumentList.Add(arg);
        }

        if (before.Length > 0)
        {
            info.ArgumentList.Add("dotnet");
        }

        info.ArgumentList.Add(dll);
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        // The program's store switch must come only from the test that wants it.
        info.Environment.Remove(FourDoors.Storage.FileStoreOptions.UnsafeWritesVariable);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        return Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
    }

    /// <summary>Runs a system tool and returns its exit code and what it said on standard error.</summary>
    public static (int Code, string Error) Tool(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        try
        {
            using var process = Process.Start(info)!;
            _ = process.StandardOutput.ReadToEnd();
            string error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, error.Trim());
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            return (-1, $"{file}: {ex.Message}");
        }
    }

    public static void Signal(Process process, string name)
    {
        var (code, error) = Tool("kill", "-" + name, process.Id.ToString(CultureInfo.InvariantCulture));
        Assert.True(code == 0, $"kill -{name} failed: {error}");
    }

    public static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator)
            .Select(dir => System.IO.Path.Combine(dir, name))
            .FirstOrDefault(System.IO.File.Exists);
}

/// <summary>The seed of a kill loop's timings: FOURDOORS_KILL_SEED when set, so a failing run can be replayed.</summary>
internal static class KillSeed
{
    public const string Variable = "FOURDOORS_KILL_SEED";

    public static int FromEnvironment() =>
        int.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)
            ? seed
            : Environment.TickCount & 0xFFFFFF;
}
