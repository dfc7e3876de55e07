using Raylib_cs;

namespace FourDoors.Desktop.Window;

/// <summary>
/// The window tests' hook. With <see cref="Variable"/> naming a folder, the game's rectangle as it
/// goes to the screen (read back from the window just before the present) is written there: the
/// first frame as first.png, and, beside every replay screenshot, one of the screenshot's file
/// name. A test then holds what the screen showed against the cached picture a screenshot reads.
/// Unset, nothing is read back.
/// </summary>
public sealed class ScreenGrabs(string? folder)
{
    public const string Variable = "FOURDOORS_SCREEN_GRABS";

    public static ScreenGrabs FromEnvironment() =>
        new(Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } folder ? folder : null);

    /// <summary>Writes the window's rectangle (window pixels, top left) as the PNG file of that name; the frame must be fully drawn.</summary>
    public void Grab(string name, (int X, int Y, int W, int H) screen)
    {
        if (folder is null)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageCrop(ref image, new Rectangle(screen.X, screen.Y, screen.W, screen.H));
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, name);
        bool written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!written)
        {
            throw new InvalidOperationException($"could not write the screen grab {path}");
        }
    }
}
