using FourDoors.Engine.Drawing;

namespace FourDoors.Desktop.Window;

/// <summary>
/// Fits the 720 × 1280 design screen into a window of any size: scaled evenly, centred, with
/// bars on the sides or at the top and bottom.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public const float DesignWidth = 720;
    public const float DesignHeight = 1280;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        float scale = MathF.Max(0.001f, MathF.Min(windowWidth / DesignWidth, windowHeight / DesignHeight));
        return new Letterbox(scale, (windowWidth - (DesignWidth * scale)) / 2, (windowHeight - (DesignHeight * scale)) / 2);
    }

    public float X(float designX) => OffsetX + (designX * Scale);

    public float Y(float designY) => OffsetY + (designY * Scale);

    /// <summary>A window pixel in design units, or null when it falls on a bar.</summary>
    public Vec2? ToDesign(float windowX, float windowY)
    {
        var p = new Vec2((windowX - OffsetX) / Scale, (windowY - OffsetY) / Scale);
        return p.X < 0 || p.Y < 0 || p.X > DesignWidth || p.Y > DesignHeight ? null : p;
    }
}
