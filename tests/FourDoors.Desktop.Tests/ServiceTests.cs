/*
 * Checks four desktop services without opening a window: the mapping between design units and
 * window pixels, the vetting of web addresses, the debug log's file format and the generated sound
 * clips. The tests share no state. Only the log test touches the disk, and it removes its file in
 * a finally block.
 */
using System.Text;
using FourDoors.Desktop.Audio;
using FourDoors.Desktop.Window;
using FourDoors.Engine.Drawing;

namespace FourDoors.Desktop.Tests;

public sealed class ServiceTests
{
    /// <summary>
    /// The design canvas is 720 x 1280, scaled by the smaller of the two ratios and centred. For a
    /// 1000 x 1000 window the scale is 1000 / 1280 = 0.78125, the picture is 562.5 wide and each
    /// side bar is 218.75, which is where design x 0 lands.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 360, 640, 270, 480)]
    [InlineData(1920, 1080, 360, 640, 960, 540)]
    [InlineData(1000, 1000, 0, 0, 218.75f, 0)]
    [InlineData(1000, 1000, 720, 1280, 781.25f, 1000)]
    public void The_letterbox_maps_design_points_to_window_pixels_and_back(int w, int h, float dx, float dy, float px, float py)
    {
        var box = Letterbox.Fit(w, h);

        Assert.Equal(px, box.X(dx), 2);
        Assert.Equal(py, box.Y(dy), 2);
        var back = Assert.NotNull(box.ToDesign(px, py));
        Assert.Equal(dx, back.X, 1);
        Assert.Equal(dy, back.Y, 1);
    }

    [Fact]
    public void A_click_on_a_letterbox_bar_is_no_tap()
    {
        // At 1920 x 1080 the picture spans x 656.25 to 1263.75, so 100 lies in the left bar and
        // 1800 in the right one.
        var box = Letterbox.Fit(1920, 1080);

        Assert.Null(box.ToDesign(100, 540));
        Assert.Null(box.ToDesign(1800, 540));
    }

    [Theory]
    [InlineData("https://example.com/privacy?id=a b", true)]
    [InlineData("http://example.com/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com; rm -rf ~", false)]
    [InlineData("", false)]
    public void Pages_open_through_the_system_opener_with_the_address_as_one_argument(string address, bool opened)
    {
        var info = PageOpener.StartInfoFor(address, out string? refusal);

        Assert.Equal(opened, info is not null);
        // A refused address must come with a reason, and has no argument list to look at.
        if (info is null)
        {
            Assert.NotNull(refusal);
            return;
        }

        Assert.False(info.UseShellExecute);
        string argument = Assert.Single(info.ArgumentList);
        // Only the first ten characters are compared, because the rest may be escaped: the space
        // in "a b" must not survive into the argument.
        Assert.StartsWith(address[..10], argument);
        Assert.DoesNotContain(' ', argument);
    }

    [Fact]
    public void The_log_starts_afresh_and_keeps_each_text_as_one_line_in_utf8()
    {
        string path = Path.Combine(Path.GetTempPath(), $"fourdoors-log-{Guid.NewGuid():N}.log");
        // Old content is put there first, so a log that appended would fail the comparison below.
        File.WriteAllText(path, "from the last run\n");
        try
        {
            using (var log = DebugLog.Open(path))
            {
                log.Line("TitleBasho-----0");
                log.Line("出る");
                log.Error("The ad failed to be shown.");
            }

            byte[] bytes = File.ReadAllBytes(path);
            // 0xEF is the first byte of a UTF-8 byte order mark, which the log must not write.
            Assert.NotEqual(0xEF, bytes[0]);
            Assert.Equal("TitleBasho-----0\n出る\n[error] The ad failed to be shown.\n", Encoding.UTF8.GetString(bytes));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Every_clip_is_a_short_audible_wave_and_unknown_names_play_tap()
    {
        foreach (string name in SoundBank.Names)
        {
            short[] wave = SoundBank.Generate(name);
            Assert.InRange(wave.Length, SoundBank.SampleRate / 50, SoundBank.SampleRate);
            // The cast to int comes first because Math.Abs throws on the short value -32768.
            Assert.True(wave.Max(s => Math.Abs((int)s)) > 3000, $"{name} is too quiet");
            Assert.Equal(0, wave[^1]);
        }

        Assert.Equal(SoundBank.Generate("tap"), SoundBank.Generate("no such clip"));
    }
}
