using System.Globalization;
using System.IO.Compression;

namespace FourDoors.ReleaseZip;

/// <summary>
/// Usage: ReleaseZip FOLDER ARCHIVE.zip. The archive holds FOLDER itself (its name as the top
/// entry), files in name order, each with its Unix mode so that macOS keeps the program
/// executable; the zip's own "made on Unix" mark tells unzippers to read those modes.
/// ReleaseZip --macos-minimum FOLDER prints the newest macOS that any Mach-O file under FOLDER
/// asks for (as 12.0), which the app's Info.plist and README then name.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["--macos-minimum", var bundle] && Directory.Exists(bundle))
        {
            return PrintMinimum(bundle);
        }

        if (args.Length != 2 || !Directory.Exists(args[0]))
        {
            Console.Error.WriteLine("usage: ReleaseZip FOLDER ARCHIVE.zip | ReleaseZip --macos-minimum FOLDER");
            return 2;
        }

        string folder = Path.GetFullPath(args[0]).TrimEnd(Path.DirectorySeparatorChar);
        string parent = Path.GetDirectoryName(folder)!;
        string archive = Path.GetFullPath(args[1]);
        File.Delete(archive);
        using var zip = ZipFile.Open(archive, ZipArchiveMode.Create);
        foreach (string file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string name = Path.GetRelativePath(parent, file).Replace(Path.DirectorySeparatorChar, '/');
            var entry = zip.CreateEntryFromFile(file, name, CompressionLevel.SmallestSize);
            if (!OperatingSystem.IsWindows())
            {
                // S_IFREG and the permission bits, in the high half as Unix zip tools write them.
                entry.ExternalAttributes = (0x8000 | (int)File.GetUnixFileMode(file)) << 16;
            }
        }

        return 0;
    }

    private static int PrintMinimum(string bundle)
    {
        var newest = Directory.EnumerateFiles(bundle, "*", SearchOption.AllDirectories)
            .SelectMany(f => MachO.Read(File.ReadAllBytes(f)) ?? [])
            .Select(s => s.MinimumMacOS)
            .Max();
        if (newest is null)
        {
            Console.Error.WriteLine($"ReleaseZip: no Mach-O file under {bundle} names a macOS version");
            return 1;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{newest.Major}.{newest.Minor}"));
        return 0;
    }
}
