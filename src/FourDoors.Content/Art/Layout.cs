using FourDoors.Engine.Drawing;

namespace FourDoors.Content.Art;

/// <summary>
/// Where things stand on the 720 × 1280 portrait screen, in the root's frame (origin at the
/// centre, y up). Every view keeps its controls inside <see cref="View"/>, clear of the item bar
/// and of the banner strip at the very bottom.
/// </summary>
public static class Layout
{
    /// <summary>The picture area of the hall and the rooms (top 1030 units of the screen).</summary>
    public static readonly RectF View = new(0, 125, 720, 1030);

    /// <summary>The item bar: five 125-unit slots.</summary>
    public const float ItemBarY = -465;

    public const float SlotSize = 125;

    public const float SlotStep = 141;

    /// <summary>Centre x of slot n (1–5).</summary>
    public static float SlotX(int n) => (n - 3) * SlotStep;

    /// <summary>The banner strip the ad service draws at the very bottom (100 units high).</summary>
    public static readonly RectF Banner = new(0, -590, 720, 100);

    /// <summary>The back button inside the rooms, centred under the view.</summary>
    public static readonly RectF BackButton = new(0, -338, 240, 84);

    /// <summary>The menu control at the top right.</summary>
    public static readonly RectF MenuButton = new(298, 578, 96, 96);

    /// <summary>Converts top-left screen coordinates (y down) to the root's frame.</summary>
    public static Vec2 FromScreen(float x, float y) => new(x - 360, 640 - y);
}
