/*
 * Checks on which screens the held item's picture follows the pointer, and how it is drawn there.
 * The first theory walks a real headless session to a screen through KeyRig, then asks ItemCursor
 * about one point on it. The second needs no session: it draws into BoundsLog, which reduces each
 * shape to a box and an alpha that the assertions can measure.
 */
using FourDoors.Desktop.Input;
using FourDoors.Engine.Drawing;

namespace FourDoors.Desktop.Tests;

public sealed class ItemCursorTests : IDisposable
{
    /// <summary>
    /// Walk settles the game before each step, so the second tap goes to the control reachable
    /// after the first has played out.
    /// </summary>
    private static readonly string[] IntoTheHall = ["TitleOPButton", "TitleOPButton"];

    private readonly string folder = Directory.CreateTempSubdirectory("fourdoors-item-cursor-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Only y varies, as the test fixes x at 360; the hall rows at 1000 and 1100 bracket the edge
    /// between the view and the item bar.
    /// </summary>
    public static TheoryData<string, string[], float, bool> Places => new()
    {
        { "the title", [], 500, false },
        { "the hall's view", IntoTheHall, 500, true },
        { "the hall's view, low down by the back button", IntoTheHall, 1000, true },
        { "the item bar", IntoTheHall, 1100, false },
        { "the menu", [.. IntoTheHall, "OnClickMenu"], 500, false },
        { "the hint question", [.. IntoTheHall, "OnClickMenu", "HintYNButton"], 500, false },
        { "the item close-up", [.. IntoTheHall, "OnClickItem01", "OnClickItem01"], 500, false },
        { "the quit dialog", [.. IntoTheHall, "back"], 500, false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_item_rides_with_the_pointer_over_the_room_views_only(string what, string[] steps, float y, bool rides)
    {
        // Must be written before the rig opens its session on this same progress.json; Walk throws
        // if a step such as OnClickItem01 is not reachable.
        File.WriteAllText(Path.Combine(folder, "progress.json"), """{"GKagiSave": 1}""");
        using var rig = new KeyRig(folder);
        rig.Walk(what, steps);
        Assert.True(rides == ItemCursor.RidesAt(rig.Runtime, new Vec2(360, y)), what);
    }

    [Theory]
    [InlineData(HeldItem.GreenKey)]
    [InlineData(HeldItem.WaterBeaker)]
    [InlineData(HeldItem.Monocular)]
    public void The_picture_sits_below_and_right_of_the_tip_smaller_than_in_the_bar_and_see_through(HeldItem item)
    {
        var tip = new Vec2(300, 400);
        var drawn = new BoundsLog();

        ItemCursor.Draw(drawn, item, ItemCursor.BesideTip(tip), ItemCursor.Scale, ItemCursor.Opacity);

        // Assert.All passes on an empty list, so a picture that drew nothing has to be caught
        // here.
        Assert.NotEmpty(drawn.Boxes);
        Assert.All(drawn.Boxes, b => Assert.True(b.Left > tip.X + 4 && b.Top > tip.Y + 4, $"a shape at {b} reaches the tip"));
        // Measures the whole picture, from the leftmost edge of any shape to the rightmost, not
        // each shape alone.
        Assert.True(drawn.Boxes.Max(b => b.Right) - drawn.Boxes.Min(b => b.Left) < 56);
        Assert.All(drawn.Alphas, a => Assert.True(a < 255));
    }

    /// <summary>The bounding box of every shape drawn, and every colour's alpha.</summary>
    private sealed class BoundsLog : IRenderer
    {
        public List<(float Left, float Top, float Right, float Bottom)> Boxes { get; } = [];

        public List<byte> Alphas { get; } = [];

        public void FillRect(float x, float y, float w, float h, float radius, Rgba color) => Add(x, y, x + w, y + h, color);

        /// <summary>
        /// A stroke straddles its outline, so half its width is added on each side: x 10, w 20,
        /// width 4 spans 8 to 32.
        /// </summary>
        public void StrokeRect(float x, float y, float w, float h, float radius, float width, Rgba color) =>
            Add(x - (width / 2), y - (width / 2), x + w + (width / 2), y + h + (width / 2), color);

        public void FillEllipse(float cx, float cy, float rx, float ry, Rgba color) => Add(cx - rx, cy - ry, cx + rx, cy + ry, color);

        public void StrokeEllipse(float cx, float cy, float rx, float ry, float width, Rgba color) =>
            Add(cx - rx - (width / 2), cy - ry - (width / 2), cx + rx + (width / 2), cy + ry + (width / 2), color);

        /// <summary>
        /// Throwing makes an item drawn with an unmeasured kind of shape fail the test instead of
        /// slipping past the bounds.
        /// </summary>
        public void FillPoly(ReadOnlySpan<Vec2> points, Rgba color) => throw new InvalidOperationException("not expected");

        public void DrawLine(Vec2 a, Vec2 b, float width, Rgba color) => throw new InvalidOperationException("not expected");

        public void DrawText(string text, float x, float y, float size, Rgba color, TextAlign align, float wrap) => throw new InvalidOperationException("not expected");

        /// <summary>
        /// Clips are ignored, so boxes cover whole shapes, even parts a clip would hide.
        /// </summary>
        public void PushClip(float x, float y, float w, float h)
        {
        }

        public void PopClip()
        {
        }

        private void Add(float left, float top, float right, float bottom, Rgba color)
        {
            Boxes.Add((left, top, right, bottom));
            Alphas.Add(color.A);
        }
    }
}
