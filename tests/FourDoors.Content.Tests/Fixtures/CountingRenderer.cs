/*
 * Stands in for a real drawing surface by turning each drawing operation, clip pushes and pops
 * included, into one step of a single counter. No argument is read, so the total tells how many
 * calls arrived and not what they would have drawn.
 */
using FourDoors.Engine.Drawing;

namespace FourDoors.Content.Tests.Fixtures;

/// <summary>Counts draw calls, so drawing a whole scene runs every shape once.</summary>
public sealed class CountingRenderer : IRenderer
{
    public int Calls { get; private set; }

    public void FillRect(float x, float y, float w, float h, float radius, Rgba color) => Calls++;

    public void StrokeRect(float x, float y, float w, float h, float radius, float width, Rgba color) => Calls++;

    public void FillEllipse(float cx, float cy, float rx, float ry, Rgba color) => Calls++;

    public void StrokeEllipse(float cx, float cy, float rx, float ry, float width, Rgba color) => Calls++;

    public void FillPoly(ReadOnlySpan<Vec2> points, Rgba color) => Calls++;

    public void DrawLine(Vec2 a, Vec2 b, float width, Rgba color) => Calls++;

    public void DrawText(string text, float x, float y, float size, Rgba color, TextAlign align, float wrap) => Calls++;

    /// <summary>
    /// A push and its pop add two, so wherever a scene clips, Calls is higher than its number of
    /// shapes.
    /// </summary>
    public void PushClip(float x, float y, float w, float h) => Calls++;

    public void PopClip() => Calls++;
}
