using SkiaSharp;

namespace FourDoors.Desktop.Window;

/// <summary>
/// The window tests' hook. With <see cref="Variable"/> naming a folder, the game's rectangle as it
/// goes to the screen (read back from the window's renderer just before the present) is written
/// there: the first frame as first.png, and, beside every replay screenshot, one of the
/// screenshot's file name. A test then holds what the screen showed against the canvas a
/// screenshot reads. Unset, nothing is read back.
/// </summary>
public sealed class ScreenGrabs(string? folder)
{
    public const string Variable = "FOURDOORS_SCREEN_GRABS";

    public static ScreenGrabs FromEnvironment() =>
        new(Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } folder ? folder : null);

    public bool Armed => folder is not null;

    /// <summary>Writes the window's rectangle (window pixels, top left) as the PNG file of that name; the frame must be fully drawn.</summary>
    public void Grab(string name, FramePresenter presenter, (int X, int Y, int W, int H) screen)
    {
        if (folder is null)
        {
            return;
        }

        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, name);
        byte[] pixels = presenter.ReadScreen(screen.X, screen.Y, screen.W, screen.H)
            ?? throw new InvalidOperationException($"could not read the screen for the grab {path}: {SdlWindow.Error()}");
        using var image = SKImage.FromPixelCopy(new SKImageInfo(screen.W, screen.H, SKColorType.Rgba8888, SKAlphaType.Unpremul), pixels);
        using var png = image?.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException($"could not encode the screen grab {path}");
        File.WriteAllBytes(path, png.ToArray());
    }
}
