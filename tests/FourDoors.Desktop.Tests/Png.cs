/*
 * Decodes a PNG into plain rows of bytes and compares two such pictures pixel by pixel. Decode
 * walks the chunks, takes the size and format from the header, inflates the joined image data and
 * undoes each row's filter from the top down. Rgb and Differing then read the resulting array,
 * leaving any alpha out.
 */
using System.IO.Compression;

namespace FourDoors.Desktop.Tests;

/// <summary>The pixels of an 8-bit RGB or RGBA PNG (as Skia writes them), enough for the window tests to compare pictures.</summary>
internal sealed record Png(int Width, int Height, int Channels, byte[] Pixels)
{
    public static Png Read(string path) => Decode(File.ReadAllBytes(path));

    public static Png Decode(byte[] png)
    {
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // The first chunk follows the 8-byte signature.
        for (int at = 8; at < png.Length;)
        {
            int length = (png[at] << 24) | (png[at + 1] << 16) | (png[at + 2] << 8) | png[at + 3];
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            if (type == "IHDR")
            {
                width = (png[at + 8] << 24) | (png[at + 9] << 16) | (png[at + 10] << 8) | png[at + 11];
                height = (png[at + 12] << 24) | (png[at + 13] << 16) | (png[at + 14] << 8) | png[at + 15];
                // Only 8 bits a channel without interlacing is accepted, because the row
                // arithmetic below depends on both.
                if (png[at + 16] != 8 || png[at + 20] != 0)
                {
                    throw new InvalidDataException("not an 8-bit, non-interlaced PNG");
                }

                channels = png[at + 17] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException("not RGB(A)") };
            }
            else if (type == "IDAT")
            {
                // Image data may be spread over several chunks that form one compressed stream, so
                // they are joined before inflating.
                idat.Write(png, at + 8, length);
            }

            // Besides its data a chunk has 4 bytes each of length, type and checksum; a header
            // with 13 bytes of data takes 25.
            at += 12 + length;
        }

        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            z.CopyTo(inflated);
        }

        byte[] data = inflated.ToArray();
        int stride = width * channels;
        byte[] pixels = new byte[stride * height];
        // The row above, all zeros for the first row as the filters expect.
        byte[] previous = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            // Each inflated row has a filter byte in front: at 2 RGB pixels a row is 7 bytes, not
            // 6.
            int filter = data[y * (stride + 1)];
            var row = pixels.AsSpan(y * stride, stride);
            data.AsSpan((y * (stride + 1)) + 1, stride).CopyTo(row);
            for (int i = 0; i < stride; i++)
            {
                // The neighbours to the left, above and above left, already unfiltered; those left
                // of the first pixel count as 0.
                int a = i >= channels ? row[i - channels] : 0, b = previous[i], c = i >= channels ? previous[i - channels] : 0;
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                // The sum wraps at 256, as the format requires: 200 plus 100 gives 44. Filter 4
                // picks the neighbour nearest to a + b - c: for 10, 20 and 15 that is 15, so c.
                row[i] += (byte)(filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c,
                    _ => 0,
                });
            }

            row.CopyTo(previous);
        }

        return new Png(width, height, channels, pixels);
    }

    /// <summary>The colour at a pixel, as 0xRRGGBB.</summary>
    public int Rgb(int x, int y)
    {
        int i = ((y * Width) + x) * Channels;
        return (Pixels[i] << 16) | (Pixels[i + 1] << 8) | Pixels[i + 2];
    }

    /// <summary>Pixels whose colour differs from the other picture's by more than <paramref name="tolerance"/> in any channel (alpha left out).</summary>
    public int Differing(Png other, int tolerance = 0)
    {
        if ((Width, Height) != (other.Width, other.Height))
        {
            throw new InvalidDataException($"{Width} × {Height} against {other.Width} × {other.Height}");
        }

        int count = 0;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int a = Rgb(x, y), b = other.Rgb(x, y);
                // Goes through blue, green and red, and stops at the first that differs by more
                // than the tolerance, so a pixel counts once.
                for (int shift = 0; shift <= 16; shift += 8)
                {
                    if (Math.Abs(((a >> shift) & 0xFF) - ((b >> shift) & 0xFF)) > tolerance)
                    {
                        count++;
                        break;
                    }
                }
            }
        }

        return count;
    }
}
