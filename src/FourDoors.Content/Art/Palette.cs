using FourDoors.Engine.Drawing;

namespace FourDoors.Content.Art;

/// <summary>
/// The game's colours: flat fills in two or three shades per colour (base, shade, light), one
/// outline colour and weight, a warm hall and each room in its own palette.
/// </summary>
public static class Palette
{
    public const float Outline = 4;
    public const float Radius = 18;

    public static readonly Rgba Ink = Rgba.Hex("#2b2233");
    public static readonly Rgba Paper = Rgba.Hex("#fff8ec");
    public static readonly Rgba Shadow = Rgba.Hex("#2b223340");

    // Controls and panels.
    public static readonly Rgba Button = Rgba.Hex("#fff8ec");
    public static readonly Rgba ButtonShade = Rgba.Hex("#e9dcc6");
    public static readonly Rgba Accent = Rgba.Hex("#f2a541");
    public static readonly Rgba PanelBack = Rgba.Hex("#fffaf2");
    public static readonly Rgba Dim = Rgba.Hex("#00000099");

    // The hall: warm wood and plaster.
    public static readonly Rgba HallWall = Rgba.Hex("#f3d9b1");
    public static readonly Rgba HallWallShade = Rgba.Hex("#e2bf8c");
    public static readonly Rgba HallFloor = Rgba.Hex("#a8694a");
    public static readonly Rgba HallFloorShade = Rgba.Hex("#8a5239");

    // The four doors and their rooms: base, shade, light.
    public static readonly Rgba Red = Rgba.Hex("#d9534f");
    public static readonly Rgba RedShade = Rgba.Hex("#a93c39");
    public static readonly Rgba RedLight = Rgba.Hex("#f3b2a6");
    public static readonly Rgba Blue = Rgba.Hex("#4a7fc1");
    public static readonly Rgba BlueShade = Rgba.Hex("#355f94");
    public static readonly Rgba BlueLight = Rgba.Hex("#b5cdea");
    public static readonly Rgba Yellow = Rgba.Hex("#f2c641");
    public static readonly Rgba YellowShade = Rgba.Hex("#c99d22");
    public static readonly Rgba YellowLight = Rgba.Hex("#fbe7a6");
    public static readonly Rgba Green = Rgba.Hex("#5aa469");
    public static readonly Rgba GreenShade = Rgba.Hex("#3f7d4c");
    public static readonly Rgba GreenLight = Rgba.Hex("#bfe0c2");

    // The door colours as control looks, and the plain and warm ones of the screens around the rooms.
    public static readonly Shades RedDoor = new(Red, RedShade, RedLight);
    public static readonly Shades BlueDoor = new(Blue, BlueShade, BlueLight);
    public static readonly Shades YellowDoor = new(Yellow, YellowShade, YellowLight);
    public static readonly Shades GreenDoor = new(Green, GreenShade, GreenLight);
    public static readonly Shades Plain = new(Button, ButtonShade, Paper);
    public static readonly Shades Warm = new(Accent, Rgba.Hex("#c9812a"), Rgba.Hex("#f8cf8f"));

    /// <summary>A colour's three shades: base, shade, light.</summary>
    public readonly record struct Shades(Rgba Base, Rgba Shade, Rgba Light);
}
