namespace FourDoors.Engine.Drawing;

/// <summary>A point or offset in design units, y up.</summary>
public readonly record struct Vec2(float X, float Y)
{
    public static readonly Vec2 Zero = new(0, 0);

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);

    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);

    public static Vec2 operator *(Vec2 a, float k) => new(a.X * k, a.Y * k);
}

/// <summary>A rectangle given by its centre and its size, y up.</summary>
public readonly record struct RectF(float X, float Y, float W, float H)
{
    public float Left => X - (W / 2);

    public float Right => X + (W / 2);

    public float Bottom => Y - (H / 2);

    public float Top => Y + (H / 2);

    public Vec2 Center => new(X, Y);

    /// <summary>The whole 720 × 1280 screen, for a node at the screen's centre.</summary>
    public static readonly RectF Screen = new(0, 0, 720, 1280);

    /// <summary>A rectangle from its left, bottom, width and height.</summary>
    public static RectF FromCorner(float left, float bottom, float w, float h) => new(left + (w / 2), bottom + (h / 2), w, h);

    public bool Contains(Vec2 p) => p.X >= Left && p.X <= Right && p.Y >= Bottom && p.Y <= Top;

    public RectF Offset(Vec2 by) => this with { X = X + by.X, Y = Y + by.Y };
}

/// <summary>A colour with straight (not premultiplied) alpha.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Rgba Hex(string hex)
    {
        var s = hex.AsSpan().TrimStart('#');
        static byte Part(ReadOnlySpan<char> t) => byte.Parse(t, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
        return s.Length switch
        {
            6 => new Rgba(Part(s[..2]), Part(s[2..4]), Part(s[4..6])),
            8 => new Rgba(Part(s[..2]), Part(s[2..4]), Part(s[4..6]), Part(s[6..8])),
            _ => throw new FormatException($"not a colour: {hex}"),
        };
    }

    /// <summary>The same colour with its alpha multiplied by <paramref name="k"/> (0–1).</summary>
    public Rgba Fade(float k) => this with { A = (byte)Math.Clamp(MathF.Round(A * k), 0, 255) };

    public static readonly Rgba Transparent = new(0, 0, 0, 0);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba White = new(255, 255, 255);
}
