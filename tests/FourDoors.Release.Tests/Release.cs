using System.Diagnostics;

// dist/build.sh makes the downloads on Linux, and the Linux one is run here.
[assembly: System.Runtime.Versioning.SupportedOSPlatform("linux")]

namespace FourDoors.Release.Tests;

/// <summary>
/// One run of dist/build.sh for all the release tests. It takes a few minutes, so the tests run
/// only when FOURDOORS_RELEASE_TEST=1 (.ci/run sets it, after the rest of the tests).
/// </summary>
public sealed class Release
{
    public const string Variable = "FOURDOORS_RELEASE_TEST";

    private readonly Lazy<string> built;

    public Release()
    {
        Root = FindRoot();
        built = new Lazy<string>(Build);
    }

    public static bool Wanted => Environment.GetEnvironmentVariable(Variable) == "1";

    public string Root { get; }

    public string Version => Desktop.AppVersion.Number;

    /// <summary>The archive for one runtime, building them all the first time one is asked for.</summary>
    public string Archive(string runtime, string extension)
    {
        string folder = built.Value;
        return Path.Combine(folder, $"FourDoors-{Version}-{runtime}.{extension}");
    }

    /// <summary>Runs a program to its end; its exit code and everything it printed.</summary>
    public static (int Code, string Output) Run(string file, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, bool clearEnvironment = false, string? workingDirectory = null)
    {
        var info = new ProcessStartInfo(file)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory ?? "",
        };
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        if (clearEnvironment)
        {
            info.Environment.Clear();
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        using var process = Process.Start(info)!;
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(30)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} did not end within 30 minutes");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    public static string? OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    private string Build()
    {
        var (code, output) = Run("bash", [Path.Combine(Root, "dist", "build.sh")], workingDirectory: Root);
        Assert.True(code == 0, "dist/build.sh failed:\n" + output);
        return Path.Combine(Root, "dist", "out");
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "FourDoors.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("the repository's root (FourDoors.sln) is not above " + AppContext.BaseDirectory);
    }
}

[CollectionDefinition(nameof(Release))]
public sealed class ReleaseCollection : ICollectionFixture<Release>;
