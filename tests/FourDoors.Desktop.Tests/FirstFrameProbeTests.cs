/*
 * Checks the probe that reports the first frame shown. AfterPresent returns true when the window
 * should stop at once, while Fired tells that the line was printed. Armed, it fires on the first
 * call only; with finishFirst it prints but does not ask for the stop, and unarmed it does
 * nothing.
 */
using System.Globalization;
using FourDoors.Desktop.Window;
using Xunit;

namespace FourDoors.Desktop.Tests;

public sealed class FirstFrameProbeTests
{
    [Fact]
    public void Armed_it_prints_one_line_the_startup_benchmark_can_read_and_then_keeps_quiet()
    {
        var output = new StringWriter();
        var probe = new FirstFrameProbe(armed: true, output);

        Assert.True(probe.AfterPresent());
        Assert.True(probe.Fired);
        Assert.False(probe.AfterPresent());

        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        string line = Assert.Single(lines);
        Assert.StartsWith("first-frame ", line, StringComparison.Ordinal);
        // NumberStyles.None takes digits alone, with no sign or spaces. Trim is needed for the
        // return that a Windows line ending leaves after the split.
        Assert.True(long.Parse(line["first-frame ".Length..].Trim(), NumberStyles.None, CultureInfo.InvariantCulture) > 0);
    }

    [Fact]
    public void In_the_quit_mode_it_prints_the_same_line_but_lets_the_window_finish_the_frame_and_stop_in_order()
    {
        var output = new StringWriter();
        var probe = new FirstFrameProbe(armed: true, output, finishFirst: true);

        Assert.False(probe.AfterPresent());
        // As the call returned false, Fired is what shows that the line is out.
        Assert.True(probe.Fired);
        Assert.False(probe.AfterPresent());
        Assert.StartsWith("first-frame ", Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
    }

    [Fact]
    public void Unarmed_it_never_prints_nor_stops_the_window()
    {
        var output = new StringWriter();
        var probe = new FirstFrameProbe(armed: false, output);

        Assert.False(probe.AfterPresent());
        Assert.False(probe.AfterPresent());
        Assert.False(probe.Fired);
        Assert.Empty(output.ToString());
    }
}
