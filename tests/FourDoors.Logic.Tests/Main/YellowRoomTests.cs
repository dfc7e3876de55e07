/*
 * Exercises the yellow room handlers of MainScript: the four dials, the panel they open, the key
 * lock, the light switch and the remote control inside the panel. The light field YDenki ties them
 * together, since the dials and the panel's OK button do nothing while it is 0. Each test seeds a
 * MainRig with field values and compares the exact calls, so the order of views, stores and
 * flushes is part of what is fixed here.
 */
using FourDoors.Logic.Main;

namespace FourDoors.Logic.Tests.Main;

public class YellowRoomTests
{
    /// <summary>
    /// Any letter other than N, E or S falls through to the W dial, so a mistyped letter would not
    /// be reported.
    /// </summary>
    private static Action<MainScript> Dial(char d) => d switch
    {
        'N' => m => m.NButtonClick(),
        'E' => m => m.EButtonClick(),
        'S' => m => m.SButtonClick(),
        _ => m => m.WButtonClick(),
    };

    /// <summary>
    /// A dial counts 0 to 10 and its strip moves 200 to the left per step: press 1 gives -200,
    /// press 10 gives -2000, and press 11 returns both to 0.
    /// </summary>
    [Theory]
    [InlineData('N', "NBotton")]
    [InlineData('E', "EBotton")]
    [InlineData('S', "SBotton")]
    [InlineData('W', "WBotton")]
    public void A_dial_steps_through_eleven_positions_and_wraps(char dial, string strip)
    {
        var rig = new MainRig("YDenki=1");
        string calls = rig.Run(Enumerable.Repeat(Dial(dial), 11).ToArray());
        var expected = Enumerable.Range(1, 10).Select(n => $"PlaySound(0); PlaceAt({strip}, {-200 * n}, 0)")
            .Append($"PlaySound(0); PlaceAt({strip}, 0, 0)");
        Assert.Equal(string.Join("; ", expected), calls);
        // All four are checked, which proves both the wrap of the pressed dial and that the other
        // three were not moved.
        Assert.Equal((0, 0, 0, 0), (rig.S.NNo, rig.S.ENo, rig.S.SNo, rig.S.WNo));
    }

    [Fact]
    public void The_dials_are_dead_in_the_dark()
    {
        var rig = new MainRig("YDenki=0");
        // An empty result means that a press in the dark makes no sound either, not just that the
        // number stays.
        Assert.Equal("", rig.Run(Dial('N'), Dial('E'), Dial('S'), Dial('W')));
        Assert.Equal(0, rig.S.NNo);
    }

    /// <summary>
    /// The failing rows change one thing each: the light is off, W is one too far, or N and E are
    /// swapped, so the order of the digits matters.
    /// </summary>
    [Theory]
    [InlineData("NNo=4 ENo=5 SNo=9 WNo=8 YDenki=1", true)]
    [InlineData("NNo=4 ENo=5 SNo=9 WNo=8 YDenki=0", false)]
    [InlineData("NNo=4 ENo=5 SNo=9 WNo=9 YDenki=1", false)]
    [InlineData("NNo=5 ENo=4 SNo=9 WNo=8 YDenki=1", false)]
    public void The_panel_opens_on_4_5_9_8_with_the_light_on(string setup, bool opens)
    {
        var rig = new MainRig(setup);
        string calls = rig.Run(m => m.YpaneOKButton());
        Assert.Equal(
            opens ? "SetShown(CaverImage, on); SetShown(YRoom2ndOj, off); SetShown(YRoom5thOj, on); StoreInt(YPaneEndSave, 1); FlushStore()" : "",
            calls);
        Assert.Equal(opens ? 1 : 0, rig.S.YPaneEnd);
    }

    /// <summary>
    /// The closed panel with its OK button appears only when both fields are 0. A taken remote
    /// alone is enough to show it open, and the two emptied-panel calls need both fields set.
    /// </summary>
    [Theory]
    [InlineData("YPaneEnd=0 Rimotoru=0", "SetShown(YRoom2ndOj, on); SetShown(YButton02Oj, on)")]
    [InlineData("YPaneEnd=0 Rimotoru=1", "SetShown(YRoom3rdOj, on)")]
    [InlineData("YPaneEnd=1 Rimotoru=0", "SetShown(YRoom3rdOj, on)")]
    [InlineData("YPaneEnd=1 Rimotoru=2", "SetShown(YRoom3rdOj, on); SetShown(YRoom4thOj, on); SetShown(YRoom5thOj, off)")]
    public void The_panel_close_up_follows_the_panel_and_the_remote(string setup, string views)
    {
        var rig = new MainRig(setup);
        Assert.Equal("SetShown(YRoom1stOj, off); " + views, rig.Run(m => m.T01Button()));
        Assert.Equal(33, rig.S.Basho);
    }

