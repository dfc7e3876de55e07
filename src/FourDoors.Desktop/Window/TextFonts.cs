using System.Text;
using FourDoors.Engine.Lang;

namespace FourDoors.Desktop.Window;

/// <summary>
/// The game's two fonts as text is laid out in them: every character the Latin font (Comfortaa)
/// holds is drawn in it, Japanese ones too in Japanese text (digits, Latin words, the arrows);
/// the rest in the Japanese font, at the size that gives both the same em and on the Latin
/// font's baseline. Widths follow raylib's own measure to the bit for Latin-only lines: the sum
/// of the glyphs' whole-pixel advances scaled to the size, and the spacing between characters.
/// </summary>
public sealed class TextFonts : ITextMeasure
{
    /// <summary>Space between characters at a size: what the renderer hands raylib.</summary>
    public static float Spacing(float size) => size / 40;

    private readonly GlyphAdvances latin;
    private readonly GlyphAdvances? japanese;

    public TextFonts(GlyphAdvances latin, GlyphAdvances? japanese = null, FontFaceMetrics? latinFace = null, FontFaceMetrics? japaneseFace = null)
    {
        this.latin = latin;
        this.japanese = japanese;
        if (latinFace is FontFaceMetrics l && japaneseFace is FontFaceMetrics j)
        {
            JapaneseScale = l.Em / j.Em;
            JapaneseDrop = l.Baseline - (JapaneseScale * j.Baseline);
        }
    }

    /// <summary>The Japanese font's size for a size of the Latin font's, in multiples of it.</summary>
    public float JapaneseScale { get; } = 1;

    /// <summary>How far below the line's top a Japanese run starts, in multiples of the size, so that both fonts share the baseline.</summary>
    public float JapaneseDrop { get; }

    /// <summary>True when the Japanese font draws the character.</summary>
    public bool InJapanese(int codepoint) => japanese is not null && !latin.Has(codepoint) && japanese.Has(codepoint);

    public float Width(string line, float size)
    {
        int latinSum = 0, japaneseSum = 0, count = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            count++;
            if (InJapanese(rune.Value))
            {
                japaneseSum += japanese!.Advance(rune.Value);
            }
            else
            {
                latinSum += latin.Advance(rune.Value);
            }
        }

        if (count == 0)
        {
            return 0;
        }

        float width = ((float)latinSum * (size / latin.BaseSize)) + ((count - 1) * Spacing(size));
        return japaneseSum == 0 ? width : width + (japaneseSum * (size * JapaneseScale / japanese!.BaseSize));
    }

    /// <summary>Splits a line into runs of one font each: (first char, length in chars, Japanese font).</summary>
    public void Runs(string line, List<(int Start, int Length, bool Japanese)> runs)
    {
        runs.Clear();
        int start = 0;
        bool current = false;
        for (int i = 0; i < line.Length;)
        {
            Rune.DecodeFromUtf16(line.AsSpan(i), out var rune, out int used);
            bool inJapanese = InJapanese(rune.Value);
            if (i > 0 && inJapanese != current)
            {
                runs.Add((start, i - start, current));
                start = i;
            }

            current = inJapanese;
            i += used;
        }

        if (line.Length > 0)
        {
            runs.Add((start, line.Length - start, current));
        }
    }
}
