/*
 * Checks the green room's dial lock, the opening animation and the taking of the key. GreenInputs
 * plays a string of turns and centre presses through the real handlers, ending each turn's
 * animation with CaverIm. The inputs gather in MawaruLR, and a centre press compares their end
 * with the sequence.
 */
namespace FourDoors.Logic.Tests.Main;

public class GreenRoomTests
{
    /// <summary>
    /// The last eight must be MRRLRLLM. An extra L in front does no harm, but MRRLRLLRM ends in
    /// RRLRLLRM and fails, MRRLRLL lacks the closing press, and RRLRLLM is one input short.
    /// </summary>
    [Theory]
    [InlineData("MRRLRLLM", true)]
    [InlineData("LMRRLRLLM", true)]
    [InlineData("MRRLRLLRM", false)]
    [InlineData("MRRLRLL", false)]
    [InlineData("RRLRLLM", false)]
    [InlineData("MRRLRLMMRRLRLLM", true)]
    [InlineData("MRRLRLLLM", false)]
    public void The_lock_reads_the_last_eight_inputs_at_each_centre_press(string inputs, bool opens)
    {
        var rig = new MainRig("Basho=43");
        rig.GreenInputs(inputs);
        Assert.Equal(inputs, rig.S.MawaruLR);
        Assert.Equal(opens ? 1 : 0, rig.S.G1stOwari);
        Assert.Equal(opens ? 1 : 0, rig.Durable("G1stOwariSave"));
        Assert.Equal(opens ? 42 : 43, rig.S.Basho);
    }

    [Fact]
    public void A_wrong_attempt_ending_in_M_lends_its_M_to_the_next_try()
    {
        // The inputs join up as LLLMRRLRLLM, whose last eight are MRRLRLLM, because a failed press
        // does not clear them.
        var rig = new MainRig("Basho=43");
        rig.GreenInputs("LLLM");
        rig.GreenInputs("RRLRLLM");
        Assert.Equal(1, rig.S.G1stOwari);
    }

    [Fact]
    public void The_opening_keeps_the_cover_until_its_animation_ends()
    {
        // Seven inputs are preset, so this one press supplies the eighth. The cover stays on until
        // G2ndAni, the animation's end, hides it and swaps in the open view.
        var rig = new MainRig("Basho=43 MawaruLR=MRRLRLL");
        Assert.Equal(
            "SetShown(CaverImage, on); SetShown(GRoom2nd, on); SetShown(GRoom1st, off); SetShown(GRoom6th, off); StoreInt(G1stOwariSave, 1); FlushStore()",
            rig.Run(m => m.OnClickMaru43Button()));
        Assert.Equal(true, rig.IsShown("CaverImage"));
        Assert.Equal("SetShown(CaverImage, off); SetShown(GRoom2nd, off); SetShown(GRoom3rd, on)", rig.Run(m => m.G2ndAni()));
    }

    [Theory]
    [InlineData('L', "PlaySound(0); SetShown(CaverImage, on); SetShown(ObjeAniMawaruL, on); SetShown(ObjeAniMawaruR, off); FireTrigger(AnimMawaruL, MawaruLTrigger)")]
    [InlineData('R', "PlaySound(0); SetShown(CaverImage, on); SetShown(ObjeAniMawaruR, on); SetShown(ObjeAniMawaruL, off); FireTrigger(AnimMawaruR, MawaruRTrigger)")]
    public void A_turn_plays_its_animation_and_never_tests_the_lock(char turn, string expected)
    {
        // The full solution is already recorded, so the lock would open here if a turn tested it.
        var rig = new MainRig("MawaruLR=MRRLRLLM");
        Assert.Equal(expected, rig.Run(m => { if (turn == 'L') { m.OnClickMawaruL(); } else { m.OnClickMawaruR(); } }));
        Assert.Equal(0, rig.S.G1stOwari);
    }

    [Fact]
    public void The_key_is_taken_and_the_room_remembers_it()
    {
        var rig = new MainRig("Basho=44 G1stOwari=1");
        Assert.Equal(
            "SetShown(GRoom4th, off); SetShown(GRoom8th, on); StoreInt(GKagiSave, 1); FlushStore(); PlaceAt(ItemBox01, -125, 0)",
            rig.Run(m => m.OnClickGKeyToru()));
        // The two steps back lead from 44 to 42 and on to 41, hiding GRoom7th on the way, so
        // seeing it shown again proves that entering picks it from the saved key stage.
        rig.Main.DownButtonClick();
        rig.Main.DownButtonClick();
        rig.Main.OpenButtonClic();
        Assert.Equal((true, 42), (rig.IsShown("GRoom7th"), rig.S.Basho));
    }
}
