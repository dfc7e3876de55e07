using FourDoors.Content.Art;
using FourDoors.Desktop.Window;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Runtime;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Ads;
using FourDoors.Logic.Main;
using FourDoors.Logic.Screens;
using FourDoors.Logic.State;

namespace FourDoors.Desktop.Input;

public enum HeldItem
{
    None,
    GreenKey,
    Beaker,
    WaterBeaker,
    Battery,
    Remote,
    Monocular,
    Seed,
}

/// <summary>
/// The small picture of the selected item that rides with the pointer: below and to the right of
/// its tip, small and partly see-through, so it never hides the spot about to be tapped. It rides
/// only over the room views, never over the menu, a panel, a dialog or the item close-up.
/// </summary>
public static class ItemCursor
{
    /// <summary>The picture's size against the item bar's (a disc of 56 design units there).</summary>
    public const float Scale = 0.7f;

    /// <summary>How opaque the picture is.</summary>
    public const float Opacity = 0.8f;

    /// <summary>The gap, each way, between the pointer's tip and the picture's disc.</summary>
    public const float Gap = 14;

    /// <summary>The disc's radius at <see cref="Scale"/> 1.</summary>
    public const float Radius = 28;

    private const int Selected = 2;

    // The room view's lower edge in screen units (the layout's frame has its origin at the middle,
    // y up); the item bar lies below it.
    private static float ViewBottom => (Letterbox.DesignHeight / 2) - Layout.View.Bottom;

    private static readonly Rgba Ink = Rgba.Hex("#1b1714");
    private static readonly Rgba Green = Rgba.Hex("#4caf6a");
    private static readonly Rgba Glass = Rgba.Hex("#eaf4fb");
    private static readonly Rgba Water = Rgba.Hex("#4f9be0");
    private static readonly Rgba Copper = Rgba.Hex("#d98c3a");
    private static readonly Rgba Remote = Rgba.Hex("#3a3545");
    private static readonly Rgba Brass = Rgba.Hex("#c9983f");
    private static readonly Rgba Lens = Rgba.Hex("#a9d8f2");
    private static readonly Rgba SeedBrown = Rgba.Hex("#8a5a2b");
    private static readonly Rgba Disc = Rgba.Hex("#fdf6e3").Fade(0.92f);

    public static HeldItem Held(GameState s) =>
        s.GKagi == Selected ? HeldItem.GreenKey
        : s.BcarToru == Selected ? HeldItem.Beaker
        : s.WBcarToru == Selected ? HeldItem.WaterBeaker
        : s.DENTI == Selected ? HeldItem.Battery
        : s.Rimotoru == Selected ? HeldItem.Remote
        : s.TenToru == Selected ? HeldItem.Monocular
        : s.Seed == Selected ? HeldItem.Seed
        : HeldItem.None;

    /// <summary>The middle of the picture for a pointer whose tip is at the point.</summary>
    public static Vec2 BesideTip(Vec2 tip) => new(tip.X + Gap + (Radius * Scale), tip.Y + Gap + (Radius * Scale));

    /// <summary>
    /// True when the picture rides with a pointer at the point (design units): in the main scene,
    /// over the room view (not the item bar below it), with the menu shut and no panel, dialog,
    /// item close-up or stand-in video up.
    /// </summary>
    public static bool RidesAt(GameRuntime runtime, Vec2 pointer)
    {
        if (runtime.SceneName != "Main01"
            || pointer.Y > ViewBottom
            || runtime.Game.State.MenuCp != 0
            || runtime.CoveredByOverlay(pointer))
        {
            return false;
        }

        foreach (var script in runtime.Scene.Scripts)
        {
            if (Shown(script, nameof(MainScript.ItemUpCanvas))
                || Shown(script, nameof(QuitingScript.QuitPanel))
                || Shown(script, nameof(HintScript.YNObject))
                || Shown(script, nameof(HintScript.HintObject)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Draws the item on a light disc centred at the point, <paramref name="scale"/> times its size in the bar (a disc about 56 across).</summary>
    public static void Draw(IRenderer r, HeldItem item, Vec2 at, float scale = 1, float opacity = 1)
    {
        if (item == HeldItem.None)
        {
            return;
        }

        var pen = new Pen(r, at, scale, opacity);
        pen.Ellipse(0, 0, 28, 28, Disc);
        pen.EllipseLine(0, 0, 28, 28, 3, Ink);
        switch (item)
        {
            case HeldItem.GreenKey:
                pen.Rect(-4, -3, 22, 6, 2, Green);
                pen.Rect(10, 2, 4, 7, 1, Green);
                pen.Ellipse(-10, 0, 9, 9, Green);
                pen.EllipseLine(-10, 0, 9, 9, 2, Ink);
                break;
            case HeldItem.Beaker or HeldItem.WaterBeaker:
                pen.Rect(-11, -14, 22, 28, 4, Glass);
                if (item == HeldItem.WaterBeaker)
                {
                    pen.Rect(-11, 0, 22, 14, 4, Water);
                }

                pen.RectLine(-11, -14, 22, 28, 4, 2, Ink);
                break;
            case HeldItem.Battery:
                pen.Rect(-8, -15, 16, 30, 3, Copper);
                pen.Rect(-4, -19, 8, 4, 1, Ink);
                pen.RectLine(-8, -15, 16, 30, 3, 2, Ink);
                break;
            case HeldItem.Remote:
                pen.Rect(-8, -17, 16, 34, 4, Remote);
                pen.Ellipse(0, -9, 3, 3, Copper);
                pen.Ellipse(0, 0, 3, 3, Glass);
                pen.Ellipse(0, 8, 3, 3, Glass);
                break;
            case HeldItem.Monocular:
                pen.Rect(-16, -7, 32, 14, 4, Brass);
                pen.Ellipse(15, 0, 5, 8, Lens);
                pen.RectLine(-16, -7, 32, 14, 4, 2, Ink);
                break;
            case HeldItem.Seed:
                pen.Ellipse(0, 0, 8, 11, SeedBrown);
                pen.EllipseLine(0, 0, 8, 11, 2, Ink);
                break;
        }
    }

    private static bool Shown(ScriptDef script, string handle) =>
        script.Fills.TryGetValue(handle, out object? filled) && filled is Node { ShownInTree: true };

    /// <summary>Draws in the picture's own units: offsets from its middle, scaled, every colour faded alike.</summary>
    private readonly record struct Pen(IRenderer R, Vec2 At, float K, float Opacity)
    {
        public void Rect(float x, float y, float w, float h, float radius, Rgba c) =>
            R.FillRect(At.X + (x * K), At.Y + (y * K), w * K, h * K, radius * K, c.Fade(Opacity));

        public void RectLine(float x, float y, float w, float h, float radius, float width, Rgba c) =>
            R.StrokeRect(At.X + (x * K), At.Y + (y * K), w * K, h * K, radius * K, width * K, c.Fade(Opacity));

        public void Ellipse(float x, float y, float rx, float ry, Rgba c) =>
            R.FillEllipse(At.X + (x * K), At.Y + (y * K), rx * K, ry * K, c.Fade(Opacity));

        public void EllipseLine(float x, float y, float rx, float ry, float width, Rgba c) =>
            R.StrokeEllipse(At.X + (x * K), At.Y + (y * K), rx * K, ry * K, width * K, c.Fade(Opacity));
    }
}
