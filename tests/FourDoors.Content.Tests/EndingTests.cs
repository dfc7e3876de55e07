/*
 * Walks the ending screen from its first picture to the second and back, opens the store page,
 * then goes home and checks that the saved game is wiped on the way to the title.
 */
using FourDoors.Content.Tests.Screens;
using FourDoors.Logic.Screens;
using FourDoors.Testing;

namespace FourDoors.Content.Tests;

public class EndingTests
{
    [Fact]
    public void The_ending_shows_both_pictures_and_goes_back_to_the_title_with_an_empty_store()
    {
        var rig = new ScreensRig("Ending");
        // Marks both the store and the live record, so that the checks at the end can tell a real
        // reset from values that were never set.
        rig.Store.StoreInt("WKakeruSave", 1);
        rig.S.WKakeru = 1;
        rig.S.Basho = 14;
        rig.Reaches(nameof(EndingScript.EndingButton));

        rig.Tap(nameof(EndingScript.EndingButton));
        Assert.False(rig.Shown("EndingEscaped"));
        Assert.True(rig.Shown("EndingThanks"));
        rig.Reaches(nameof(EndingScript.EndingButton02), nameof(EndingScript.HomeButton), nameof(EndingScript.ReviewButton));

        // Back shows the first picture over the second; Next leaves it again.
        rig.Tap(nameof(EndingScript.EndingButton02));
        rig.Reaches(nameof(EndingScript.EndingButton));
        rig.Tap(nameof(EndingScript.EndingButton));

        rig.Tap(nameof(EndingScript.ReviewButton));
        Assert.Equal([TestSettings.Default.StorePageUrl], rig.Platform.Pages);

        // Leaves the fade running: during it nothing can be tapped and the save is still whole. It
        // is empty only once the title is reached.
        rig.TapNow(nameof(EndingScript.HomeButton));
        Assert.True(rig.Shown("EndingFade"));
        Assert.Empty(rig.Reachable);
        Assert.Equal(1, rig.Store.ReadInt("WKakeruSave"));

        rig.Settle();
        Assert.Equal("title01", rig.Scene);
        Assert.Empty(rig.Store.Values);
        Assert.Equal(0, rig.S.WKakeru);
        Assert.Equal(1, rig.S.Basho);
        Assert.Equal(1, rig.S.TvCh);
        rig.GoesOn();
    }
}
