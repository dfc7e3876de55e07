using FourDoors.Desktop.Input;
using FourDoors.Desktop.Picture;

namespace FourDoors.Desktop.Tests;

/// <summary>The selected item's picture on its own small canvas, for the window to lay over the game.</summary>
public sealed class HeldItemPictureTests(LayoutFonts fonts) : IClassFixture<LayoutFonts>
{
    [Fact]
    public void The_item_is_painted_once_per_item_and_scale_see_through_around_its_disc()
    {
        using var held = new HeldItemPicture(fonts.Measure);
        Assert.False(held.Prepare(HeldItem.None, 0.75f));
        Assert.True(held.Prepare(HeldItem.GreenKey, 0.75f));
        Assert.False(held.Prepare(HeldItem.GreenKey, 0.75f));

        var canvas = held.Canvas;
        Assert.Equal((HeldItemPicture.Side(0.75f), HeldItemPicture.Side(0.75f)), (canvas.Width, canvas.Height));
        byte Alpha(int x, int y) => canvas.Pixels[(((y * canvas.Width) + x) * 4) + 3];
        Assert.Equal(0, Alpha(0, 0));
        // Partly see-through, as it rides over the game.
        Assert.InRange(Alpha(canvas.Width / 2, canvas.Height / 2), 100, 254);

        Assert.True(held.Prepare(HeldItem.Battery, 0.75f));
        Assert.True(held.Prepare(HeldItem.Battery, 1.5f));
        Assert.Equal(HeldItemPicture.Side(1.5f), held.Canvas.Width);
    }
}
