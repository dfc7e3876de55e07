/*
 * Stands in for a real renderer by turning each draw call into text, added to one list in call
 * order, so a test can compare what was drawn, and in what order, as plain strings. Corner radius,
 * line width, text alignment and wrap are left out, and of a colour at most the alpha is kept, so
 * a change in those alone goes unseen.
 */
using FourDoors.Engine.Drawing;

namespace FourDoors.Testing;

/// <summary>Records every draw call as a line of text, numbers rounded.</summary>
public sealed class RecordingRenderer : IRenderer
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine: 2 gives "2", 0.126
    /// gives "0.13".
    /// </summary>
    private static string F(float v) => v.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);

    public void FillRect(float x, float y, float w, float h, float radius, Rgba color) => Calls.Add($"rect {F(x)} {F(y)} {F(w)} {F(h)} a{color.A}");

    public void StrokeRect(float x, float y, float w, float h, float radius, float width, Rgba color) => Calls.Add($"stroke {F(x)} {F(y)} {F(w)} {F(h)}");

    public void FillEllipse(float cx, float cy, float rx, float ry, Rgba color) => Calls.Add($"ellipse {F(cx)} {F(cy)} {F(rx)} {F(ry)} a{color.A}");

    public void StrokeEllipse(float cx, float cy, float rx, float ry, float width, Rgba color) => Calls.Add($"strokeellipse {F(cx)} {F(cy)}");

    /// <summary>
    /// Keeps the point count and first point: a triangle from (1, 2.5) gives "poly 3 1 2.5". An
    /// empty span has no points[0] to read, hence its own text.
    /// </summary>
    public void FillPoly(ReadOnlySpan<Vec2> points, Rgba color) =>
        Calls.Add(points.IsEmpty ? "poly 0" : $"poly {points.Length} {F(points[0].X)} {F(points[0].Y)}");

    public void DrawLine(Vec2 a, Vec2 b, float width, Rgba color) => Calls.Add($"line {F(a.X)} {F(a.Y)} {F(b.X)} {F(b.Y)}");

    public void DrawText(string text, float x, float y, float size, Rgba color, TextAlign align, float wrap) => Calls.Add($"text {text} {F(x)} {F(y)} {F(size)}");

    public void PushClip(float x, float y, float w, float h) => Calls.Add($"clip {F(x)} {F(y)} {F(w)} {F(h)}");

    public void PopClip() => Calls.Add("pop");
}
