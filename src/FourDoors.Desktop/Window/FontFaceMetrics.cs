using System.Buffers.Binary;

namespace FourDoors.Desktop.Window;

/// <summary>
/// A TrueType font's vertical measures from its head and hhea tables: what stb_truetype (inside
/// raylib) scales a font's glyphs by, so two fonts drawn side by side can share one baseline.
/// </summary>
public readonly record struct FontFaceMetrics(int UnitsPerEm, int Ascender, int Descender)
{
    /// <summary>Where the baseline lies below the top of a line, in multiples of the pixel size raylib draws at.</summary>
    public float Baseline => Ascender / (float)(Ascender - Descender);

    /// <summary>The em square in multiples of raylib's pixel size (raylib's size is ascender to descender).</summary>
    public float Em => UnitsPerEm / (float)(Ascender - Descender);

    /// <summary>The measures of a font file; null when it is no TrueType or OpenType font this can read.</summary>
    public static FontFaceMetrics? Read(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
        {
            return null;
        }

        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        int? head = null, hhea = null;
        for (int i = 0; i < tables && 12 + (16 * (i + 1)) <= font.Length; i++)
        {
            var record = font.Slice(12 + (16 * i), 16);
            int offset = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(record[8..]), int.MaxValue);
            switch (System.Text.Encoding.ASCII.GetString(record[..4]))
            {
                case "head":
                    head = offset;
                    break;
                case "hhea":
                    hhea = offset;
                    break;
            }
        }

        if (head is not int h || hhea is not int v || h > font.Length - 20 || v > font.Length - 8)
        {
            return null;
        }

        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font[(h + 18)..]);
        int ascender = BinaryPrimitives.ReadInt16BigEndian(font[(v + 4)..]);
        int descender = BinaryPrimitives.ReadInt16BigEndian(font[(v + 6)..]);
        return unitsPerEm > 0 && ascender > descender ? new FontFaceMetrics(unitsPerEm, ascender, descender) : null;
    }
}
