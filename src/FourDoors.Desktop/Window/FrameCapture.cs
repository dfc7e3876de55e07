using Raylib_cs;

namespace FourDoors.Desktop.Window;

/// <summary>
/// One screenshot a replay asked for: the game's own screen (not the rail or the bars), read from
/// the cached canvas and written as a PNG file. The name is checked and the folder made when the
/// screenshot is asked for, before anything is drawn.
/// </summary>
public sealed class FrameCapture
{
    private FrameCapture(string path) => FilePath = path;

    /// <summary>The full path the PNG is written to.</summary>
    public string FilePath { get; }

    public static FrameCapture To(string file)
    {
        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new InvalidOperationException($"screenshots are PNG files: {file} should end in .png");
        }

        string path = Path.GetFullPath(file);
        string? folder = Path.GetDirectoryName(path);
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        return new FrameCapture(path);
    }

    /// <summary>The file was written.</summary>
    public bool Written { get; private set; }

    /// <summary>Writes the rectangle (cache pixels, top left) of the freshly drawn cache; <see cref="Written"/> tells whether it worked.</summary>
    public void Write(FrameCache cache, (int X, int Y, int W, int H) screen)
    {
        Image image = cache.Read(screen.X, screen.Y, screen.W, screen.H);
        Written = Raylib.ExportImage(image, FilePath);
        Raylib.UnloadImage(image);
    }
}
