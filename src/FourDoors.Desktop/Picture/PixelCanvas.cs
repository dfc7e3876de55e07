using SkiaSharp;

namespace FourDoors.Desktop.Picture;

/// <summary>
/// Pixels the game is drawn into on the CPU: what the window presents, what a screenshot reads
/// (with or without a window). Bytes in memory are R, G, B, A, rows top first, colour
/// premultiplied by alpha (the game's own picture is opaque, so only the held item's corners
/// show it).
/// </summary>
public sealed class PixelCanvas : IDisposable
{
    private byte[] pixels = [];
    private SKSurface? surface;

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

        surface?.Dispose();
        surface = null;
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);

        // Pinned, so Skia draws straight into the array the window uploads from.
        pixels = GC.AllocateArray<byte>(Width * Height * 4, pinned: true);
        return true;
    }

    /// <summary>The pixels, for presenting; valid until the next <see cref="Fit"/>.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    /// <summary>Skia's canvas over the pixels; null while the canvas has no pixels.</summary>
    internal SKCanvas? Canvas
    {
        get
        {
            if (surface is null && Width > 0 && Height > 0)
            {
                surface = SKSurface.Create(Info(Width, Height), Address(), RowBytes);
            }

            return surface?.Canvas;
        }
    }

    /// <summary>A part of the canvas (pixels, top left) as a PNG file's bytes.</summary>
    public byte[] EncodePng(int x, int y, int w, int h)
    {
        var part = SKRectI.Intersect(new SKRectI(x, y, x + w, y + h), new SKRectI(0, 0, Width, Height));
        if (part.Width <= 0 || part.Height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(w), $"{w} × {h} at {x}, {y} is not on the {Width} × {Height} canvas");
        }

        surface?.Canvas.Flush();
        using var whole = new SKPixmap(Info(Width, Height), Address(), RowBytes);
        using var piece = whole.ExtractSubset(part) ?? throw new InvalidOperationException("the canvas's part could not be read");
        using var png = piece.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 6));
        return png?.ToArray() ?? throw new InvalidOperationException("the picture could not be encoded as PNG");
    }

    public void Dispose()
    {
        surface?.Dispose();
        surface = null;
        Renderer.Release();
    }

    private static SKImageInfo Info(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    private unsafe IntPtr Address()
    {
        fixed (byte* p = pixels)
        {
            return (IntPtr)p;
        }
    }
}
