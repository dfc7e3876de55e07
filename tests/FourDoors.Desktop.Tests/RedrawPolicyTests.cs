/*
 * Tests when the window has to draw a fresh frame and when the cached picture will do. Each call
 * to RedrawPolicy.Decide stands for one frame, and the policy remembers the frames before it, so
 * the number and order of calls matter. All tests but the first start from Settled, which uses up
 * the opening draws, and then change the facts, the flags or only the number of frames.
 */
using FourDoors.Desktop.Input;
using FourDoors.Desktop.Window;
using FourDoors.Engine.Runtime;
using Xunit;

namespace FourDoors.Desktop.Tests;

public sealed class RedrawPolicyTests
{
    /// <summary>
    /// One shared list, so two results of Facts differ only in what a test passes, even where lists
    /// compare by reference.
    /// </summary>
    private static readonly IReadOnlyList<ReachableControl> NoControls = [];

    private static FrameFacts Facts(string scene = "title01", RailButton hover = RailButton.None, string? message = null, bool banner = false) =>
        new(scene, 600, 960, false, hover, null, null, NoControls, false, true, message, banner);

    /// <summary>
    /// The first AfterSwitch calls are drawn whatever the facts; the one extra call is the first
    /// taken from the cache, so a later true has a cause of its own.
    /// </summary>
    private static RedrawPolicy Settled()
    {
        var policy = new RedrawPolicy();
        for (int i = 0; i < RedrawPolicy.AfterSwitch + 1; i++)
        {
            policy.Decide(Facts(), settled: true, input: false);
        }

        return policy;
    }

    [Fact]
    public void The_first_frames_are_drawn_then_a_quiet_screen_is_shown_from_the_cache()
    {
        var policy = new RedrawPolicy();
        for (int i = 0; i < RedrawPolicy.AfterSwitch; i++)
        {
            Assert.True(policy.Decide(Facts(), settled: true, input: false));
        }

        Assert.False(policy.Decide(Facts(), settled: true, input: false));
    }

    [Fact]
    public void Motion_input_and_the_frame_that_settles_are_drawn()
    {
        var policy = Settled();
        Assert.True(policy.Decide(Facts(), settled: true, input: true));
        Assert.True(policy.Decide(Facts(), settled: false, input: false));
        // Settled again with no input, yet drawn: the cache still holds the last moving frame, so
        // the final position needs one draw.
        Assert.True(policy.Decide(Facts(), settled: true, input: false));
        Assert.False(policy.Decide(Facts(), settled: true, input: false));
    }

    [Fact]
    public void A_change_of_facts_is_drawn_once()
    {
        var policy = Settled();
        Assert.True(policy.Decide(Facts(hover: RailButton.Sound), settled: true, input: false));
        Assert.False(policy.Decide(Facts(hover: RailButton.Sound), settled: true, input: false));
        Assert.True(policy.Decide(Facts(hover: RailButton.Sound, banner: true), settled: true, input: false));
        Assert.False(policy.Decide(Facts(hover: RailButton.Sound, banner: true), settled: true, input: false));
    }

    [Fact]
    public void A_message_strip_is_drawn_every_frame_while_it_is_up()
    {
        var policy = Settled();
        for (int i = 0; i < 5; i++)
        {
            Assert.True(policy.Decide(Facts(message: "could not write"), settled: true, input: false));
        }
    }

    [Fact]
    public void A_scene_switch_draws_the_next_few_frames()
    {
        var policy = Settled();
        // The frame that brings the new scene counts as the first of the AfterSwitch draws.
        for (int i = 0; i < RedrawPolicy.AfterSwitch; i++)
        {
            Assert.True(policy.Decide(Facts(scene: "Main01"), settled: true, input: false));
        }

        Assert.False(policy.Decide(Facts(scene: "Main01"), settled: true, input: false));
    }

    [Fact]
    public void A_quiet_screen_is_still_drawn_every_so_often_and_after_the_cache_was_made_again()
    {
        var policy = Settled();
        int drawn = 0;
        // Nothing changes here, so only the periodic redraw can count: one in each SafetyEvery
        // calls, three over three periods.
        for (int i = 0; i < RedrawPolicy.SafetyEvery * 3; i++)
        {
            drawn += policy.Decide(Facts(), settled: true, input: false) ? 1 : 0;
        }

        Assert.Equal(3, drawn);
        policy.Invalidate();
        Assert.True(policy.Decide(Facts(), settled: true, input: false));
    }
}
