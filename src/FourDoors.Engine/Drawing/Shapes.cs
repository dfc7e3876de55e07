namespace FourDoors.Engine.Drawing;

/// <summary>
/// What a node draws, in the node's own design units relative to its origin, y up.
/// Shapes are drawn in the order they were added, before the node's children.
/// </summary>
public abstract record Shape;

/// <summary>A rectangle with optional rounded corners and outline.</summary>
public sealed record Box(RectF Rect, Rgba Fill, float Radius = 0, Rgba? Stroke = null, float StrokeWidth = 0) : Shape;

/// <summary>An ellipse (a circle when both radii are equal) with optional outline.</summary>
public sealed record Ellipse(Vec2 Center, float Rx, float Ry, Rgba Fill, Rgba? Stroke = null, float StrokeWidth = 0) : Shape;

/// <summary>A filled convex polygon (a triangle fan from the first point), either winding.</summary>
public sealed record Poly(Vec2[] Points, Rgba Fill) : Shape;

/// <summary>A straight line with round-ish ends.</summary>
public sealed record Line(Vec2 A, Vec2 B, float Width, Rgba Color) : Shape;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>
/// Text in the game's font. <paramref name="At"/> is the anchor: the vertical middle of the first
/// line, at its left, centre or right edge by <paramref name="Align"/>. A positive
/// <paramref name="Wrap"/> breaks lines at spaces to fit that width; lines go downwards.
/// </summary>
public sealed record Label(Vec2 At, string Text, float Size, Rgba Color, TextAlign Align = TextAlign.Center, float Wrap = 0) : Shape;
