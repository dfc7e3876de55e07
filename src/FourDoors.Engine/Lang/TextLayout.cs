using FourDoors.Engine.Drawing;

namespace FourDoors.Engine.Lang;

/// <summary>
/// Sets a label's text in lines, as a typesetter would: at newlines, and with a wrap width where
/// the next word or phrase would pass it (English at spaces, Japanese between phrases and never
/// against <see cref="LineBreaks"/>'s rules); a last line left with a word or two on its own is
/// avoided by narrowing the lines above it. One routine for every renderer and for the tests.
/// </summary>
public static class TextLayout
{
    /// <summary>Distance between the lines of a label, in multiples of its size.</summary>
    public const float LineSpacing = 1.25f;

    /// <summary>Fills <paramref name="lines"/> with the text's lines (see <see cref="Lay"/>).</summary>
    public static void Wrap(string text, float size, float wrap, ITextMeasure measure, List<string> lines)
    {
        lines.Clear();
        foreach (var line in Lay(text, size, wrap, TextAlign.Left, measure).Lines)
        {
            lines.Add(line.Text);
        }
    }

    /// <summary>
    /// The text set in lines, each with where it starts from the anchor: a paragraph that takes
    /// one line is aligned as the label asks; one that wraps is set flush left, as a block that
    /// the label's alignment places. A word or phrase wider than the wrap on its own is cut where
    /// the characters allow, or overflows when they do not, and the layout tests catch it.
    /// </summary>
    public static LaidText Lay(string text, float size, float wrap, TextAlign align, ITextMeasure measure)
    {
        var lines = new List<LaidLine>();
        var setter = new Setter(measure, size);
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            string paragraph = end < 0 ? text[start..] : text[start..end];
            int first = lines.Count;
            setter.Paragraph(paragraph, wrap, lines);
            Align(lines, first, align);
            if (end < 0)
            {
                break;
            }

            start = end + 1;
        }

