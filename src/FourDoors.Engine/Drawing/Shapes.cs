using FourDoors.Engine.Lang;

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
/// Text in the game's fonts. <paramref name="At"/> is the anchor: the vertical middle of the first
/// line, at its left, centre or right edge by <paramref name="Align"/>. <paramref name="Text"/> is
/// looked up in the chosen language's table each time it is drawn. A positive
/// <paramref name="Wrap"/> breaks lines to fit that width (at spaces, and between Japanese
/// characters); lines go downwards. <paramref name="Bounds"/>, when given, is the room the text
/// has on its button, card or strip: nothing is clipped to it, but every language's text must
/// fit inside it, and the layout tests measure that.
/// </summary>
public sealed record Label(Vec2 At, Phrase Text, float Size, Rgba Color, TextAlign Align = TextAlign.Center, float Wrap = 0, RectF? Bounds = null) : Shape;
