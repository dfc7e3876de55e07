using FourDoors.Engine.Drawing;
using FourDoors.Engine.Runtime;

namespace FourDoors.Desktop.Input;

public enum RailButton
{
    None,
    Reveal,
    Sound,
}

/// <summary>
/// The desktop's slim rail to the right of the game: the window's canvas is 800 × 1280, the game's
/// 720 × 1280 design area at its left (so game coordinates are canvas coordinates), and the
/// desktop-only controls in the 80 units beyond it, where they can never hide part of a view.
/// </summary>
public static class Rail
{
    public const float GameWidth = 720, CanvasWidth = 800, Height = 1280;

    private const float CentreX = GameWidth + ((CanvasWidth - GameWidth) / 2), Half = 32;
    private const float RevealY = 64, SoundY = 148;

    private static readonly Rgba Back = Rgba.Hex("#2a2320");
    private static readonly Rgba Edge = Rgba.Hex("#3d332e");
    private static readonly Rgba Face = Rgba.Hex("#4a3f39");
    private static readonly Rgba On = Rgba.Hex("#ffd23f");
    private static readonly Rgba Off = Rgba.Hex("#bfb2a6");
    private static readonly Rgba Ink = Rgba.Hex("#1b1714");

    public static RailButton ButtonAt(Vec2 canvasPoint)
    {
        if (MathF.Abs(canvasPoint.X - CentreX) > Half)
        {
            return RailButton.None;
        }

        return MathF.Abs(canvasPoint.Y - RevealY) <= Half ? RailButton.Reveal
            : MathF.Abs(canvasPoint.Y - SoundY) <= Half ? RailButton.Sound
            : RailButton.None;
    }

    /// <summary>Draws the rail in canvas units; the lit face marks a switch that is on.</summary>
    public static void Draw(IRenderer r, bool revealOn, bool soundOn, RailButton hover)
    {
        r.FillRect(GameWidth, 0, CanvasWidth - GameWidth, Height, 0, Back);
        r.DrawLine(new Vec2(GameWidth + 1, 0), new Vec2(GameWidth + 1, Height), 2, Edge);

        Button(r, RevealY, revealOn, hover == RailButton.Reveal);
        Rgba ink = revealOn ? Ink : Off;
        r.StrokeEllipse(CentreX, RevealY, 21, 12, 4, ink);
        r.FillEllipse(CentreX, RevealY, 6, 6, ink);
        if (!revealOn)
        {
            r.DrawLine(new Vec2(CentreX - 18, RevealY + 16), new Vec2(CentreX + 18, RevealY - 16), 4, ink);
        }

        Button(r, SoundY, soundOn, hover == RailButton.Sound);
        ink = soundOn ? Ink : Off;
        ReadOnlySpan<Vec2> speaker =
        [
            new(CentreX - 18, SoundY - 7), new(CentreX - 9, SoundY - 7), new(CentreX + 2, SoundY - 16),
            new(CentreX + 2, SoundY + 16), new(CentreX - 9, SoundY + 7), new(CentreX - 18, SoundY + 7),
        ];
        r.FillPoly(speaker, ink);
        if (soundOn)
        {
            r.DrawLine(new Vec2(CentreX + 9, SoundY - 8), new Vec2(CentreX + 9, SoundY + 8), 4, ink);
            r.DrawLine(new Vec2(CentreX + 16, SoundY - 14), new Vec2(CentreX + 16, SoundY + 14), 4, ink);
        }
        else
        {
            r.DrawLine(new Vec2(CentreX + 7, SoundY - 8), new Vec2(CentreX + 21, SoundY + 8), 4, ink);
            r.DrawLine(new Vec2(CentreX + 7, SoundY + 8), new Vec2(CentreX + 21, SoundY - 8), 4, ink);
        }
    }

    private static void Button(IRenderer r, float y, bool on, bool hover)
    {
        r.FillRect(CentreX - Half, y - Half, 2 * Half, 2 * Half, 14, on ? On : Face);
        if (hover)
        {
            r.StrokeRect(CentreX - Half, y - Half, 2 * Half, 2 * Half, 14, 3, Off);
        }
    }
}

/// <summary>The reveal's outlines and the keyboard's focus ring, drawn over the game in design units.</summary>
public static class Highlights
{
    // A light line on a dark one: one of the two stands out on any background.
    private static readonly Rgba Dark = Rgba.Hex("#14100e").Fade(0.85f);
    private static readonly Rgba Light = Rgba.Hex("#fdf6e3");
    private static readonly Rgba Ring = Rgba.Hex("#ffd23f");

    public static void Draw(IRenderer r, IReadOnlyList<ReachableControl> outlined, ReachableControl? focused)
    {
        for (int i = 0; i < outlined.Count; i++)
        {
            ReachableControl c = outlined[i];
            r.StrokeRect(c.Left, c.Top, c.Width, c.Height, 10, 7, Dark);
            r.StrokeRect(c.Left, c.Top, c.Width, c.Height, 10, 3, Light);
        }

        if (focused is { } f)
        {
            const float Out = 7;
            r.StrokeRect(f.Left - Out, f.Top - Out, f.Width + (2 * Out), f.Height + (2 * Out), 14, 12, Dark);
            r.StrokeRect(f.Left - Out, f.Top - Out, f.Width + (2 * Out), f.Height + (2 * Out), 14, 6, Ring);
        }
    }
}
