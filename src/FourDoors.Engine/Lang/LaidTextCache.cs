using FourDoors.Engine.Drawing;

namespace FourDoors.Engine.Lang;

/// <summary>
/// Laid texts kept by text, size, wrap and alignment for one measure, so a renderer that draws the
/// same labels frame after frame sets each only once. Emptied whole when it grows large (a switch
/// of language, a window resized many times), which is rare enough to cost nothing.
/// </summary>
public sealed class LaidTextCache(ITextMeasure measure, int capacity = 1024)
{
    private readonly Dictionary<(string Text, float Size, float Wrap, TextAlign Align), LaidText> laid = [];

    public ITextMeasure Measure => measure;

    public LaidText Lay(string text, float size, float wrap, TextAlign align)
    {
        var key = (text, size, wrap, align);
        if (!laid.TryGetValue(key, out var found))
        {
            if (laid.Count >= capacity)
            {
                laid.Clear();
            }

            found = TextLayout.Lay(text, size, wrap, align, measure);
            laid[key] = found;
        }

        return found;
    }
}
