/*
 * Drives the title screen and what all three scenes share: loading, drawing and the quit panel on
 * the back key. Each test starts a fresh rig, taps title handlers and checks the exact controls
 * then within reach. The same Yes and No handlers answer both the clear and the quit question, so
 * what they do depends on which button was pressed before. After most answers an extra layer with
 * ToMenu lies beside the menu buttons until it is tapped.
 */
using FourDoors.Content.Tests.Screens;
using FourDoors.Logic.Screens;
using FourDoors.Testing;

namespace FourDoors.Content.Tests;

public class TitleTests
{
    private const string Op = nameof(TitleScript.TitleOPButton);
    private const string Yes = nameof(TitleScript.TitleYesButton);
    private const string No = nameof(TitleScript.TitleBackButton);
    private const string ToMenu = nameof(TitleScript.titleFalse);

    /// <summary>
    /// The menu at rest. Tests compare it as a complete list, so a button added to the title has to
    /// be added here too.
    /// </summary>
    private static readonly string[] MenuControls =
    [
        Op, nameof(TitleScript.TitleClearButton), nameof(TitleScript.TitleQuitButton),
        nameof(TitleScript.TitleReviewButton), nameof(TitleScript.PrivacyButton),
        LanguageSwitch.English, LanguageSwitch.Japanese,
    ];

    [Theory]
    [InlineData("title01")]
    [InlineData("Main01")]
    [InlineData("Ending")]
    public void Each_scene_loads_strictly_draws_and_offers_a_control(string scene)
    {
        var rig = new ScreensRig(scene);
        var renderer = new RecordingRenderer();
        rig.Runtime.Draw(renderer);

        // Guards against a scene that loads but draws next to nothing; the limit is a rough floor,
        // not an exact count.
        Assert.True(renderer.Calls.Count > 50);
        rig.Settle();
        rig.GoesOn();
        Assert.Empty(rig.Platform.Errors);
    }

    [Fact]
    public void Two_presses_start_the_game_through_the_fade_and_close_goes_back()
    {
        var rig = new ScreensRig("title01");
        rig.Reaches(MenuControls);

        rig.Tap(Op);
        Assert.Equal(["start"], rig.Platform.Sounds);
        Assert.False(rig.Shown("TitleMenu"));
        // The start button stays within reach on the second panel, where the same handler now
        // starts the game.
        rig.Reaches(nameof(TitleScript.TitleCloseButton), Op);

        rig.Tap(nameof(TitleScript.TitleCloseButton));
        rig.Reaches(MenuControls);
        Assert.Equal(0, rig.S.TitleBasho);

        rig.Tap(Op);
        // Tap would settle past the fade and end up in the next scene, so TapNow stops on its
        // first frame. There the fade is up, no control is within reach and the scene is still the
        // title.
        rig.TapNow(Op);
        Assert.True(rig.Shown("TitleFade"));
        Assert.Empty(rig.Reachable);
        Assert.Equal("title01", rig.Scene);
        rig.Settle();
        Assert.Equal("Main01", rig.Scene);
        rig.GoesOn();
    }

    [Fact]
    public void Clearing_asks_first_and_every_answer_leads_back_to_the_menu()
    {
        var rig = new ScreensRig("title01");
        // Set in both the store and the state, because clearing has to empty both; with only one
        // set, the other check would pass without proving anything.
        rig.Store.StoreInt("G1stOwariSave", 1);
        rig.S.G1stOwari = 1;

        rig.Tap(nameof(TitleScript.TitleClearButton));
        Assert.True(rig.Shown("TitleClearCard"));
        rig.Reaches(No, Yes);

        // No: the first panels go away; the idle layer offers the menu's own buttons at once.
        rig.Tap(No);
        rig.Reaches([.. MenuControls, ToMenu]);
        // Answering no must leave the saved value untouched.
        Assert.Equal(1, rig.Store.ReadInt("G1stOwariSave"));
        rig.Tap(ToMenu);
        rig.Reaches(MenuControls);

        rig.Tap(nameof(TitleScript.TitleClearButton));
        rig.Tap(Yes);
        Assert.Empty(rig.Store.Values);
        Assert.Equal(0, rig.S.G1stOwari);
        Assert.True(rig.Shown("TitleClearedNote"));
        rig.Reaches([.. MenuControls, ToMenu]);

        // QorC is still 2, yet the menu comes back without asking again until clear is pressed.
        rig.Tap(ToMenu);
        Assert.Equal(2, rig.S.QorC);
        Assert.False(rig.Shown("TitleClearCard"));
        rig.Reaches(MenuControls);
        rig.Tap(nameof(TitleScript.TitleClearButton));
        Assert.True(rig.Shown("TitleClearCard"));
        rig.Reaches(No, Yes);
    }

    [Fact]
    public void Quit_asks_no_returns_to_the_menu_and_yes_quits()
    {
        var rig = new ScreensRig("title01");
        rig.Tap(nameof(TitleScript.TitleQuitButton));
        Assert.True(rig.Shown("TitleQuitCard"));
        rig.Reaches(No, Yes);

        rig.Tap(No);
        Assert.False(rig.Shown("TitleQuitCard"));
        rig.Reaches([.. MenuControls, ToMenu]);
        rig.Tap(ToMenu);
        // Looks at the node's own flag, so the question itself must be off, not merely hidden by a
        // parent.
        Assert.False(rig.Node("TitleQuitAsk").Shown);
        rig.Reaches(MenuControls);

        rig.Tap(nameof(TitleScript.TitleQuitButton));
        rig.Tap(Yes);
        Assert.True(rig.Runtime.QuitRequested);
    }

    [Fact]
    public void Review_and_privacy_open_their_pages()
    {
        var rig = new ScreensRig("title01");
        rig.Tap(nameof(TitleScript.TitleReviewButton));
        rig.Tap(nameof(TitleScript.PrivacyButton));
        // Compared in order: the review button was tapped first, so the store page comes first.
        Assert.Equal([TestSettings.Default.StorePageUrl, TestSettings.Default.PrivacyPageUrl], rig.Platform.Pages);
    }

    [Theory]
    [InlineData("title01")]
    [InlineData("Main01")]
    [InlineData("Ending")]
    public void The_back_key_opens_the_quit_panel_over_everything_on_android_only(string scene)
    {
        var desktop = new ScreensRig(scene);
        // Changed after the scene has started, which works because the platform is asked again
        // when the key is pressed.
        desktop.Platform.Android = false;
        desktop.BackKey();
        Assert.False(desktop.Shown("QuitPanel"));

        var rig = new ScreensRig(scene);
        rig.Settle();
        rig.BackKey();
        Assert.True(rig.Shown("QuitPanel"));
        rig.Reaches(nameof(QuitingScript.OnClickNoB), nameof(QuitingScript.OnClickQB));
        rig.Tap(nameof(QuitingScript.OnClickNoB));
        Assert.False(rig.Shown("QuitPanel"));
    }

    [Fact]
    public void The_ad_services_are_set_up_once_however_often_the_title_loads()
    {
        var rig = new ScreensRig("title01");
        // Two presses lead into the main scene, and the menu's home button then loads the title a
        // second time.
        rig.Tap(Op);
        rig.Tap(Op);
        rig.Tap(nameof(MenuPane.OnClickMenu));
        rig.Tap(nameof(MenuPane.OnClickHome));
        Assert.Equal("title01", rig.Scene);
        // The whole list is compared, so a second set-up would show up as repeated names.
        Assert.Equal(["BannerInit", "BannerCreate", "BannerLoad", "VideoInit", "VideoListen"], rig.Ads.Names);
    }
}
