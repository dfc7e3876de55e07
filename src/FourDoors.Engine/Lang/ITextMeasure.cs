namespace FourDoors.Engine.Lang;

/// <summary>How wide a line of text is in the fonts that draw it: the window's fonts, or the same fonts read without a window.</summary>
public interface ITextMeasure
{
    /// <summary>The width of one line (no newlines) drawn at <paramref name="size"/>, in the units of the size.</summary>
    float Width(string line, float size);
}
