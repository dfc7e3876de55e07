using System.Diagnostics;
using System.IO.Compression;
using System.Text.RegularExpressions;

// dist/build.sh makes the downloads on Linux, and the Linux one is run here.
[assembly: System.Runtime.Versioning.SupportedOSPlatform("linux")]

namespace FourDoors.Release.Tests;

/// <summary>
/// One run of dist/build.sh for all the release tests. It takes a few minutes, so the tests of the
/// downloads (the Linux program, the Windows one under Wine, the macOS app inspected) run only when
/// FOURDOORS_RELEASE_TEST=1 (.ci/run sets it, after the rest of the tests); the everyday run keeps
/// the ones that need no download, such as the Mach-O reader's.
/// </summary>
public sealed partial class Release
{
    public const string Variable = "FOURDOORS_RELEASE_TEST";

    private readonly Lazy<string> built, runtimeVersion;

    public Release()
    {
        Root = FindRoot();
        built = new Lazy<string>(Build);
        runtimeVersion = new Lazy<string>(() => Ask("dotnet", "msbuild", Path.Combine(Root, "src", "FourDoors.Desktop"), "-nologo", "-getProperty:BundledNETCoreAppPackageVersion"));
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

    /// <summary>The version of the .NET runtime the downloads carry (the SDK's own).</summary>
    public string RuntimeVersion => runtimeVersion.Value;

    /// <summary>Unpacks one download (tar for Linux, as a player would; zip otherwise) into a folder of its own; its top folder.</summary>
    public string Unpack(string runtime, string into)
    {
        string to = Directory.CreateDirectory(Path.Combine(into, runtime)).FullName;
        if (runtime.StartsWith("linux", StringComparison.Ordinal))
        {
            var (code, output) = Run("tar", ["-xzf", Archive(runtime, "tar.gz"), "-C", to]);
            Assert.True(code == 0, "tar: " + output);
        }
        else
        {
            ZipFile.ExtractToDirectory(Archive(runtime, "zip"), to);
        }

        return Path.Combine(to, $"FourDoors-{Version}-{runtime}");
    }

    /// <summary>
    /// The game's own files under Assets/ as the source has them (fonts, icons, pages), by their
    /// path in a download, less the Windows and macOS icon files, which go into the program and the bundle.
    /// </summary>
    public string[] Assets()
    {
        string assets = Path.Combine(Root, "src", "FourDoors.Desktop", "Assets");
        return [.. Directory.EnumerateFiles(assets, "*", SearchOption.AllDirectories)
            .Where(f => !f.EndsWith(".ico", StringComparison.Ordinal) && !f.EndsWith(".icns", StringComparison.Ordinal))
            .Select(f => "Assets/" + Path.GetRelativePath(assets, f).Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal)];
    }

    /// <summary>The version of a package the desktop project references.</summary>
    public string PackageVersion(string package)
    {
        string project = File.ReadAllText(Path.Combine(Root, "src", "FourDoors.Desktop", "FourDoors.Desktop.csproj"));
        var match = PackageReference().Matches(project).FirstOrDefault(m => m.Groups[1].Value == package);
        Assert.True(match is not null, $"the desktop project references no {package}");
        return match.Groups[2].Value;
    }

    /// <summary>NuGet's folder of unpacked packages, where the runtime packs and native packages are.</summary>
    public static string GlobalPackages() =>
        Ask("dotnet", "nuget", "locals", "global-packages", "--list").Split(':', 2)[1].Trim();

    /// <summary>Runs a program to its end; its exit code and everything it printed.</summary>
    public static (int Code, string Output) Run(string file, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, bool clearEnvironment = false, string? workingDirectory = null, TimeSpan? timeout = null)
    {
        var limit = timeout ?? TimeSpan.FromMinutes(30);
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
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} did not end within {limit}");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    public static string? OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    private static string Ask(string file, params string[] args)
    {
        var (code, output) = Run(file, args);
        Assert.True(code == 0, $"{file} {string.Join(' ', args)}: {output}");
        return output.Trim();
    }

    [GeneratedRegex("<PackageReference Include=\"([^\"]+)\" Version=\"([^\"]+)\"")]
    private static partial Regex PackageReference();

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
