/*
 * Plays the blue room from planting the seed to seeing both hole hints in one run, so each visit
 * depends on the state left by the one before. Enter, Taps and Leave move the rig and also check
 * it, which pins a failure to the leg where it happens. Basho gives the place: 21 is the hall at
 * the open door, 22 the room, and higher numbers its close-ups.
 */
using FourDoors.Content.Tests.Fixtures;
using FourDoors.Logic.Main;

namespace FourDoors.Content.Tests;

/// <summary>The whole road through the blue room in the real "Main01", with the real hall, slots and back button.</summary>
public sealed class BlueRoomRoadTests
{
    /// <summary>
    /// The first entry has to turn to the door and open it; after a Leave, Basho is 21 and one tap
    /// walks in.
    /// </summary>
    private static void Enter(MainRig rig, int channel)
    {
        rig.S.TvCh = channel;
        if (rig.S.Basho != 21)
        {
            rig.Tap(nameof(MainScript.OnClickR));
            rig.Tap(nameof(MainScript.OpenButtonClic));
        }

        rig.Tap(nameof(MainScript.OpenButtonClic));
        rig.Settle();
        Assert.Equal(22, rig.S.Basho);
    }

    /// <summary>
    /// Close-ups need more than one step back, hence the loop. The last check proves that no blue
    /// view stays on screen in the hall.
    /// </summary>
    private static void Leave(MainRig rig)
    {
        while (rig.S.Basho >= 22)
        {
            rig.Tap(nameof(MainScript.DownButtonClick));
        }

        rig.Settle();
        Assert.Equal(21, rig.S.Basho);
        Assert.All(BlueRig.Views, v => Assert.False(rig.Shown(v), v));
    }

    private static void Taps(MainRig rig, params string[] handlers)
    {
        foreach (string h in handlers)
        {
            rig.Tap(h);
        }

        rig.Settle();
        Assert.False(rig.Shown("CaverImage"));
    }

    [Fact]
    public void Seed_to_monocular_and_both_hints_through_the_real_scene()
    {
        // The save starts with the seed already in hand.
        var rig = new MainRig(new Dictionary<string, int> { ["SeedSave"] = 1 }, standInRooms: true);

        Enter(rig, 2);
        Taps(rig, nameof(MainScript.Blue23Button02), nameof(MainScript.OnClickItem04), nameof(MainScript.UekiButton));
        Assert.Equal(1, rig.S.UekiNobiru);
        Leave(rig);
        // Growth happens on entry: channel 3 takes the plant from stage 1 to 2, channel 2 to 3,
        // and the last visit leaves it there. Its place is 3 × -7.2 = -21.6.
        Enter(rig, 3);
        Leave(rig);
        Enter(rig, 2);
        Leave(rig);
        Enter(rig, 2);
        Assert.Equal(-21.6f, rig.At("BlueUekiNobiru").X, 3);

        Taps(rig, nameof(MainScript.Blue23Button));
        // Turns the wheels from 0 to 2, 4 and 7, the setting that opens the lock.
        Taps(rig, [.. Enumerable.Repeat(nameof(MainScript.B01Click), 2), .. Enumerable.Repeat(nameof(MainScript.B02Click), 4), .. Enumerable.Repeat(nameof(MainScript.B03Click), 7)]);
        Taps(rig, nameof(MainScript.BlueOKButton), nameof(MainScript.BcarToruCp));
        Assert.Equal(1, rig.S.BcarToru);
        Leave(rig);

        Enter(rig, 3);
        Taps(rig, nameof(MainScript.OnClickItem02), nameof(MainScript.WaterSaishu));
        Assert.Equal(1, rig.S.WBcarToru);
        Leave(rig);

        Enter(rig, 5);
        Taps(rig, nameof(MainScript.Cosmo24Button), nameof(MainScript.CosmoRedCp), nameof(MainScript.CosmoYellowCp), nameof(MainScript.CosmoBlueCp),
            nameof(MainScript.CosmoWhiteCp), nameof(MainScript.CosmoGreenCp), nameof(MainScript.CosmoRedCp));
        Assert.True(rig.Shown("BlueMonocularView"));
        Assert.DoesNotContain(nameof(MainScript.DownButtonClick), rig.Reachable);
        // The first tap takes the monocular, the second steps back to the flowers, where Leave has
        // its back button again.
        Taps(rig, nameof(MainScript.TanngannToru), nameof(MainScript.TanngannToru));
        Assert.Equal(1, rig.S.TenToru);
        Leave(rig);

        Enter(rig, 4);
        Taps(rig, nameof(MainScript.OnClickItem03), nameof(MainScript.BlueAnaL));
        Taps(rig, [.. Enumerable.Repeat(nameof(MainScript.BlueAnaIn), 5)]);
        // One press leaves the zoom and the next leaves the left hole, which brings back the wall
        // with the right hole on it.
        rig.Tap(nameof(MainScript.DownButtonClick));
        Taps(rig, nameof(MainScript.DownButtonClick), nameof(MainScript.BlueAnaR));
        Taps(rig, [.. Enumerable.Repeat(nameof(MainScript.BlueAnaIn), 5)]);
        Assert.Equal((1, 1), (rig.Store.Values["AnaHintoMitaLSave"], rig.Store.Values["AnaHintoMitaRSave"]));
        Leave(rig);
    }
}
