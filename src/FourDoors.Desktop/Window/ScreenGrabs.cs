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

    /// <summary>Draws the frame as it is about to go on screen and writes the game's rectangle of it as the PNG file of that name.</summary>
    public void Grab(string name, FramePresenter presenter, Letterbox box, (int X, int Y)? held)
    {
        if (folder is null)
        {
            return;
        }

        presenter.Present((int)box.OffsetX, (int)box.OffsetY, held, present: false);
        (int x, int y, int w, int h) = ((int)box.OffsetX, (int)box.OffsetY, (int)MathF.Round(Letterbox.DesignWidth * box.Scale), (int)MathF.Round(Letterbox.DesignHeight * box.Scale));
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, name);
        byte[] pixels = presenter.ReadScreen(x, y, w, h)
            ?? throw new InvalidOperationException($"could not read the screen for the grab {path}: {SdlWindow.Error()}");
        using var image = SKImage.FromPixelCopy(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul), pixels);
        using var png = image?.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException($"could not encode the screen grab {path}");
        File.WriteAllBytes(path, png.ToArray());
    }
}
