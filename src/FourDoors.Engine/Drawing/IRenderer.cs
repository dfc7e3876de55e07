using FourDoors.Engine.Lang;

namespace FourDoors.Engine.Drawing;

/// <summary>
/// Where a frame is drawn. Coordinates are screen design units, origin at the top left, y down
/// (720 × 1280); the renderer scales them to the window. Colours arrive with the node's alpha
/// already applied.
/// </summary>
public interface IRenderer
{
    void FillRect(float x, float y, float w, float h, float radius, Rgba color);

    void StrokeRect(float x, float y, float w, float h, float radius, float width, Rgba color);

    void FillEllipse(float cx, float cy, float rx, float ry, Rgba color);

    void StrokeEllipse(float cx, float cy, float rx, float ry, float width, Rgba color);

    /// <summary>A convex polygon, points in screen design units.</summary>
    void FillPoly(ReadOnlySpan<Vec2> points, Rgba color);

    void DrawLine(Vec2 a, Vec2 b, float width, Rgba color);

    /// <summary>Text anchored at (x, y): the vertical middle of the first line.</summary>
    void DrawText(string text, float x, float y, float size, Rgba color, TextAlign align, float wrap);

    /// <summary>
    /// Text that says a phrase, drawn as <see cref="DrawText"/> draws it; a renderer that reads the
    /// screen back (the replay's <c>texts</c>) learns which phrase it is.
    /// </summary>
    void DrawPhrase(Phrase said, string text, float x, float y, float size, Rgba color, TextAlign align, float wrap) =>
        DrawText(text, x, y, size, color, align, wrap);

    /// <summary>Restricts drawing to a rectangle (intersected with any clip already pushed).</summary>
    void PushClip(float x, float y, float w, float h);

    void PopClip();

    /// <summary>How wide text comes out as this renderer draws it, for what sizes itself to its words; null when it draws no text.</summary>
    ITextMeasure? Measure => null;
}
