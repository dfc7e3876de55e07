/*
 * Opens the finished Windows and macOS zips and checks names, metadata and binary headers without
 * running anything. Each test skips unless the release is wanted, then asks the shared Release
 * fixture for an archive, which builds them all on first use. Entries are read whole into memory
 * by Read; PortableExecutable then walks the Windows program's headers, and MachO.Read those of
 * the macOS binaries. What the binaries say is compared with Info.plist and README.txt, so these
 * cannot drift apart unnoticed.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using FourDoors.ReleaseZip;

namespace FourDoors.Release.Tests;

/// <summary>The Windows and macOS downloads cannot run here: their layout is checked instead.</summary>
[Collection(nameof(Release))]
public sealed partial class OtherArchivesTests(Release release)
{
    /// <summary>
    /// Values from the PE format: a windowed program that opens no console, and the resource type
    /// that groups an icon's sizes.
    /// </summary>
    private const int GuiSubsystem = 2, IconGroupResource = 14;

    [SkippableFact]
    public void The_windows_zip_is_one_folder_with_a_gui_program_that_carries_the_icon_and_no_debugger_parts()
    {
        // This has to stand before release.Archive, whose first call starts a build of some
        // minutes.
        Skip.IfNot(Release.Wanted, $"the release is built only with {Release.Variable}=1");
        using var zip = ZipFile.OpenRead(release.Archive("win-x64", "zip"));
        string top = $"FourDoors-{release.Version}-win-x64/";
        Assert.All(zip.Entries, e => Assert.StartsWith(top, e.FullName));
        string[] debugging = [.. zip.Entries.Select(e => e.Name).Where(n => DebuggerPart().IsMatch(n))];
        Assert.True(debugging.Length == 0, "debugger parts or symbols: " + string.Join(", ", debugging));
        foreach (string name in (string[])["FourDoors.exe", "SDL3.dll", "libSkiaSharp.dll", "libHarfBuzzSharp.dll", "settings.json", "LICENSE", "THIRD-PARTY-NOTICES.txt", "README.txt", .. release.Assets()])
        {
            Assert.True(zip.GetEntry(top + name) is not null, name + " is missing");
        }

        byte[] exe = Read(zip.GetEntry(top + "FourDoors.exe")!);
        var (subsystem, resources) = PortableExecutable(exe);
        Assert.Equal(GuiSubsystem, subsystem);
        Assert.Contains(IconGroupResource, resources);
    }

    [SkippableFact]
    public void The_macos_zip_holds_an_app_whose_info_plist_names_its_program_version_icon_and_files_in_resources()
    {
        Skip.IfNot(Release.Wanted, $"the release is built only with {Release.Variable}=1");
        using var zip = ZipFile.OpenRead(release.Archive("osx-arm64", "zip"));
        string top = $"FourDoors-{release.Version}-osx-arm64/";
        string app = top + "Four Doors.app/Contents/";
        Assert.All(zip.Entries, e => Assert.StartsWith(top, e.FullName));
        foreach (string name in (string[])["LICENSE", "THIRD-PARTY-NOTICES.txt", "README.txt"])
        {
            Assert.NotNull(zip.GetEntry(top + name));
        }

        var dict = XDocument.Parse(System.Text.Encoding.UTF8.GetString(Read(zip.GetEntry(app + "Info.plist")!))).Root!.Element("dict")!;
        // A plist dict is a flat run of key, value, key, value, so each key's value is its next
        // sibling. The cast holds because XDocument.Parse drops the white space between elements
        // by default; a comment between a key and its value would break it, and a repeated key
        // makes ToDictionary throw.
        var plist = dict.Elements("key").ToDictionary(k => k.Value, k => ((XElement)k.NextNode!).Value);
        Assert.Equal(release.Version, plist["CFBundleShortVersionString"]);
        Assert.Equal(release.Version, plist["CFBundleVersion"]);
        Assert.Matches(@"^[a-z]+(\.[A-Za-z0-9-]+)+$", plist["CFBundleIdentifier"]);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.NotNull(zip.GetEntry(app + "Resources/" + plist["CFBundleIconFile"]));

        // The program the bundle starts is there, an arm64 Mach-O, executable once unzipped.
        var program = zip.GetEntry(app + "MacOS/" + plist["CFBundleExecutable"])!;
        Assert.NotNull(program);
        // The zip keeps the Unix mode in the upper 16 bits; the mask leaves the nine permission
        // bits. For a regular file 0x81ED & 0x1FF is 0x1ED, octal 755.
        Assert.Equal("755", Convert.ToString((program.ExternalAttributes >> 16) & 0x1FF, 8));
        byte[] head = Read(program);
        // The magic of a thin 64-bit file; a universal one starts with other bytes and would fail
        // here.
        Assert.Equal(0xFEEDFACFu, BinaryPrimitives.ReadUInt32LittleEndian(head));
        Assert.Equal(0x0100000C, BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(4)));

        // Code in MacOS, the game's own files in Resources, where the program looks inside a bundle.
        foreach (string name in (string[])["libSDL3.dylib", "libSkiaSharp.dylib", "libHarfBuzzSharp.dylib"])
        {
            Assert.True(zip.GetEntry(app + "MacOS/" + name) is not null, name + " is missing");
        }

        foreach (string name in (string[])["settings.json", .. release.Assets()])
        {
            Assert.True(zip.GetEntry(app + "Resources/" + name) is not null, name + " is not in Contents/Resources");
        }

        // Names are cut to start at "MacOS/", the form IsCodeName compares with. That prefix has
        // one slash, so a second means a subfolder, which counts as misplaced whatever it holds.
        string[] misplaced = [.. zip.Entries.Where(e => e.FullName.StartsWith(app + "MacOS/", StringComparison.Ordinal)).Select(e => e.FullName[app.Length..]).Where(n => n.Count(c => c == '/') > 1 || !IsCodeName(n))];
        Assert.True(misplaced.Length == 0, "files beside the code: " + string.Join(", ", misplaced));
        string[] debugging = [.. zip.Entries.Select(e => e.Name).Where(n => DebuggerPart().IsMatch(n))];
        Assert.True(debugging.Length == 0, "debugger parts or symbols: " + string.Join(", ", debugging));
    }

    [SkippableFact]
    public void The_macos_app_asks_for_the_newest_macos_its_binaries_need_and_every_arm64_binary_is_signed()
    {
        Skip.IfNot(Release.Wanted, $"the release is built only with {Release.Variable}=1");
        using var zip = ZipFile.OpenRead(release.Archive("osx-arm64", "zip"));
        string top = $"FourDoors-{release.Version}-osx-arm64/";
        string app = top + "Four Doors.app/Contents/";
        // MachO.Read gives null for what is not Mach-O, so binaries are found by content and not
        // by extension.
        var binaries = zip.Entries.Select(e => (e.Name, Slices: MachO.Read(Read(e)))).Where(b => b.Slices is not null).ToList();
        Assert.Contains(binaries, b => b.Name == "FourDoors");

        // A universal binary may hold an Intel slice too; only its arm64 one matters for this
        // download.
        var arm64 = binaries.SelectMany(b => b.Slices!.Where(s => s.CpuType == MachOSlice.Arm64).Select(s => (b.Name, Slice: s))).ToList();
        // A binary with no arm64 slice adds nothing to the list, so the counts would differ.
        Assert.Equal(binaries.Count, arm64.Count);
        string[] unsigned = [.. arm64.Where(b => !b.Slice.Signed).Select(b => b.Name)];
        Assert.True(unsigned.Length == 0, "arm64 code without a signature: " + string.Join(", ", unsigned));
        string[] unversioned = [.. arm64.Where(b => b.Slice.MinimumMacOS is null).Select(b => b.Name)];
        Assert.True(unversioned.Length == 0, "arm64 code that names no macOS version: " + string.Join(", ", unversioned));

        // The whole app runs only where its most demanding binary does.
        var (name, slice) = arm64.MaxBy(b => b.Slice.MinimumMacOS)!;
        // The null check above makes the ! sound. Versions compare by number, so 12.0 beats 9.0,
        // and the text has exactly two parts: 12.3.0 gives "12.3", and Info.plist must say "12.0",
        // not "12".
        string newest = $"{slice.MinimumMacOS!.Major}.{slice.MinimumMacOS.Minor}";
        var dict = XDocument.Parse(System.Text.Encoding.UTF8.GetString(Read(zip.GetEntry(app + "Info.plist")!))).Root!.Element("dict")!;
        var plist = dict.Elements("key").ToDictionary(k => k.Value, k => ((XElement)k.NextNode!).Value);
        Assert.True(newest == plist["LSMinimumSystemVersion"], $"{name} needs macOS {newest}; Info.plist says {plist["LSMinimumSystemVersion"]}");
        string readme = System.Text.Encoding.UTF8.GetString(Read(zip.GetEntry(top + "README.txt")!));
        Assert.Contains($"macOS {newest} or newer", readme);

        // The first-open steps are those of macOS 15 and later: Control-click, Open is gone.
        Assert.Contains("Privacy & Security", readme);
        Assert.Contains("Open Anyway", readme);
        Assert.Contains("xattr -dr com.apple.quarantine", readme);
        Assert.DoesNotContain("Control-click", readme);
    }

    /// <summary>
    /// Matched against an entry's bare name, from start to end and with case: libmscordaccore.so
    /// and FourDoors.pdb are caught, a name that merely contains one of these is not.
    /// </summary>
    [GeneratedRegex(@"^(Microsoft\.DiaSymReader\.Native.*|(lib)?mscordaccore.*|(lib)?mscordbi\..*|createdump(\.exe)?|.*\.pdb|.*\.dbg|.*\.dSYM)$")]
    private static partial Regex DebuggerPart();

    /// <summary>A name in Contents/MacOS that is code or what the runtime reads beside it.</summary>
    private static bool IsCodeName(string name) =>
        name.EndsWith(".dylib", StringComparison.Ordinal) || name.EndsWith(".dll", StringComparison.Ordinal)
        || name.EndsWith(".json", StringComparison.Ordinal) && name != "MacOS/settings.json" || name == "MacOS/FourDoors";

    /// <summary>
    /// An entry's stream can only be read forwards, while the header checks jump between offsets,
    /// hence the copy into an array.
    /// </summary>
    private static byte[] Read(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>A PE32+ file's subsystem and the types of resource at the root of its resource directory.</summary>
    private static (int Subsystem, List<int> Resources) PortableExecutable(byte[] pe)
    {
        // The DOS header keeps the position of the PE signature at 0x3C.
        int header = BinaryPrimitives.ReadInt32LittleEndian(pe.AsSpan(0x3C));
        Assert.Equal(0x00004550u, BinaryPrimitives.ReadUInt32LittleEndian(pe.AsSpan(header)));
        // Past the 4-byte signature and the 20-byte file header.
        int optional = header + 24;
        // The offset 112 used below holds for PE32+ only; in the 32-bit format the directories
        // start earlier, so other files are stopped here.
        Assert.Equal(0x20B, BinaryPrimitives.ReadUInt16LittleEndian(pe.AsSpan(optional)));
        int subsystem = BinaryPrimitives.ReadUInt16LittleEndian(pe.AsSpan(optional + 68));
        // The data directories are 8 bytes each and resources are the third, index 2. The value is
        // an address in memory, not a file offset, so the section table is needed to find the
        // bytes.
        int resourceRva = BinaryPrimitives.ReadInt32LittleEndian(pe.AsSpan(optional + 112 + (2 * 8)));
        int sections = BinaryPrimitives.ReadUInt16LittleEndian(pe.AsSpan(header + 6));
        // The section table follows the optional header, whose size the file header gives.
        int table = optional + BinaryPrimitives.ReadUInt16LittleEndian(pe.AsSpan(header + 20));
        var types = new List<int>();
        for (int i = 0; i < sections; i++)
        {
            int at = table + (i * 40);
            int size = BinaryPrimitives.ReadInt32LittleEndian(pe.AsSpan(at + 8)), rva = BinaryPrimitives.ReadInt32LittleEndian(pe.AsSpan(at + 12));
            int raw = BinaryPrimitives.ReadInt32LittleEndian(pe.AsSpan(at + 20));
            // Only the section whose memory range covers the directory is read. If none does, the
            // list stays empty and the icon check fails.
            if (resourceRva >= rva && resourceRva < rva + size)
            {
                // From memory address to file offset: with a section at address 0x5000 stored at
                // 0x3200, address 0x5010 is byte 0x3210.
                int directory = raw + (resourceRva - rva);
                // The directory counts named and numbered entries separately; both kinds follow
                // its 16-byte header in one array of 8-byte entries.
                int count = BinaryPrimitives.ReadUInt16LittleEndian(pe.AsSpan(directory + 12)) + BinaryPrimitives.ReadUInt16LittleEndian(pe.AsSpan(directory + 14));
                for (int e = 0; e < count; e++)
                {
                    // An entry's first four bytes are its type number. A named type has the top
                    // bit set there, so it reads as negative and cannot pass for 14.
                    types.Add(BinaryPrimitives.ReadInt32LittleEndian(pe.AsSpan(directory + 16 + (8 * e))));
                }
            }
        }

        return (subsystem, types);
    }
}
