using FourDoors.Engine.Lang;

namespace FourDoors.Engine.Drawing;

/// <summary>
/// Draws nothing. Walking a scene with it costs only the walk (warming code paths, measuring the
/// walk); a class that watches one kind of call overrides just that one.
/// </summary>
public class BlankRenderer : IRenderer
{
    public virtual void FillRect(float x, float y, float w, float h, float radius, Rgba color)
    {
    }

    public virtual void StrokeRect(float x, float y, float w, float h, float radius, float width, Rgba color)
    {
    }

    public virtual void FillEllipse(float cx, float cy, float rx, float ry, Rgba color)
    {
    }

    public virtual void StrokeEllipse(float cx, float cy, float rx, float ry, float width, Rgba color)
    {
    }

    public virtual void FillPoly(ReadOnlySpan<Vec2> points, Rgba color)
    {
    }

    public virtual void DrawLine(Vec2 a, Vec2 b, float width, Rgba color)
    {
    }

    public virtual void DrawText(string text, float x, float y, float size, Rgba color, TextAlign align, float wrap)
    {
    }

    public virtual void PushClip(float x, float y, float w, float h)
    {
    }

    public virtual void PopClip()
    {
    }

    public virtual ITextMeasure? Measure => null;
}
