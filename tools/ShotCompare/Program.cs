using System.Globalization;
using FourDoors.Tools;

// ShotCompare NEW BASE: every PNG under NEW against the one of the same path under BASE, one
// line each, those beyond the tolerance marked; exits 1 when any is beyond it or missing.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: ShotCompare NEW-FOLDER BASE-FOLDER");
    return 2;
}

int beyond = 0;
foreach (string file in Directory.GetFiles(args[0], "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
{
    string name = Path.GetRelativePath(args[0], file);
    string other = Path.Combine(args[1], name);
    if (!File.Exists(other))
    {
        Console.WriteLine($"{name}: no base picture");
        beyond++;
        continue;
    }

    var diff = PictureDiff.Of(file, other);
    beyond += diff.WithinTolerance ? 0 : 1;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{(diff.WithinTolerance ? "  " : "! ")}{name}: {diff}"));
}

Console.WriteLine($"{beyond} beyond the tolerance");
return beyond == 0 ? 0 : 1;
