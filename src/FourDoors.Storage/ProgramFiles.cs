namespace FourDoors.Storage;

/// <summary>
/// Where the program's own files are (settings.json and the Assets folder of fonts, icons and
/// pages): beside the program, or in Contents/Resources when the program is inside a macOS app
/// bundle, whose Contents/MacOS is meant for code only (a signed bundle keeps data out of it).
/// </summary>
public static class ProgramFiles
{
    /// <summary>The folder holding settings.json and Assets/ for this program.</summary>
    public static string Root { get; } = Find(AppContext.BaseDirectory);

    /// <summary>The files' folder for a program in this folder.</summary>
    public static string Find(string programFolder)
    {
        string program = Path.TrimEndingDirectorySeparator(Path.GetFullPath(programFolder));
        string resources = Path.Combine(Path.GetDirectoryName(program) ?? program, "Resources");
        bool inBundle = Path.GetFileName(program) == "MacOS" && Path.GetFileName(Path.GetDirectoryName(program)) == "Contents";
        return inBundle && Directory.Exists(Path.Combine(resources, "Assets")) ? resources : program;
    }
}
