using System.IO.MemoryMappedFiles;
using Raylib_cs;

namespace FourDoors.Desktop.Window;

/// <summary>
/// The game's font as images, made on the CPU without GL so that a thread beside the window's
/// opening can make it: the glyphs rasterised and packed into one atlas as raylib's LoadFontEx
/// packs them, and the atlas's mipmaps for small text (<see cref="AddMipmaps"/>). Only <see cref="Upload"/> needs the window;
/// it is a plain texture upload of a few milliseconds, where mipmaps made by a software GL after
/// the first frame held the main thread for 70 ms and more.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>The font is rasterised once at this pixel size: sharp up to about twice the usual text size.</summary>
    public const int Pixels = 64;

    // LoadFontEx's padding around each glyph in the atlas.
    private const int Padding = 4;

    private readonly int count;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas, FontFaceMetrics? face)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.count = count;
        this.atlas = atlas;
        Face = face;
        Advances = GlyphAdvances.Of(glyphs, count, Pixels, i => (int)recs[i].Width);
    }

    /// <summary>The font's vertical measures, for setting it beside another on one baseline; null when unreadable.</summary>
    public FontFaceMetrics? Face { get; }

    /// <summary>How far each glyph moves the pen: what the window measures text by, readable without a window.</summary>
    public GlyphAdvances Advances { get; }

    /// <summary>The atlas's size and where each glyph lies in it, until it is uploaded.</summary>
    public (int Width, int Height, Rectangle[] Glyphs) Layout()
    {
        ObjectDisposedException.ThrowIf(glyphs == null, this);
        var places = new Rectangle[count];
        for (int i = 0; i < count; i++)
        {
            places[i] = recs[i];
        }

        return (atlas.Width, atlas.Height, places);
    }

    /// <summary>
    /// The font file made into an atlas with mipmaps; null when the file is missing or holds no glyphs.
    /// Packed as raylib packs it, or, with <paramref name="sizedToFit"/>, on shelves in an atlas
    /// sized to hold them: raylib sizes its atlas by the glyphs' area and leaves a handful of large
    /// ones (the three of "日本語") without room, their places undefined.
    /// </summary>
    public static FontAtlas? Build(string path, int[] codepoints, bool sizedToFit = false)
    {
        // Mapped, not read: the Japanese font is 2.8 MB, of which a handful of glyphs' outlines are used.
        MemoryMappedFile map;
        long length;
        try
        {
            length = new FileInfo(path).Length;
            if (length is 0 or > int.MaxValue)
            {
                return null;
            }

            map = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        GlyphInfo* glyphs;
        FontFaceMetrics? face;
        using (map)
        using (var view = map.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read))
        {
            byte* data = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref data);
            try
            {
                data += view.PointerOffset;
                face = FontFaceMetrics.Read(new ReadOnlySpan<byte>(data, (int)length));
                fixed (int* points = codepoints)
                {
                    glyphs = Raylib.LoadFontData(data, (int)length, Pixels, points, codepoints.Length, FontType.Default);
                }
            }
            finally
            {
                view.SafeMemoryMappedViewHandle.ReleasePointer();
            }
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = sizedToFit ? Shelves(glyphs, codepoints.Length, &recs) : Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, Pixels, Padding, 0);

        // As LoadFontEx leaves them: each glyph's image is its piece of the atlas.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }

        AddMipmaps(ref atlas);
        return new FontAtlas(glyphs, recs, codepoints.Length, atlas, face);
    }

    /// <summary>
    /// The glyphs on shelves, in order, each in a cell of its width and the tallest glyph's height
    /// with the padding all round, in the smallest power-of-two atlas, no taller than wide, that holds them:
    /// grey and alpha as raylib's atlas has them (white, the glyph's coverage as alpha).
    /// </summary>
    private static Image Shelves(GlyphInfo* glyphs, int count, Rectangle** recsOut)
    {
        int tallest = Pixels;
        for (int i = 0; i < count; i++)
        {
            tallest = Math.Max(tallest, glyphs[i].Image.Height);
        }

        int row = tallest + (2 * Padding), width = 64, height;
        while (true)
        {
            int x = Padding, rows = 1;
            for (int i = 0; i < count; i++)
            {
                int w = glyphs[i].Image.Width + (2 * Padding);
                if (x + w > width)
                {
                    (x, rows) = (Padding, rows + 1);
                }

                x += w;
            }

            height = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(rows * row));
            if (height <= width)
            {
                break;
            }

            width *= 2;
        }

        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        byte* pixels = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        for (int k = 0; k < width * height; k++)
        {
            pixels[2 * k] = 255;
        }

        int px = Padding, py = Padding;
        for (int i = 0; i < count; i++)
        {
            var g = glyphs[i].Image;
            if (px + g.Width + Padding > width)
            {
                (px, py) = (Padding, py + row);
            }

            recs[i] = new Rectangle(px, py, g.Width, g.Height);
            byte* coverage = (byte*)g.Data;
            for (int y = 0; y < g.Height; y++)
            {
                for (int x = 0; x < g.Width; x++)
                {
                    pixels[(((py + y) * width) + px + x) * 2 + 1] = coverage[(y * g.Width) + x];
                }
            }

            px += g.Width + (2 * Padding);
        }

        *recsOut = recs;
        return new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    /// <summary>
    /// Appends every mipmap level to an 8-bit image, each the 2 × 2 box mean of the level above:
    /// horizontal pairs first, then vertical, each mean rounded up. That is what Mesa's software GL
    /// makes for glGenerateMipmap, to the last bit, so small text looks exactly as it did when the
    /// GL made the mipmaps. (raylib's ImageMipmaps resizes with a wider filter and shifts the
    /// grey of every small glyph a little.)
    /// </summary>
    public static void AddMipmaps(ref Image image)
    {
        if (image.Mipmaps != 1 || image.Format is not (PixelFormat.UncompressedGrayscale or PixelFormat.UncompressedGrayAlpha or PixelFormat.UncompressedR8G8B8 or PixelFormat.UncompressedR8G8B8A8))
        {
            throw new ArgumentException("mipmaps are made for 8-bit images without mipmaps", nameof(image));
        }

        int channels = Raylib.GetPixelDataSize(1, 1, image.Format);
        int levels = 1, total = 0;
        for (int w = image.Width, h = image.Height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2), levels++)
        {
            total += w * h * channels;
            if (w == 1 && h == 1)
            {
                break;
            }
        }

        byte* data = (byte*)Raylib.MemRealloc(image.Data, (uint)total);
        if (data == null)
        {
            throw new OutOfMemoryException("no memory for the font's mipmaps");
        }

        image.Data = data;
        byte* above = data;
        int aw = image.Width, ah = image.Height;
        for (int level = 1; level < levels; level++)
        {
            byte* below = above + (aw * ah * channels);
            int bw = Math.Max(1, aw / 2), bh = Math.Max(1, ah / 2);
            for (int y = 0; y < bh; y++)
            {
                byte* top = above + (Math.Min(2 * y, ah - 1) * aw * channels);
                byte* bottom = above + (Math.Min((2 * y) + 1, ah - 1) * aw * channels);
                byte* row = below + (y * bw * channels);
                for (int x = 0; x < bw; x++)
                {
                    int left = Math.Min(2 * x, aw - 1) * channels, right = Math.Min((2 * x) + 1, aw - 1) * channels;
                    for (int c = 0; c < channels; c++)
                    {
                        int upper = (top[left + c] + top[right + c] + 1) >> 1;
                        int lower = (bottom[left + c] + bottom[right + c] + 1) >> 1;
                        row[(x * channels) + c] = (byte)((upper + lower + 1) >> 1);
                    }
                }
            }

            above = below;
            (aw, ah) = (bw, bh);
        }

        image.Mipmaps = levels;
    }

    /// <summary>
    /// Makes the atlas a texture, all its mipmaps with it, and hands over the glyphs: the font is
    /// then the caller's to unload (with UnloadFont). On the window's thread, once it is open.
    /// </summary>
    public Font Upload()
    {
        if (glyphs == null)
        {
            throw new InvalidOperationException("the font was uploaded already");
        }

        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        var font = new Font { BaseSize = Pixels, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        atlas = default;
        glyphs = null;
        recs = null;
        return font;
    }

    /// <summary>Frees the images when the font was never uploaded (the window did not open).</summary>
    public void Dispose()
    {
        if (glyphs == null)
        {
            return;
        }

        Raylib.UnloadImage(atlas);
        Raylib.UnloadFontData(glyphs, count);
        Raylib.MemFree(recs);
        glyphs = null;
        recs = null;
    }
}