        return new LaidText(lines, size);
    }

    /// <summary>How tall the lines are from the top of the first to the bottom of the last, in the units of the size.</summary>
    public static float Height(int lineCount, float size) => lineCount <= 0 ? 0 : size + ((lineCount - 1) * size * LineSpacing);

    /// <summary>
    /// True when a paragraph's last line holds too little to stand alone: one English word, or
    /// fewer than four characters of Japanese.
    /// </summary>
    public static bool IsStranded(string lastLine)
    {
        var line = lastLine.AsSpan().Trim(' ');
        if (line.Length == 0)
        {
            return false;
        }

        foreach (char c in line)
        {
            if (LineBreaks.IsJapanese(c))
            {
                return line.Length < 4;
            }
        }

        return !line.Contains(' ');
    }

    private static void Align(List<LaidLine> lines, int first, TextAlign align)
    {
        float widest = 0;
        for (int i = first; i < lines.Count; i++)
        {
            widest = Math.Max(widest, lines[i].Width);
        }

        bool flush = lines.Count - first > 1;
        for (int i = first; i < lines.Count; i++)
        {
            float width = flush ? widest : lines[i].Width;
            float left = align switch
            {
                TextAlign.Center => -width / 2,
                TextAlign.Right => -width,
                _ => 0,
            };
            lines[i] = lines[i] with { Left = left };
        }
    }

    /// <summary>Breaks paragraphs for one measure and size.</summary>
    private sealed class Setter(ITextMeasure measure, float size)
    {
        // Where a line may end: at phrase and word breaks, and, only inside a piece too wide for
        // a line of its own, wherever the characters allow.
        private readonly List<int> breaks = [];
        private readonly List<int> cuts = [];
        private readonly List<(int Start, int End)> spans = [];
        private readonly HashSet<int> joined = [];
        private readonly HashSet<int> parted = [];

        public void Paragraph(string paragraph, float wrap, List<LaidLine> into)
        {
            paragraph = Marks(paragraph);
            if (wrap <= 0 || paragraph.Length == 0)
            {
                into.Add(new LaidLine(paragraph, 0, Width(paragraph)));
                return;
            }

            FindBreaks(paragraph);
            bool cut = Fill(paragraph, wrap, spans);
            if (spans.Count > 1 && IsStranded(Text(paragraph, spans[^1])))
            {
                Rebalance(paragraph, wrap, cut);
            }

            foreach (var span in spans)
            {
                string line = Text(paragraph, span);
                into.Add(new LaidLine(line, 0, Width(line)));
            }
        }

        private float Width(string line) => line.Length == 0 ? 0 : measure.Width(line, size);

        private static string Text(string paragraph, (int Start, int End) span) => paragraph[span.Start..span.End].TrimEnd(' ');

        /// <summary>
        /// Narrows the lines above a stranded last one until it holds enough, as CSS's
        /// <c>text-wrap: pretty</c> does: never at the price of another line, or of cutting a word
        /// the full width did not cut.
        /// </summary>
        private void Rebalance(string paragraph, float wrap, bool cutAtFullWidth)
        {
            var best = new List<(int, int)>(spans);
            var tried = new List<(int Start, int End)>();
            float width = wrap;
            for (int round = 0; round < 24; round++)
            {
                float widest = 0;
                for (int i = 0; i < best.Count - 1; i++)
                {
                    widest = Math.Max(widest, Width(Text(paragraph, best[i])));
                }

                width = Math.Min(width, widest) - (size * 0.05f);
                bool cut = Fill(paragraph, width, tried);
                if (tried.Count != spans.Count || (cut && !cutAtFullWidth))
                {
                    return;
                }

                best.Clear();
                best.AddRange(tried);
                if (!IsStranded(Text(paragraph, tried[^1])))
                {
                    spans.Clear();
                    spans.AddRange(tried);
                    return;
                }
            }
        }

        /// <summary>
        /// Takes out the hand-placed marks where the model is wrong, remembering where they stood:
        /// a word joiner keeps the characters either side of it on one line, a zero-width space
        /// lets a line break there.
        /// </summary>
        private string Marks(string p)
        {
            joined.Clear();
            parted.Clear();
            if (p.AsSpan().IndexOfAny(LineBreaks.WordJoiner, LineBreaks.BreakHere) < 0)
            {
                return p;
            }

            var clean = new System.Text.StringBuilder(p.Length);
            foreach (char c in p)
            {
                if (c == LineBreaks.WordJoiner)
                {
                    joined.Add(clean.Length);
                }
                else if (c == LineBreaks.BreakHere)
                {
                    parted.Add(clean.Length);
                }
                else
                {
                    clean.Append(c);
                }
            }

            return clean.ToString();
        }

        private void FindBreaks(string p)
        {
            breaks.Clear();
            cuts.Clear();
            var phrases = JapanesePhrases.Model;
            for (int i = 1; i < p.Length; i++)
            {
                char before = p[i - 1], after = p[i];
                if (after == ' ' || char.IsLowSurrogate(after))
                {
                    continue;
                }

                if (before == ' ')
                {
                    breaks.Add(i);
                }
                else if (LineBreaks.MayBreakBetween(before, after))
                {
                    // A comma or a full stop always ends a phrase, whatever the model says of what follows.
                    bool phrase = !joined.Contains(i) && (parted.Contains(i) || before is '、' or '。' or '！' or '？' || phrases.IsBoundary(p, i));
                    (phrase ? breaks : cuts).Add(i);
                }
            }

            breaks.Add(p.Length);
        }

        /// <summary>Fills lines greedily up to the width; true when a piece had to be cut.</summary>
        private bool Fill(string p, float wrap, List<(int Start, int End)> lines)
        {
            lines.Clear();
            bool cut = false;
            int start = 0, fit = -1;
            foreach (int b in breaks)
            {
                while (true)
                {
                    if (Fits(p, start, b, wrap))
                    {
                        fit = b;
                        break;
                    }

                    if (fit > start)
                    {
                        lines.Add((start, fit));
                        start = SkipSpaces(p, fit);
                        fit = -1;
                        continue;
                    }

                    // The piece alone is wider than a line: cut it at the last place that fits, or
                    // the first there is; with none it overflows on a line of its own.
                    int at = -1;
                    foreach (int c in cuts)
                    {
                        if (c > start && c < b && (at < 0 || Fits(p, start, c, wrap)))
                        {
                            at = c;
                        }
                    }

                    if (at < 0)
                    {
                        fit = b;
                        break;
                    }

                    cut = true;
                    lines.Add((start, at));
                    start = at;
                }
            }

            lines.Add((start, p.Length));
            return cut;
        }

        private bool Fits(string p, int start, int end, float wrap) => measure.Width(p[start..end].TrimEnd(' '), size) <= wrap;

        private static int SkipSpaces(string p, int i)
        {
            while (i < p.Length && p[i] == ' ')
            {
                i++;
            }

            return i;
        }
    }
}
