using FourDoors.Engine.Drawing;

namespace FourDoors.Desktop.Window;

/// <summary>
/// Fits the 720 × 1280 design screen into a window of any size: scaled evenly, centred, with
/// bars on the sides or at the top and bottom. The window's canvas may be wider than the game
/// (the desktop rail sits to its right); the game keeps the canvas's left edge.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public const float DesignWidth = 720;
    public const float DesignHeight = 1280;

    public static Letterbox Fit(int windowWidth, int windowHeight, float canvasWidth = DesignWidth)
    {
        float scale = MathF.Max(0.001f, MathF.Min(windowWidth / canvasWidth, windowHeight / DesignHeight));
        return new Letterbox(scale, (windowWidth - (canvasWidth * scale)) / 2, (windowHeight - (DesignHeight * scale)) / 2);
    }

    public float X(float designX) => OffsetX + (designX * Scale);

    public float Y(float designY) => OffsetY + (designY * Scale);

    /// <summary>A window pixel in design units, or null when it falls on a bar.</summary>
    public Vec2? ToDesign(float windowX, float windowY)
    {
        var p = new Vec2((windowX - OffsetX) / Scale, (windowY - OffsetY) / Scale);
        return p.X < 0 || p.Y < 0 || p.X > DesignWidth || p.Y > DesignHeight ? null : p;
    }

    /// <summary>A window pixel in canvas units (the game and the rail beside it), or null off the canvas.</summary>
    public Vec2? ToCanvas(float windowX, float windowY, float canvasWidth)
    {
        var p = new Vec2((windowX - OffsetX) / Scale, (windowY - OffsetY) / Scale);
        return p.X < 0 || p.Y < 0 || p.X > canvasWidth || p.Y > DesignHeight ? null : p;
    }
}
