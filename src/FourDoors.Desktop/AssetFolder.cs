using FourDoors.Storage;

namespace FourDoors.Desktop;

/// <summary>The game's assets (fonts, icons): Assets/ in the program's files folder, wherever the system keeps it.</summary>
public static class AssetFolder
{
    /// <summary>A file under Assets/, by its path inside it.</summary>
    public static string Of(params string[] parts) => Path.Combine([ProgramFiles.Root, "Assets", .. parts]);
}
