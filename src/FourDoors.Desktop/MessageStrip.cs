using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Runtime;
using FourDoors.Storage;

namespace FourDoors.Desktop;

/// <summary>
/// A strip across the screen that tells the player about a problem with the save file ("could not
/// write", "moved a damaged file aside"). It stays a few seconds, or until tapped. A problem is
/// shown in the player's language, switched while it is up too; the log keeps its English line.
/// A note that is no problem (a page opening in the browser) stands in the same strip with a calm
/// edge. The strip is as tall as its words need, up to <see cref="MaxLines"/>; a path too long for
/// a line is shortened in the middle, its file's name kept; and it stands in the highest band of
/// the screen where it covers no control (the menu button included).
/// </summary>
public sealed class MessageStrip : IOverlay
{
    public const float ShowFor = 6f;

    /// <summary>The most lines the strip grows to; a longer message ends in an ellipsis (the log has it whole).</summary>
    public const int MaxLines = 6;

    public const float TextSize = 21;

    /// <summary>How long each page of a message that does not fit its band stays up.</summary>
    public const float PageFor = 3f;

    private const float Margin = 24, Inset = 28, Pad = 22, CloseRoom = 70, Gap = 6;

    /// <summary>The strip's right edge where it stops short of the menu button at the top right.</summary>
    private const float BesideMenu = 600;

    /// <summary>The width the words wrap to across the whole screen, in design units.</summary>
    public const float TextWidth = 720 - (2 * Margin) - Inset - CloseRoom;

    private readonly Queue<(string Line, Phrase Said, bool Problem)> waiting = new();
    private Phrase? said;
    private bool problem;
    private float shown;

    // The last layout, across the screen and beside the menu button, kept until the message, the
    // language or the measure changes; and where the strip stands now.
    private StringTable? laidIn;
    private ITextMeasure? laidBy;
    private List<string> across = [], beside = [];
    private IReadOnlyList<string> lines = [];
    private float top = Margin, right = 720 - Margin, height = 100;
    private int rows = 1;

    /// <summary>The message up now, as the log has it; null when there is none.</summary>
    public string? Current { get; private set; }

    /// <summary>The screen rectangles (left, top, width, height) of the controls the strip must leave free.</summary>
    public Func<IEnumerable<(float L, float T, float W, float H)>>? Controls { get; set; }

    public bool Busy => false;

    /// <summary>A message counts down its time on screen and fades at the end.</summary>
    public bool Ticking => Current is not null;

    /// <summary>The strip's rectangle on screen now, in design units (left, top, width, height).</summary>
    public (float L, float T, float W, float H) Box => (Margin, top, right - Margin, height);

    /// <summary>Every line of the message as laid out for where the strip stands (it shows <see cref="Rows"/> of them at a time).</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>How many lines the strip shows at once; fewer than <see cref="Lines"/> when it pages through them.</summary>
    public int Rows => rows;

    /// <summary>How long the message stays up: longer when it pages.</summary>
    private float Duration => Math.Max(ShowFor, Pages * PageFor);

    private int Pages => (lines.Count + rows - 1) / Math.Max(1, rows);

    /// <summary>A problem of the save or preferences files, said in the player's language.</summary>
    public void Show(Problem problem) => Show(problem.Line, Phrase.Of(problem.Key, problem.Args));

    /// <summary>A message shown as it is written.</summary>
    public void Show(string message) => Show(message, Phrase.Mark(message));

    /// <summary>A message: its line for the log, and what the strip says.</summary>
    public void Show(string line, Phrase phrase, bool problem = true)
    {
        if (Current is null)
        {
            (Current, said, this.problem) = (line, phrase, problem);
            Started();
        }
        else
        {
            waiting.Enqueue((line, phrase, problem));
        }
    }

    public void Step(float dt)
    {
        if (Current is not null && (shown += dt) >= Duration)
        {
            Next();
        }
    }

    public bool TryTap(Vec2 screenPoint)
    {
        if (!Covers(screenPoint))
        {
            return false;
        }

        Next();
        return true;
    }

    public bool Covers(Vec2 screenPoint) =>
        Current is not null && screenPoint.Y >= top && screenPoint.Y <= top + height && screenPoint.X >= Margin && screenPoint.X <= right;

    /// <summary>
    /// Sets the message in lines, measured as drawn (without a measure, a rough guess), and finds
    /// the strip's place: the highest band that covers no control, across the screen or beside
    /// the menu button, with all the lines it can hold up to <see cref="MaxLines"/>; a message
    /// with more lines than that band holds pages through them.
    /// </summary>
    public void Lay(StringTable words, ITextMeasure? drawn)
    {
        if (said is null)
        {
            return;
        }

        var measure = drawn ?? Guess.Instance;
        if (!ReferenceEquals(words, laidIn) || !ReferenceEquals(measure, laidBy))
        {
            (laidIn, laidBy) = (words, measure);
            across = Set(said, words, measure, TextWidth);
            beside = Set(said, words, measure, TextWidth - (720 - Margin - BesideMenu));
        }

        Place();
    }

