/*
 * Holds the yellow room's colours and builds its lamp around one point, the middle of the shade's
 * lower edge. The order of the lamp's shapes matters: the cord runs 10 units down into the shade,
 * which is painted after it and covers its end.
 */
using FourDoors.Engine.Drawing;
using static FourDoors.Content.Art.Draw;

namespace FourDoors.Content.Art;

/// <summary>The yellow room's warm colours and its lamp.</summary>
internal static class YellowRoomArt
{
    /// <summary>
    /// Shared with the general palette, so a change to Palette.YellowLight also recolours this
    /// wall, while WallShade keeps the value set here.
    /// </summary>
    public static readonly Rgba Wall = Palette.YellowLight;
    public static readonly Rgba WallShade = Rgba.Hex("#f2d27a");
    public static readonly Rgba Floor = Rgba.Hex("#c4924a");
    public static readonly Rgba FloorShade = Rgba.Hex("#a2733a");
    public static readonly Rgba Wood = Rgba.Hex("#e08e3c");
    public static readonly Rgba WoodShade = Rgba.Hex("#b86d28");
    public static readonly Rgba Metal = Rgba.Hex("#e6dcc4");
    public static readonly Rgba MetalShade = Rgba.Hex("#b9ab8a");
    public static readonly Rgba Glow = Rgba.Hex("#fff3c4");
    public static readonly Rgba Night = Rgba.Hex("#1c1530");
    public static readonly Rgba Screen = Rgba.Hex("#3a3347");
    public static readonly Rgba ScreenLit = Rgba.Hex("#c8f0a8");

    /// <summary>The yellow room's lamp bulb hanging from the ceiling.</summary>
    public static Shape[] Lamp(Vec2 c) =>
    [
        new Line(V(c.X, 640), V(c.X, c.Y + 40), 5, Palette.Ink),
        new Poly([V(c.X - 70, c.Y), V(c.X + 70, c.Y), V(c.X + 30, c.Y + 50), V(c.X - 30, c.Y + 50)], Palette.YellowShade),
        new Line(V(c.X - 70, c.Y), V(c.X + 70, c.Y), Palette.Outline, Palette.Ink),
    ];
}
