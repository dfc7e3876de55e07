using System.Buffers.Binary;
using System.Text.RegularExpressions;
using FourDoors.ReleaseZip;

namespace FourDoors.Release.Tests;

/// <summary>
/// Every piece of code in each download, native or managed, belongs to a component whose licence is
/// in full in that download's THIRD-PARTY-NOTICES.txt; a component no longer shipped has no section.
/// </summary>
[Collection(nameof(Release))]
public sealed partial class NoticesTests(Release release) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fourdoors-notices-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A component: the code files that are its, and the headings its licence texts stand under.</summary>
    private sealed record Component(string Name, Regex Files, params string[] Sections);

    // A binding goes wherever its native library goes (in the Linux program it is compiled in, and
    // trimming drops an unused one from the others), so each shares its library's component.
    private static readonly Component[] Components =
    [
        new("SDL3", Files(@"(lib)?SDL3\.(so|dll|dylib)|SDL3-CS\.dll"), "==== SDL3: the zlib licence ====", "==== Inside SDL3: ", "==== SDL3-CS: the MIT licence ===="),
        new("Skia and HarfBuzz", Files(@"(lib)?(SkiaSharp|HarfBuzzSharp)\.(so|dll|dylib)"),
            "==== Skia, HarfBuzz and the libraries inside them: ", "==== SkiaSharp and HarfBuzzSharp: the MIT licence ===="),

        // The game's own assemblies are under LICENSE; its program is the .NET host (or, on Linux,
        // the whole runtime compiled in), so it counts as the runtime's.
        new("the game", Files(@"FourDoors\.[A-Za-z]+\.dll|FourDoors\.dll")),
        new(".NET", Files(@"FourDoors(\.exe)?|(lib)?(coreclr|clrjit|clrgc|clrgcexp|clretwrc|hostfxr|hostpolicy|mscorrc|msquic)\.(so|dll|dylib)|(lib)?System\..+\.(dylib|so)|(System|Microsoft|mscorlib|netstandard|WindowsBase)(\..+)?\.dll"),
            "==== The .NET runtime: the MIT licence ====", "==== The .NET runtime: its own third-party notices ===="),
        new("Comfortaa", Files(@"Assets/Fonts/Comfortaa-Bold\.ttf"), "==== The Comfortaa font: the SIL Open Font License 1.1 ===="),
        new("Motoya L Maruberi", Files(@"Assets/Fonts/MTLmr3m\.ttf"), "==== The Motoya L Maruberi font: the Apache License 2.0 ===="),
    ];

    public static TheoryData<string> Downloads => ["linux-x64", "win-x64", "osx-arm64"];

    [SkippableTheory]
    [MemberData(nameof(Downloads))]
    public void Every_library_and_font_in_the_download_has_its_licence_in_full_and_nothing_else_does(string runtime)
    {
        Skip.IfNot(Release.Wanted, $"the release is built only with {Release.Variable}=1");
        string top = release.Unpack(runtime, folder);
        string notices = File.ReadAllText(Directory.EnumerateFiles(top, "THIRD-PARTY-NOTICES.txt", SearchOption.AllDirectories).Single());
        string[] code = [.. Directory.EnumerateFiles(top, "*", SearchOption.AllDirectories)
            .Where(f => IsCode(f) || f.EndsWith(".ttf", StringComparison.Ordinal))
            .Select(f => ShortName(top, f))];
        Assert.NotEmpty(code);

        string[] unknown = [.. code.Where(f => !Components.Any(c => c.Files.IsMatch(f)))];
        Assert.True(unknown.Length == 0, "code of no known component: " + string.Join(", ", unknown));
        foreach (var component in Components)
        {
            bool shipped = code.Any(component.Files.IsMatch);
            foreach (string section in component.Sections)
            {
                Assert.True(shipped == notices.Contains(section, StringComparison.Ordinal), shipped
                    ? $"{component.Name} is in the download but its section \"{section}\" is not in the notices"
                    : $"{component.Name} is no longer in the download but its section \"{section}\" still is");
            }
        }

        // The texts that come with the parts, in full and as they come (BudouX's phrase model is
        // data inside the game's engine, so it has no file of its own to find).
        string fonts = Path.Combine(release.Root, "src", "FourDoors.Desktop", "Assets", "Fonts");
        string packages = Release.GlobalPackages();
        string skia = Path.Combine(packages, SkiaPackage(runtime), release.PackageVersion("SkiaSharp"), "THIRD-PARTY-NOTICES.txt");
        string dotnet = Path.Combine(packages, RuntimePack(runtime), release.RuntimeVersion, "THIRD-PARTY-NOTICES.TXT");
        string budoux = Path.Combine(release.Root, "src", "FourDoors.Engine", "Lang", "Model", "LICENSE-budoux.txt");
        foreach (string text in (string[])[Path.Combine(fonts, "OFL.txt"), Path.Combine(fonts, "Apache-2.0.txt"), budoux, skia, dotnet])
        {
            Assert.True(notices.Contains(File.ReadAllText(text), StringComparison.Ordinal), $"the notices lack the full text of {text}");
        }
    }

    private static string SkiaPackage(string runtime) => runtime switch
    {
        "linux-x64" => "skiasharp.nativeassets.linux.nodependencies",
        "win-x64" => "skiasharp.nativeassets.win32",
        _ => "skiasharp.nativeassets.macos",
    };

    private static string RuntimePack(string runtime) =>
        runtime == "linux-x64" ? "microsoft.netcore.app.runtime.nativeaot.linux-x64" : "microsoft.netcore.app.runtime." + runtime;

    /// <summary>A file's name, or for a font its path under the program's folder, which the rules name.</summary>
    private static string ShortName(string top, string file) =>
        file.EndsWith(".ttf", StringComparison.Ordinal) ? "Assets/Fonts/" + Path.GetFileName(file) : Path.GetFileName(file);

    /// <summary>An ELF, PE or Mach-O file, by its first bytes.</summary>
    private static bool IsCode(string file)
    {
        Span<byte> head = stackalloc byte[4];
        using (var stream = File.OpenRead(file))
        {
            if (stream.ReadAtLeast(head, 4, throwOnEndOfStream: false) < 4)
            {
                return false;
            }
        }

        uint big = BinaryPrimitives.ReadUInt32BigEndian(head);
        return big == 0x7F454C46 || head[..2].SequenceEqual("MZ"u8) || MachO.Read(File.ReadAllBytes(file)) is not null;
    }

    private static Regex Files(string pattern) => new("^(" + pattern + ")$", RegexOptions.CultureInvariant);
}