    /// <summary>
    /// YKagiOwari is the lock's stage: at 0 it opens only with the key selected (GKagi 2), at 1 a
    /// visit moves it to 2, and at 2 the light chooses between OJ02 and OJ03.
    /// </summary>
    [Theory]
    [InlineData("YKagiOwari=0 GKagi=1", "", "GKagi-----1---Denki--0YKagiOwari0GKagiAkeru0")]
    [InlineData("YKagiOwari=0 GKagi=2 Seed=0",
        "StoreInt(YKagiOwariSave, 1); StoreInt(GKagiAkeruSave, 1); FlushStore(); SetShown(YRoomOJ02, on); SetShown(YRoomOJ01, off); SetShown(YSwichButton, on)",
        "GKagi-----2---Denki--0YKagiOwari1GKagiAkeru1")]
    [InlineData("YKagiOwari=0 GKagi=2 Seed=1",
        "StoreInt(YKagiOwariSave, 1); StoreInt(GKagiAkeruSave, 1); FlushStore(); SetShown(YRoomOJ02, on); SetShown(YRoomOJ01, off); SetShown(YSwichButton, on); PlaceAt(ItemBox01, -375, 0); StoreInt(GKagiSave, 4); FlushStore()",
        "GKagi-----4---Denki--0YKagiOwari1GKagiAkeru1")]
    [InlineData("YKagiOwari=1 GKagiAkeru=1 YDenki=1",
        "SetShown(YRoomOJ02, on); SetShown(YRoomOJ01, off); StoreInt(YKagiOwariSave, 2); FlushStore(); SetShown(YSwichButton, on)",
        "GKagi-----0---Denki--1YKagiOwari2GKagiAkeru1")]
    [InlineData("YKagiOwari=2 YDenki=0", "SetShown(YRoomOJ02, on); SetShown(YRoomOJ01, off); SetShown(YSwichButton, on)", "GKagi-----0---Denki--0YKagiOwari2GKagiAkeru0")]
    [InlineData("YKagiOwari=2 YDenki=1", "SetShown(YRoomOJ03, on); SetShown(YRoomOJ01, off); SetShown(YSwichButton, on)", "GKagi-----0---Denki--1YKagiOwari2GKagiAkeru0")]
    public void The_key_lock(string setup, string effects, string line)
    {
        var rig = new MainRig(setup);
        string calls = rig.Run(m => m.T03Button());
        // The log line comes last in every case, so it shows the fields after the change, and it
        // is written even when the lock does nothing.
        Assert.Equal(effects == "" ? $"LogLine({line})" : $"{effects}; LogLine({line})", calls);
    }

    [Fact]
    public void The_switch_toggles_the_light_and_stores_it()
    {
        // The rig starts with the light off, so the first press stores 1 and the second 0; each
        // press flushes at once.
        var rig = new MainRig();
        Assert.Equal(
            "PlaySound(0); SetShown(YRoomOJ01, on); SetShown(YRoomOJ02, off); StoreInt(YDenkiSave, 1); FlushStore()",
            rig.Run(m => m.YSwitch()));
        Assert.Equal(
            "PlaySound(0); SetShown(YRoomOJ02, on); SetShown(YRoomOJ01, off); StoreInt(YDenkiSave, 0); FlushStore()",
            rig.Run(m => m.YSwitch()));
        Assert.Equal(0, rig.S.YDenki);
    }

    [Fact]
    public void The_remote_is_taken_from_the_opened_panel()
    {
        var rig = new MainRig();
        // YPaneRimo ends the opening animation by lowering the cover that the OK button raised; it
        // stores nothing, so the remote is not yet taken.
        Assert.Equal(
            "SetShown(CaverImage, off); SetShown(YRoom5thOj, off); SetShown(YRoom1stOj, on)",
            rig.Run(m => m.YPaneRimo()));
        // The remote is stored and flushed before its picture is placed in slot 5.
        Assert.Equal(
            "SetShown(YRoom5thOj, off); SetShown(YRoom1stOj, on); SetShown(YRoom2ndOj, off); StoreInt(RimotoruSave, 1); FlushStore(); PlaceAt(ItemBox05, -125, 500)",
            rig.Run(m => m.YPaneRimoToru()));
        Assert.Equal(1, rig.Durable("RimotoruSave"));
    }
}