    public void Draw(IRenderer renderer, StringTable words)
    {
        if (Current is null || said is null)
        {
            return;
        }

        Lay(words, renderer.Measure);
        float fade = Math.Clamp((Duration - shown) / 0.3f, 0, 1);
        var (x, y, w, h) = Box;
        renderer.FillRect(x, y, w, h, 22, Rgba.Hex("#3a2b2b").Fade(0.94f * fade));
        renderer.StrokeRect(x, y, w, h, 22, 3, Rgba.Hex(problem ? "#e07a5f" : "#bfb2a6").Fade(fade));
        var ink = Rgba.Hex("#fbeee0").Fade(fade);
        int first = Math.Min(Pages - 1, (int)(shown / PageFor)) * rows;
        for (int i = first; i < Math.Min(lines.Count, first + rows); i++)
        {
            renderer.DrawPhrase(said, lines[i], x + Inset, y + Pad + (TextSize / 2) + ((i - first) * TextSize * TextLayout.LineSpacing), TextSize, ink, TextAlign.Left, 0);
        }

        // The close mark, drawn: no font glyph needed.
        float cx = right - 36, cy = y + Pad + (TextSize / 2);
        renderer.DrawLine(new Vec2(cx - 11, cy - 11), new Vec2(cx + 11, cy + 11), 4, ink);
        renderer.DrawLine(new Vec2(cx - 11, cy + 11), new Vec2(cx + 11, cy - 11), 4, ink);
    }

    /// <summary>
    /// A path as wide as a line or wider, shortened in the middle to fit one: its start, an
    /// ellipsis, and as much of its end as fits, the file's name always whole.
    /// </summary>
    public static string ShortenPath(string path, float width, float size, ITextMeasure measure)
    {
        if (measure.Width(path, size) <= width)
        {
            return path;
        }

        // From the last separator on: the file's name, whole.
        int name = path.LastIndexOfAny(['/', '\\']);
        int keepEnd = path.Length - name;
        int keepStart = Math.Min(name, 12);
        string Try(int start, int end) => path[..start] + "…" + path[^end..];

        // The start gives way first when even the name is wide; then the end takes in folders while they fit.
        while (keepStart > 1 && measure.Width(Try(keepStart, keepEnd), size) > width)
        {
            keepStart--;
        }

        for (int at = name > 0 ? path.LastIndexOfAny(['/', '\\'], name - 1) : -1; at > keepStart; at = path.LastIndexOfAny(['/', '\\'], at - 1))
        {
            if (measure.Width(Try(keepStart, path.Length - at), size) > width)
            {
                break;
            }

            keepEnd = path.Length - at;
        }

        return Try(keepStart, keepEnd);
    }

    /// <summary>The message in lines at a width, its long paths shortened to fit a line, no more than <see cref="MaxLines"/> of them.</summary>
    private static List<string> Set(Phrase said, StringTable words, ITextMeasure measure, float width)
    {
        // A path is kept to four fifths of a line, so the word before it can share its line.
        string text = said.IsMark || !said.Args.Any(IsLongPath)
            ? said.In(words)
            : Phrase.Of(said.Key, [.. said.Args.Select(a => a is string s && IsLongPath(s) ? ShortenPath(s, width * 0.8f, TextSize, measure) : a)]).In(words);
        var laid = TextLayout.Lay(text, TextSize, width, TextAlign.Left, measure).Lines.Select(l => l.Text).ToList();
        if (laid.Count > MaxLines)
        {
            laid.RemoveRange(MaxLines, laid.Count - MaxLines);
            string cut = laid[^1];
            while (cut.Length > 1 && measure.Width(cut + "…", TextSize) > width)
            {
                cut = cut[..^1];
            }

            laid[^1] = cut.TrimEnd() + "…";
        }

        return laid;
    }

    private static bool IsLongPath(object? arg) => arg is string s && s.Length > 12 && s.AsSpan().IndexOfAny('/', '\\') >= 0 && !s.Contains(' ');

    private static float HeightFor(int rows) => (2 * Pad) + TextLayout.Height(rows, TextSize);

    private void Place()
    {
        var controls = Controls?.Invoke().ToList() ?? [];
        for (int want = across.Count; want >= 1; want--)
        {
            foreach (var (edge, set) in ((float, List<string>)[])[(720 - Margin, across), (BesideMenu, beside)])
            {
                int n = Math.Min(want, set.Count);
                if (FreeBand(controls, edge, HeightFor(n)) is float y)
                {
                    (top, right, height, rows, lines) = (y, edge, HeightFor(n), n, set);
                    return;
                }
            }
        }

        // No band is free anywhere: one line at a time at the top, beside the menu button.
        (top, right, height, rows, lines) = (Margin, BesideMenu, HeightFor(1), 1, beside);
    }

    /// <summary>The highest top, from the screen's top down, where a strip this tall and this wide covers no control.</summary>
    private static float? FreeBand(List<(float L, float T, float W, float H)> controls, float edge, float tall)
    {
        for (float y = Margin; y + tall <= 1280 - Margin; y += 4)
        {
            bool free = true;
            foreach (var (l, t, w, h) in controls)
            {
                if (l < edge + Gap && l + w > Margin - Gap && t < y + tall + Gap && t + h > y - Gap)
                {
                    free = false;
                    break;
                }
            }

            if (free)
            {
                return y;
            }
        }

        return null;
    }

    private void Started()
    {
        shown = 0;
        laidIn = null;
    }

    private void Next()
    {
        if (waiting.TryDequeue(out var next))
        {
            (Current, said, problem) = next;
            Started();
        }
        else
        {
            (Current, said, lines, rows) = (null, null, [], 1);
        }
    }

    /// <summary>Half a size for a Latin character, a whole one for a Japanese one: enough to size the strip before the fonts are read.</summary>
    private sealed class Guess : ITextMeasure
    {
        public static readonly Guess Instance = new();

        public float Width(string line, float size) => line.Sum(c => LineBreaks.IsJapanese(c) ? size : size * 0.55f);
    }
}
