namespace FourDoors.Desktop.Picture;

/// <summary>
/// Pixels the game is drawn into on the CPU: what the window presents, what a screenshot reads
/// (with or without a window). Bytes in memory are R, G, B, A, rows top first.
/// </summary>
public sealed class PixelCanvas : IDisposable
{
    private byte[] pixels = [];

    public PixelCanvas(GameText text) => Renderer = new CanvasRenderer(this, text);

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int RowBytes => Width * 4;

    /// <summary>The renderer that draws on these pixels.</summary>
    public CanvasRenderer Renderer { get; }

    /// <summary>Makes the canvas this size in pixels; true when it was remade (its pixels are then lost).</summary>
    public bool Fit(int width, int height)
    {
        if (width == Width && height == Height)
        {
            return false;
        }

        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
        return true;
    }

    /// <summary>The pixels, for presenting; valid until the next <see cref="Fit"/>.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    /// <summary>A part of the canvas (pixels, top left) as a PNG file's bytes.</summary>
    public byte[] EncodePng(int x, int y, int w, int h) => throw new NotSupportedException("not drawn yet");

    public void Dispose()
    {
    }
}
