using FourDoors.Desktop.Window;
using Xunit;

namespace FourDoors.Desktop.Tests;

public sealed class WindowPreferencesTests
{
    [Theory]
    [InlineData(600, 960, 1920, 1080, 600, 960)] // fits: left alone
    [InlineData(1920, 1080, 1920, 1080, 1920, 1080)] // exactly the monitor: left alone
    [InlineData(1200, 1920, 1920, 1080, 607, 972)] // too tall: the height to 0.9 of the monitor's, the shape kept
    [InlineData(2400, 900, 1920, 1080, 1728, 648)] // too wide: the width to 0.9 of the monitor's
    [InlineData(4000, 4000, 0, 0, 4000, 4000)] // a monitor of unknown size: left alone
    public void A_saved_size_larger_than_the_monitor_is_brought_within_it(int w, int h, int mw, int mh, int fitW, int fitH)
    {
        Assert.Equal((fitW, fitH), WindowPreferences.FitOnMonitor(w, h, mw, mh));
    }
}
