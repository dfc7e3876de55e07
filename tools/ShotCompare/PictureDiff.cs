using SkiaSharp;

namespace FourDoors.Tools;

/// <summary>
/// How far apart two screenshots of the same frame are, in two measures: the mean difference of
/// every pixel's channels (0–255), which anti-aliasing and shaping move only a little, and the
/// share of 4 × 4 blocks whose average colour moved by more than <see cref="BlockLimit"/> on a
/// channel, which a moved, missing or recoloured element raises and a glyph's edge hardly does.
/// </summary>
public readonly record struct PictureDiff(int Width, int Height, double Mean, double MovedBlocks)
{
    /// <summary>The block's side in pixels: about a stroke's width at the default window size.</summary>
    public const int Block = 4;

    /// <summary>A block moved when its average differs by more than this on any channel.</summary>
    public const int BlockLimit = 48;

    /// <summary>The most mean difference allowed.</summary>
    public const double MeanLimit = 4.0;

    /// <summary>The most share of moved blocks allowed.</summary>
    public const double MovedLimit = 0.015;

    public bool WithinTolerance => Mean <= MeanLimit && MovedBlocks <= MovedLimit;

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"mean {Mean:0.00} (≤ {MeanLimit}), moved blocks {MovedBlocks * 100:0.00}% (≤ {MovedLimit * 100}%)");

    public static PictureDiff Of(string a, string b)
    {
        using var x = Decode(a);
        using var y = Decode(b);
        return Of(x, y);
    }

    public static PictureDiff Of(SKBitmap a, SKBitmap b)
    {
        if (a.Width != b.Width || a.Height != b.Height)
        {
            throw new InvalidDataException($"the pictures differ in size: {a.Width} × {a.Height} and {b.Width} × {b.Height}");
        }

        int w = a.Width, h = a.Height;
        var pa = a.GetPixelSpan();
        var pb = b.GetPixelSpan();
        long sum = 0;
        for (int i = 0; i < pa.Length; i++)
        {
            if ((i & 3) != 3)
            {
                sum += Math.Abs(pa[i] - pb[i]);
            }
        }

        int bw = w / Block, bh = h / Block, moved = 0;
        for (int by = 0; by < bh; by++)
        {
            for (int bx = 0; bx < bw; bx++)
            {
                for (int c = 0; c < 3; c++)
                {
                    int da = 0;
                    for (int yy = 0; yy < Block; yy++)
                    {
                        int row = ((((by * Block) + yy) * w) + (bx * Block)) * 4;
                        for (int xx = 0; xx < Block; xx++)
                        {
                            da += pa[row + (xx * 4) + c] - pb[row + (xx * 4) + c];
                        }
                    }

                    if (Math.Abs(da) > BlockLimit * Block * Block)
                    {
                        moved++;
                        break;
                    }
                }
            }
        }

        return new PictureDiff(w, h, sum / (3.0 * w * h), bw * bh == 0 ? 0 : moved / (double)(bw * bh));
    }

    /// <summary>A PNG file's pixels as RGBA bytes.</summary>
    public static SKBitmap Decode(string path)
    {
        using var file = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is no picture");
        return file.Copy(SKColorType.Rgba8888) ?? throw new InvalidDataException($"{path} has no RGBA form");
    }
}
