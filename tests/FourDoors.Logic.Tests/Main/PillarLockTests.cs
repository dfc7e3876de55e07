/*
 * Covers the five-pillar lock by driving the MainScript press handlers through MainRig, whose Run
 * returns the resulting calls as text. Each pillar has a field RY01 to RY05 holding 0 for the
 * middle, 1 for the right (x 0.84) and 2 for the left (x -0.84). The tests check single presses
 * first, then the combination that the OK button accepts.
 */
using FourDoors.Logic.Main;

namespace FourDoors.Logic.Tests.Main;

public class PillarLockTests
{
    /// <summary>
    /// Height of each pillar, indexed by pillar number minus one; a press changes only x, so y must
    /// stay at this value.
    /// </summary>
    private static readonly float[] Rows = [4.23f, 2.82f, 1.32f, -0.06f, -1.49f];

    private static Action<MainScript> Press(int pillar, char side) => (pillar, side) switch
    {
        (1, 'R') => m => m.HashiraR01(),
        (1, _) => m => m.HashiraL01(),
        (2, 'R') => m => m.HashiraR02(),
        (2, _) => m => m.HashiraL02(),
        (3, 'R') => m => m.HashiraR03(),
        (3, _) => m => m.HashiraL03(),
        (4, 'R') => m => m.HashiraR04(),
        (4, _) => m => m.HashiraL04(),
        (5, 'R') => m => m.HashiraR05(),
        _ => m => m.HashiraL05(),
    };

    /// <summary>
    /// In "RLL" the pillar goes 1, 0, 2, giving three sounds; in "RR" the second press is blocked
    /// at the side, so only one sounds.
    /// </summary>
    [Theory]
    [InlineData(1, "RR", 1, 0.84f, 1)]
    [InlineData(2, "LL", 2, -0.84f, 1)]
    [InlineData(3, "RL", 0, 0f, 2)]
    [InlineData(4, "RLL", 2, -0.84f, 3)]
    [InlineData(5, "LRR", 1, 0.84f, 3)]
    public void Each_press_moves_one_step_and_never_past_a_side(int pillar, string presses, int field, float x, int sounds)
    {
        var rig = new MainRig();
        rig.Run(presses.Select(side => Press(pillar, side)).ToArray());
        int[] fields = new[] { rig.S.RY01, rig.S.RY02, rig.S.RY03, rig.S.RY04, rig.S.RY05 };
        Assert.Equal(field, fields[pillar - 1]);
        Assert.Equal((x, Rows[pillar - 1]), rig.PlaceOf($"RedYoko0{pillar}"));
        Assert.Equal(sounds, rig.Test.Log.Only("PlaySound").Count);
        // A blocked press still logs its line, so lines count presses while sounds count moves.
        Assert.Equal(presses.Length, rig.Test.Log.Only("LogLine").Count);
        Assert.Equal($"RY0{string.Join("", fields)}", rig.LastLine);
    }

    [Fact]
    public void A_press_is_position_sound_field_then_the_line_of_all_five()
    {
        var rig = new MainRig();
        Assert.Equal("PlaceAt(RedYoko01, 0.84, 4.23); PlaySound(0); LogLine(RY010000)", rig.Run(m => m.HashiraR01()));
        Assert.Equal("LogLine(RY010000)", rig.Run(m => m.HashiraR01()));
    }

    /// <summary>
    /// The setting is 1, 2, 0, 1, 2; the last row is its mirror image and must fail even with both
    /// hints seen.
    /// </summary>
    [Theory]
    [InlineData("RY01=1 RY02=2 RY03=0 RY04=1 RY05=2 AnaHintoMitaL=1 AnaHintoMitaR=1", true)]
    [InlineData("RY01=1 RY02=2 RY03=0 RY04=1 RY05=2 AnaHintoMitaL=0 AnaHintoMitaR=1", false)]
    [InlineData("RY01=1 RY02=2 RY03=0 RY04=1 RY05=2 AnaHintoMitaL=1 AnaHintoMitaR=0", false)]
    [InlineData("AnaHintoMitaL=1 AnaHintoMitaR=1", false)]
    [InlineData("RY01=2 RY02=1 RY03=0 RY04=2 RY05=1 AnaHintoMitaL=1 AnaHintoMitaR=1", false)]
    public void OK_loads_the_ending_only_with_the_setting_and_both_hints(string setup, bool ends)
    {
        var rig = new MainRig(setup);
        Assert.Equal(ends ? "SwitchScene(Ending)" : "", rig.Run(m => m.HasiraOKButton()));
    }
}
