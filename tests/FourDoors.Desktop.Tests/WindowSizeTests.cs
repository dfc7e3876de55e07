using FourDoors.Desktop.Window;

namespace FourDoors.Desktop.Tests;

public sealed class WindowSizeTests
{
    private const int W = WindowHost.DefaultWidth, H = WindowHost.DefaultHeight;

    [Theory]
    [InlineData(700, 1000, 1920, 1080, 700, 1000, true)] // fits: as saved
    [InlineData(32767, 32767, 1280, 1024, 921, 921, true)] // far too large: fitted, never opened as saved
    [InlineData(32768, 100, 1280, 1024, W, H, false)] // fitted to 1152 x 3, which no window takes: the default
    [InlineData(150, 200, 1920, 1080, W, H, false)] // below the window's smallest size: the default
    [InlineData(399, 700, 1920, 1080, W, H, false)] // too narrow for its words to be read
    [InlineData(400, 640, 1920, 1080, 400, 640, true)] // the smallest readable window
    [InlineData(4000, 4000, 0, 0, 4000, 4000, true)] // an unmeasured monitor: sizes any display takes are trusted
    [InlineData(32767, 32767, 0, 0, W, H, false)] // and no others
    [InlineData(32768, 100, 800, 600, 337, 540, false)] // the default itself fitted on a small monitor
    public void The_saved_size_is_fitted_on_the_monitor_and_one_the_window_cannot_take_gives_the_default(int w, int h, int mw, int mh, int openW, int openH, bool usable)
    {
        var (width, height, ok) = WindowPreferences.SizeToOpen((w, h), mw, mh);

        Assert.Equal((openW, openH, usable), (width, height, ok));
    }
}
