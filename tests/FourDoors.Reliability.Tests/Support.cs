using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

// Kills, signals, mounts and file modes: these tests stage Linux faults and run on Linux only.
[assembly: System.Runtime.Versioning.SupportedOSPlatform("linux")]

namespace FourDoors.Reliability.Tests;

/// <summary>A fresh folder per test, removed afterwards even when a test left parts of it read-only.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("fourdoors-reliability-").FullName;
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // Links are skipped: a mode set through one lands on its target, or fails on a link to nothing.
        foreach (var entry in new DirectoryInfo(Path).EnumerateFileSystemInfos("*", SearchOption.AllDirectories).Prepend(new DirectoryInfo(Path)).Where(e => e.LinkTarget is null))
        {
            try
            {
                entry.UnixFileMode |= UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
            }
        }

        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A mount a failed test could not undo; the temp folder's owner sweeps it later.
        }
    }
}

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

/// <summary>Reads a save file the way a careful reader would: one JSON object of integers, nothing else.</summary>
internal static class SaveFile
{
    /// <summary>The keys and values, or null with the reason the file is not a whole save.</summary>
    public static Dictionary<string, int>? TryRead(string path, out string problem)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = "cannot read: " + ex.Message;
            return null;
        }

        try
        {
            var values = JsonSerializer.Deserialize<Dictionary<string, int>>(bytes);
            if (values is null)
            {
                problem = "the file holds null";
                return null;
            }

            problem = "";
            return values;
        }
        catch (JsonException ex)
        {
            problem = $"does not parse ({bytes.Length} bytes): {ex.Message}";
            return null;
        }
    }

    public static Dictionary<string, int> Read(string path) =>
        TryRead(path, out string problem) ?? throw new Xunit.Sdk.XunitException($"{path} {problem}");

    public static void Write(string path, IReadOnlyDictionary<string, int> values) =>
        File.WriteAllText(path, JsonSerializer.Serialize(values));
}
