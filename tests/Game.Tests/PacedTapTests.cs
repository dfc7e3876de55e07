using FourDoors.Engine.Drawing;
using FourDoors.Engine.Runtime;
using FourDoors.GameTests.Fixtures;

namespace FourDoors.GameTests;

/// <summary>
/// A lock's inputs clicked at an ordinary pace, as a replay's "click" with "frames 17" after it
/// would: the pointer clicks once every 18 frames (0.3 s) at the control's point, whatever is on
/// screen then, never waiting for the screen to be still. Every click must count.
/// </summary>
public class PacedTapTests
{
    private const int Pace = 18;

    private static GameRig Continue(int step)
    {
        var rig = new GameRig(Road.StoreAfter(step));
        rig.Play("TitleOPButton TitleOPButton");
        return rig;
    }

    /// <summary>Clicks each handler's control in turn, every <see cref="Pace"/> frames, at points looked up once before the first click.</summary>
    private static void Click(GameRig rig, params string[] handlers)
    {
        var points = handlers.Distinct().ToDictionary(h => h, h => rig.Runtime.FindTapPoint(h) ?? throw new InvalidOperationException($"{h} is out of reach"));
        foreach (string h in handlers)
        {
            rig.Runtime.Frame(new FrameInput(Tap: points[h]));
            rig.Frames(Pace - 1);
        }
    }

    [Fact]
    public void The_green_lock_opens_on_its_eight_inputs_clicked_every_eighteen_frames()
    {
        var rig = Continue(0);
        rig.Play("OnClickL OpenButtonClic OpenButtonClic OnClickGreen43Button");

        Click(rig, "OnClickMaru43Button", "OnClickMawaruR", "OnClickMawaruR", "OnClickMawaruL", "OnClickMawaruR", "OnClickMawaruL", "OnClickMawaruL", "OnClickMaru43Button");

        Assert.Equal("MRRLRLLM", rig.S.MawaruLR);
        Assert.Equal(1, rig.S.G1stOwari);
    }

    [Fact]
    public void The_television_moves_one_channel_for_each_press_clicked_every_eighteen_frames()
    {
        var rig = Continue(3);
        rig.Play("OpenButtonClic OpenButtonClic OnClickTV13Button OnClickItem05");
        var seen = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            Click(rig, "TVOnOff");
            seen.Add(rig.S.TvCh);
        }

        Assert.Equal([2, 3, 4, 5, 1], seen);
    }

    [Fact]
    public void The_flowers_open_on_their_six_taps_clicked_every_eighteen_frames()
    {
        var rig = Continue(6);
        rig.Play("OpenButtonClic OpenButtonClic OnClickTV13Button OnClickItem05 TVOnOff TVOnOff TVOnOff TVOnOff");
        rig.Play("DownButtonClick DownButtonClick OnClickR OpenButtonClic OpenButtonClic Cosmo24Button");

        Click(rig, "CosmoRedCp", "CosmoYellowCp", "CosmoBlueCp", "CosmoWhiteCp", "CosmoGreenCp", "CosmoRedCp");

        Assert.Equal("RYBWGR", rig.S.CosmoInput);
        Assert.Contains("TanngannToru", rig.Reachable);
    }
}
