using FourDoors.Engine.Drawing;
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

/// <summary>The small picture of the selected item that rides beside the pointer.</summary>
public static class ItemCursor
{
    private const int Selected = 2;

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

    /// <summary>Draws the item on a light disc centred at the point (design units, about 56 across).</summary>
    public static void Draw(IRenderer r, HeldItem item, Vec2 at)
    {
        if (item == HeldItem.None)
        {
            return;
        }

        float x = at.X, y = at.Y;
        r.FillEllipse(x, y, 28, 28, Disc);
        r.StrokeEllipse(x, y, 28, 28, 3, Ink);
        switch (item)
        {
            case HeldItem.GreenKey:
                r.FillRect(x - 4, y - 3, 22, 6, 2, Green);
                r.FillRect(x + 10, y + 2, 4, 7, 1, Green);
                r.FillEllipse(x - 10, y, 9, 9, Green);
                r.StrokeEllipse(x - 10, y, 9, 9, 2, Ink);
                break;
            case HeldItem.Beaker or HeldItem.WaterBeaker:
                r.FillRect(x - 11, y - 14, 22, 28, 4, Glass);
                if (item == HeldItem.WaterBeaker)
                {
                    r.FillRect(x - 11, y, 22, 14, 4, Water);
                }

                r.StrokeRect(x - 11, y - 14, 22, 28, 4, 2, Ink);
                break;
            case HeldItem.Battery:
                r.FillRect(x - 8, y - 15, 16, 30, 3, Copper);
                r.FillRect(x - 4, y - 19, 8, 4, 1, Ink);
                r.StrokeRect(x - 8, y - 15, 16, 30, 3, 2, Ink);
                break;
            case HeldItem.Remote:
                r.FillRect(x - 8, y - 17, 16, 34, 4, Remote);
                r.FillEllipse(x, y - 9, 3, 3, Copper);
                r.FillEllipse(x, y, 3, 3, Glass);
                r.FillEllipse(x, y + 8, 3, 3, Glass);
                break;
            case HeldItem.Monocular:
                r.FillRect(x - 16, y - 7, 32, 14, 4, Brass);
                r.FillEllipse(x + 15, y, 5, 8, Lens);
                r.StrokeRect(x - 16, y - 7, 32, 14, 4, 2, Ink);
                break;
            case HeldItem.Seed:
                r.FillEllipse(x, y, 8, 11, SeedBrown);
                r.StrokeEllipse(x, y, 8, 11, 2, Ink);
                break;
        }
    }
}
