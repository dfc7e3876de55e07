using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Runtime;
using FourDoors.Storage;

namespace FourDoors.Desktop;

/// <summary>
/// A strip across the top of the screen that tells the player about a problem with the save file
/// ("could not write", "moved a damaged file aside"). It stays a few seconds, or until tapped. A
/// problem is shown in the player's language, switched while it is up too; the log keeps its
/// English line. A note that is no problem (a page opening in the browser) stands in the same
/// strip with a calm edge.
/// </summary>
public sealed class MessageStrip : IOverlay
{
    public const float ShowFor = 6f;

    private const float Top = 24, Height = 170, Margin = 24;

    private readonly Queue<(string Line, Phrase Said, bool Problem)> waiting = new();
    private Phrase? said;
    private bool problem;
    private float left;

    /// <summary>The message up now, as the log has it; null when there is none.</summary>
    public string? Current { get; private set; }

    public bool Busy => false;

    /// <summary>A message counts down its time on screen and fades at the end.</summary>
    public bool Ticking => Current is not null;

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
            left = ShowFor;
        }
        else
        {
            waiting.Enqueue((line, phrase, problem));
        }
    }

    public void Step(float dt)
    {
        if (Current is not null && (left -= dt) <= 0)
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

    public bool Covers(Vec2 screenPoint) => Current is not null && screenPoint.Y >= Top && screenPoint.Y <= Top + Height;

    public void Draw(IRenderer renderer, StringTable words)
    {
        if (Current is null || said is null)
        {
            return;
        }

        float fade = Math.Clamp(left / 0.3f, 0, 1);
        renderer.FillRect(Margin, Top, 720 - (2 * Margin), Height, 22, Rgba.Hex("#3a2b2b").Fade(0.94f * fade));
        renderer.StrokeRect(Margin, Top, 720 - (2 * Margin), Height, 22, 3, Rgba.Hex(problem ? "#e07a5f" : "#bfb2a6").Fade(fade));
        // Long reports (they carry file paths) are cut at the strip's edge; the log has them whole.
        renderer.PushClip(Margin + 20, Top + 12, 720 - (2 * Margin) - 90, Height - 24);
        renderer.DrawText(said.In(words), Margin + 28, Top + 34, 21, Rgba.Hex("#fbeee0").Fade(fade), TextAlign.Left, 720 - (2 * Margin) - 110);
        renderer.PopClip();

        // The close mark, drawn: no font glyph needed.
        var mark = Rgba.Hex("#fbeee0").Fade(fade);
        float cx = 720 - Margin - 36, cy = Top + 34;
        renderer.DrawLine(new Vec2(cx - 11, cy - 11), new Vec2(cx + 11, cy + 11), 4, mark);
        renderer.DrawLine(new Vec2(cx - 11, cy + 11), new Vec2(cx + 11, cy - 11), 4, mark);
    }

    private void Next()
    {
        if (waiting.TryDequeue(out var next))
        {
            (Current, said, problem) = next;
            left = ShowFor;
        }
        else
        {
            (Current, said) = (null, null);
        }
    }
}
