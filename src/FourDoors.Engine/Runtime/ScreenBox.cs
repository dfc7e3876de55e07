using FourDoors.Engine.Drawing;

namespace FourDoors.Engine.Runtime;

/// <summary>An axis-aligned rectangle in screen design units (top left origin, y down), by its edges.</summary>
internal readonly record struct ScreenBox(float L, float T, float R, float B)
{
    public static readonly ScreenBox Everything = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    public float W => R - L;

    public float H => B - T;

    public bool IsEmpty => !(R > L && B > T);

    public bool Contains(Vec2 p) => p.X >= L && p.X <= R && p.Y >= T && p.Y <= B;

    public ScreenBox Intersect(ScreenBox o) => new(MathF.Max(L, o.L), MathF.Max(T, o.T), MathF.Min(R, o.R), MathF.Min(B, o.B));

    /// <summary>A rectangle in a node's own units (centre and size, y up) placed by the node's world transform.</summary>
    public static ScreenBox Of(RectF r, Vec2 origin, float scale)
    {
        float cx = origin.X + (r.X * scale) + 360;
        float cy = 640 - (origin.Y + (r.Y * scale));
        float hw = MathF.Abs(r.W * scale) / 2;
        float hh = MathF.Abs(r.H * scale) / 2;
        return new ScreenBox(cx - hw, cy - hh, cx + hw, cy + hh);
    }
}
