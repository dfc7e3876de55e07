using FourDoors.Engine.Drawing;
using FourDoors.Engine.Runtime;

namespace FourDoors.Desktop;

/// <summary>
/// A strip across the top of the screen that tells the player about a problem with the save file
/// ("could not write", "moved a damaged file aside"). It stays a few seconds, or until tapped.
/// </summary>
public sealed class MessageStrip : IOverlay
{
    public const float ShowFor = 6f;

    private const float Top = 24, Height = 170, Margin = 24;

    private readonly Queue<string> waiting = new();
    private float left;

    public string? Current { get; private set; }

    public bool Busy => false;

    /// <summary>A message counts down its time on screen and fades at the end.</summary>
    public bool Ticking => Current is not null;

    public void Show(string message)
    {
        if (Current is null)
        {
            Current = message;
            left = ShowFor;
        }
        else
        {
            waiting.Enqueue(message);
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

    public void Draw(IRenderer renderer)
    {
        if (Current is null)
        {
            return;
        }

        float fade = Math.Clamp(left / 0.3f, 0, 1);
        renderer.FillRect(Margin, Top, 720 - (2 * Margin), Height, 22, Rgba.Hex("#3a2b2b").Fade(0.94f * fade));
        renderer.StrokeRect(Margin, Top, 720 - (2 * Margin), Height, 22, 3, Rgba.Hex("#e07a5f").Fade(fade));
        // Long reports (they carry file paths) are cut at the strip's edge; the log has them whole.
        renderer.PushClip(Margin + 20, Top + 12, 720 - (2 * Margin) - 90, Height - 24);
        renderer.DrawText(Current, Margin + 28, Top + 34, 21, Rgba.Hex("#fbeee0").Fade(fade), TextAlign.Left, 720 - (2 * Margin) - 110);
        renderer.PopClip();

        // The close mark, drawn: no font glyph needed.
        Rgba mark = Rgba.Hex("#fbeee0").Fade(fade);
        float cx = 720 - Margin - 36, cy = Top + 34;
        renderer.DrawLine(new Vec2(cx - 11, cy - 11), new Vec2(cx + 11, cy + 11), 4, mark);
        renderer.DrawLine(new Vec2(cx - 11, cy + 11), new Vec2(cx + 11, cy - 11), 4, mark);
    }

    private void Next()
    {
        if (waiting.TryDequeue(out string? next))
        {
            Current = next;
            left = ShowFor;
        }
        else
        {
            Current = null;
        }
    }
}
