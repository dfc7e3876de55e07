using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;

namespace FourDoors.Engine.Replay;

/// <summary>
/// Reads the words on screen from a frame drawn into it: each text that shows (not faded out, not
/// wholly clipped away or off the screen, not painted over by an opaque rectangle drawn after it,
/// as a room's walls cover the hall) laid out in lines as the renderers lay it out, with the key of
/// the phrase it says ("-" for text that no table holds: a picture's mark, a number).
/// </summary>
public sealed class ScreenTexts(ITextMeasure measure) : BlankRenderer, IRenderer
{
    private readonly List<(float L, float T, float R, float B)> clips = [(0, 0, 720, 1280)];
    private readonly List<(string Key, int Number, string Line, (float L, float T, float R, float B) Block)> read = [];
    private Phrase? lastPhrase;

    /// <summary>The lines read, in drawing order: key, line number (from 1 within its text), the line.</summary>
    public IEnumerable<(string Key, int Number, string Line)> Lines => read.Select(r => (r.Key, r.Number, r.Line));

    public override ITextMeasure? Measure => measure;

    public override void DrawText(string text, float x, float y, float size, Rgba color, TextAlign align, float wrap)
    {
        lastPhrase = null;
        Read("-", text, x, y, size, color, align, wrap, 1);
    }

    void IRenderer.DrawPhrase(Phrase said, string text, float x, float y, float size, Rgba color, TextAlign align, float wrap)
    {
        // One phrase drawn a line at a time (the message strip) reads as one text, its lines numbered on.
        int first = 1;
        if (ReferenceEquals(said, lastPhrase) && read.Count > 0 && read[^1].Key == KeyOf(said))
        {
            first = read[^1].Number + 1;
        }

        lastPhrase = said;
        Read(KeyOf(said), text, x, y, size, color, align, wrap, first);
    }

    public override void FillRect(float x, float y, float w, float h, float radius, Rgba color)
    {
        if (color.A < 255)
        {
            return;
        }

        // Only what lies wholly inside the rectangle, clear of its rounded corners, is hidden.
        var clip = clips[^1];
        float l = Math.Max(x, clip.L), t = Math.Max(y, clip.T), r = Math.Min(x + w, clip.R), b = Math.Min(y + h, clip.B);
        read.RemoveAll(e => e.Block.L >= l + radius && e.Block.R <= r - radius && e.Block.T >= t && e.Block.B <= b);
        lastPhrase = null;
    }

    public override void PushClip(float x, float y, float w, float h)
    {
        var top = clips[^1];
        clips.Add((Math.Max(top.L, x), Math.Max(top.T, y), Math.Min(top.R, x + w), Math.Min(top.B, y + h)));
    }

    public override void PopClip()
    {
        if (clips.Count > 1)
        {
            clips.RemoveAt(clips.Count - 1);
        }
    }

    private static string KeyOf(Phrase said) => said.IsMark ? "-" : said.Key;

    private void Read(string key, string text, float x, float y, float size, Rgba color, TextAlign align, float wrap, int first)
    {
        if (string.IsNullOrEmpty(text) || size <= 0 || color.A == 0)
        {
            return;
        }

        var laid = TextLayout.Lay(text, size, wrap, align, measure);
        var clip = clips[^1];
        float left = x + laid.Left, top = y - (size / 2);
        if (left >= clip.R || left + laid.Width <= clip.L || top >= clip.B || top + laid.Height <= clip.T)
        {
            return;
        }

        var block = (left, top, left + laid.Width, top + laid.Height);
        for (int i = 0; i < laid.Lines.Count; i++)
        {
            read.Add((key, first + i, laid.Lines[i].Text, block));
        }
    }
}
