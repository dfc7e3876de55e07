/*
 * Drives a MenuPane against a fake game and checks its slide and its Home control. Clicks only
 * change the shared state; the movement comes from later Update calls, so the slide test
 * alternates steps with frames and reads each frame's placements back from the call log. The Home
 * tests compare the store and log calls in order, then check which state fields are reset and
 * which keep their values. The scene changes only when AntenOwari is called after OnClickHome.
 */
using System.Globalization;
using FourDoors.Logic.Ads;
using FourDoors.Logic.Screens;
using FourDoors.Logic.Tests.Fakes;

namespace FourDoors.Logic.Tests.Screens;

public class MenuPaneTests
{
    /// <summary>
    /// Seventeen labelled values against eighteen keys, in a different order from SaveKeys, so the
    /// two lists cannot be derived from each other.
    /// </summary>
    private const string SaveDump =
        "Save-鍵0-鍵終わり0-鍵開ける0-電気0-パネル終わり0-G1stOwari0-水かける0-植木のビル0-晴れ終わり0"
        + "-穴ヒントR0-穴ヒントL0-電池0-ビーカー0-水ビーカー0-種0-リモコン0-単眼鏡0";

    /// <summary>
    /// The order matters twice: it is the order in which Home must write the keys, and the position
    /// from which the second Home test derives each expected value.
    /// </summary>
    private static readonly string[] SaveKeys =
    [
        "YKagiOwariSave", "GKagiAkeruSave", "YDenkiSave", "YPaneEndSave", "G1stOwariSave", "GKagiSave",
        "DENTISave", "SeedSave", "WKakeruSave", "RimotoruSave", "UekiNobiruSave", "BlueSunOwariSave",
        "BcarToruSave", "WBcarToruSave", "TenToruSave", "AnaHintoMitaRSave", "AnaHintoMitaLSave", "HintMitaNoSave",
    ];

    // Steps: "in"/"out" tap the pane's controls, "open" starts from the open pane, "hint" taps the
    // hint screen's no, a number runs that many frames. Each frame shows "first..last" placed, or "-".
    [Theory]
    [InlineData("in 9", "10..100 110..200 210..300 310..400 410..500 510..600 610..700 710..720 -", 3)]
    [InlineData("open out 8", "710..620 610..520 510..420 410..320 310..220 210..120 110..20 10..0", 0)]
    [InlineData(
        "in 3 out 8 in 5",
        "10..100 110..200 210..300 710..620 610..520 510..420 410..320 310..220 210..120 110..20 10..0"
            + " 310..400 410..500 510..600 610..700 710..720",
        3)]
    [InlineData("out 8", "710..620 610..520 510..420 410..320 310..220 210..120 110..20 10..0", 0)]
    [InlineData("open in 8", "10..100 110..200 210..300 310..400 410..500 510..600 610..700 710..720", 3)]
    [InlineData("open hint 8 1", "710..620 610..520 510..420 410..320 310..220 210..120 110..20 10..0 -", 0)]
    public void The_pane_slides_ten_steps_of_ten_per_frame(string steps, string frames, int endState)
    {
        // Each direction keeps its own position: in the third case "in" stops at 300, "out" still
        // starts at 710, and the next "in" resumes at 310. A full slide is 72 placements, seven
        // frames of ten and a last one of two.
        var t = new TestGame();
        var pane = new MenuPane(t.Game, t.Port);
        var seen = new List<string>();
        foreach (string step in steps.Split(' '))
        {
            switch (step)
            {
                case "in": pane.OnClickMenu(); break;
                case "out": pane.OnClickMenuBack(); break;
                case "open": t.State.MenuCp = 3; break;
                // The hint screen gets a port of its own and meets the pane only through the
                // shared game, so its no control closes the pane through state alone.
                case "hint": new HintScript(t.Game, t.NewPort()).NoButton(); break;
                default:
                    for (int f = int.Parse(step, CultureInfo.InvariantCulture); f > 0; f--)
                    {
                        // Without this, a frame's description would include the placements of the
                        // frames before it.
                        t.Log.Clear();
                        pane.Update();
                        seen.Add(Describe(t.Log.Only("PlaceAt")));
                    }

                    break;
            }
        }

        Assert.Equal(frames, string.Join(' ', seen));
        Assert.Equal(endState, t.State.MenuCp);
    }

    // Also checks that every placement within a frame is one step of 10 from the last, at y = 0.
    private static string Describe(List<string> placed)
    {
        if (placed.Count == 0)
        {
            return "-";
        }

        var xs = placed.Select(p =>
        {
            Assert.StartsWith("PlaceAt(MenuImage, ", p, StringComparison.Ordinal);
            Assert.EndsWith(", 0)", p, StringComparison.Ordinal);
            // "PlaceAt(MenuImage, 10, 0)" splits into three parts, of which the middle one is x.
            return int.Parse(p.Split(", ")[1], CultureInfo.InvariantCulture);
        }).ToList();
        Assert.All(xs.Zip(xs.Skip(1)), pair => Assert.Equal(10, Math.Abs(pair.First - pair.Second)));
        return $"{xs[0]}..{xs[^1]}";
    }

    [Fact]
    public void Home_on_a_fresh_game_writes_all_eighteen_keys_flushes_fades_and_dumps()
    {
        var t = new TestGame();
        t.State.MenuCp = 3;

        new MenuPane(t.Game, t.Port).OnClickHome();

        var expected = SaveKeys.Select(k => $"StoreInt({k}, 0)").ToList();
        expected.AddRange(["FlushStore()", "SetShown(MenuObj, on)", "LogLine(" + SaveDump + ")"]);
        Assert.Equal(expected, t.Log.Calls);
        Assert.Equal(0, t.State.MenuCp);
    }

    [Fact]
    public void Home_resets_the_working_state_and_stores_each_field_under_its_own_key()
    {
        // Distinct values from 1 to 18, assigned in SaveKeys order, expose any swapped pair: Seed
        // is eighth, so SeedSave must hold 8.
        var t = new TestGame();
        var s = t.State;
        (s.YKagiOwari, s.GKagiAkeru, s.YDenki, s.YPaneEnd, s.G1stOwari, s.GKagi) = (1, 2, 3, 4, 5, 6);
        (s.DENTI, s.Seed, s.WKakeru, s.Rimotoru, s.UekiNobiru, s.BlueSunOwari) = (7, 8, 9, 10, 11, 12);
        (s.BcarToru, s.WBcarToru, s.TenToru, s.AnaHintoMitaR, s.AnaHintoMitaL, s.HintMitaNo) = (13, 14, 15, 16, 17, 18);
        (s.Basho, s.TvCh, s.TitleBasho, s.QorC, s.MawaruLR) = (33, 4, 1, 2, "RL");

        var pane = new MenuPane(t.Game, t.Port);
        pane.OnClickHome();

        Assert.Equal(SaveKeys.Select((k, n) => (k, n + 1)), SaveKeys.Select(k => (k, t.Store.Flushed[k])));
        // TenToru still being 15 shows that Home resets the working fields but leaves saved
        // progress in memory.
        Assert.Equal((1, 1, 0, 0, "", 15), (s.Basho, s.TvCh, s.TitleBasho, s.QorC, s.MawaruLR, s.TenToru));

        pane.AntenOwari();
        Assert.Equal("SwitchScene(title01)", t.Log.Calls[^1]);
    }
}
