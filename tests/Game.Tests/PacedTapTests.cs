using System.Globalization;
using FourDoors.Engine.Replay;
using FourDoors.GameTests.Fixtures;

namespace FourDoors.GameTests;

/// <summary>
/// Inputs clicked at a human pace through the replay's own commands: "click X Y" then
/// "frames N-1", so the pointer clicks once every N frames at the control's point, whatever is
/// on screen then, never waiting for the screen to be still. On a lock every click must count,
/// down to one every 5 frames (83 ms); in the hall a click during a turn is swallowed, since the
/// turn is how the player sees where they now face.
/// </summary>
public class PacedTapTests
{
    private static GameRig Continue(int step)
    {
        var rig = new GameRig(Road.StoreAfter(step));
        rig.Play("TitleOPButton TitleOPButton");
        return rig;
    }

    /// <summary>
    /// Clicks each handler's control in turn, one every <paramref name="pace"/> frames, through a
    /// replay; the points are looked up once before the first click, as a player's hand knows them.
    /// </summary>
    private static void Click(GameRig rig, int pace, params string[] handlers)
    {
        var points = handlers.Distinct().ToDictionary(h => h, h => rig.Runtime.FindTapPoint(h) ?? throw new InvalidOperationException($"{h} is out of reach"));
        string script = string.Join('\n', handlers.SelectMany(h => new[]
        {
            string.Create(CultureInfo.InvariantCulture, $"click {points[h].X:R} {points[h].Y:R}"),
            string.Create(CultureInfo.InvariantCulture, $"frames {pace - 1}"),
        }));
        new ReplayRunner(rig.Runtime, new HeadlessReplayHost(rig.Runtime), TextWriter.Null).Run(new StringReader(script));
    }

    public static TheoryData<int> Paces => [5, 8, 12, 18];

    [Theory]
    [MemberData(nameof(Paces))]
    public void The_green_lock_opens_on_its_eight_inputs(int pace)
    {
        var rig = Continue(0);
        rig.Play("OnClickL OpenButtonClic OpenButtonClic OnClickGreen43Button");

        Click(rig, pace, "OnClickMaru43Button", "OnClickMawaruR", "OnClickMawaruR", "OnClickMawaruL", "OnClickMawaruR", "OnClickMawaruL", "OnClickMawaruL", "OnClickMaru43Button");

        Assert.Equal("MRRLRLLM", rig.S.MawaruLR);
        Assert.Equal(1, rig.S.G1stOwari);
    }

    [Theory]
    [MemberData(nameof(Paces))]
    public void The_flowers_open_on_their_six_taps(int pace)
    {
        var rig = Continue(6);
        rig.Play("OpenButtonClic OpenButtonClic OnClickTV13Button OnClickItem05 TVOnOff TVOnOff TVOnOff TVOnOff");
        rig.Play("DownButtonClick DownButtonClick OnClickR OpenButtonClic OpenButtonClic Cosmo24Button");

        Click(rig, pace, "CosmoRedCp", "CosmoYellowCp", "CosmoBlueCp", "CosmoWhiteCp", "CosmoGreenCp", "CosmoRedCp");

        Assert.Equal("RYBWGR", rig.S.CosmoInput);
        rig.Settle();
        Assert.Contains("TanngannToru", rig.Reachable);
    }

    [Theory]
    [MemberData(nameof(Paces))]
    public void The_television_moves_one_channel_for_each_press(int pace)
    {
        var rig = Continue(3);
        rig.Play("OpenButtonClic OpenButtonClic OnClickTV13Button OnClickItem05");
        var seen = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            Click(rig, pace, "TVOnOff");
            seen.Add(rig.S.TvCh);
        }

        Assert.Equal([2, 3, 4, 5, 1], seen);
    }

    /// <summary>
    /// Three clicks on the hall's right arrow: a click while a turn plays is swallowed, so how many
    /// doors go by tells how long a turn holds the cover. From a third of a second apart every
    /// click turns a door.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(10, 2)]
    [InlineData(12, 2)]
    [InlineData(15, 3)]
    [InlineData(18, 3)]
    [InlineData(20, 3)]
    public void Three_quick_clicks_on_a_turn_arrow(int pace, int doors)
    {
        var rig = Continue(0);
        Assert.Equal(1, rig.S.Basho);

        Click(rig, pace, "OnClickR", "OnClickR", "OnClickR");

        // Right turns go red (1) → blue (2) → yellow (3) → green (4).
        Assert.Equal(1 + doors, rig.S.Basho);
        rig.Settle();
        Assert.Contains("OnClickR", rig.Reachable);
    }
}
