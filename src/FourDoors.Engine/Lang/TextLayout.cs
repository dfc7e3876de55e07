namespace FourDoors.Engine.Lang;

/// <summary>
/// Breaks a label's text into the lines it is drawn in: at newlines, and, with a wrap width, where
/// the next piece would pass it. English breaks at spaces; Japanese also between characters, by
/// <see cref="LineBreaks"/>. One routine for the window and for the tests that measure the texts.
/// </summary>
public static class TextLayout
{
    /// <summary>Distance between the lines of a label, in multiples of its size.</summary>
    public const float LineSpacing = 1.25f;

    /// <summary>
    /// Fills <paramref name="lines"/> with the text's lines. A piece wider than the wrap width on
    /// its own still gets a line of its own: it overflows, and the layout tests catch it.
    /// </summary>
    public static void Wrap(string text, float size, float wrap, ITextMeasure measure, List<string> lines)
    {
        lines.Clear();
        List<string>? pieces = null;
        foreach (string paragraph in text.Split('\n'))
        {
            if (wrap <= 0)
            {
                lines.Add(paragraph);
                continue;
            }

            string line = "";
            foreach (string word in paragraph.Split(' '))
            {
                if (!HasJapanese(word))
                {
                    line = Place(line, " ", word, size, wrap, measure, lines);
                    continue;
                }

                pieces ??= [];
                pieces.Clear();
                LineBreaks.Pieces(word, pieces);
                for (int i = 0; i < pieces.Count; i++)
                {
                    line = Place(line, i == 0 ? " " : "", pieces[i], size, wrap, measure, lines);
                }
            }

            lines.Add(line);
        }
    }

    /// <summary>How tall the lines are from the top of the first to the bottom of the last, in the units of the size.</summary>
    public static float Height(int lineCount, float size) => lineCount <= 0 ? 0 : size + ((lineCount - 1) * size * LineSpacing);

    private static string Place(string line, string joiner, string piece, float size, float wrap, ITextMeasure measure, List<string> lines)
    {
        string tried = line.Length == 0 ? piece : line + joiner + piece;
        if (line.Length > 0 && measure.Width(tried, size) > wrap)
        {
            lines.Add(line);
            return piece;
        }

        return tried;
    }

    private static bool HasJapanese(string word)
    {
        foreach (char c in word)
        {
            if (LineBreaks.IsJapanese(c))
            {
                return true;
            }
        }

        return false;
    }
}
