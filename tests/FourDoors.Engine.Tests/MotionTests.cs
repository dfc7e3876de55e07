/*
 * Steps fixture scenes frame by frame, without a real clock, to pin down when clips, delayed calls
 * and scene switches take effect; the last class draws a node tree into a recorder. A tap reaches
 * a button, the button calls a `Probe` handler by name, and the probe writes what happened to a
 * shared log. `TapAt` runs a frame itself, so it counts as one in the frame numbers below. The
 * tests then compare the log and the nodes' values at exact frames of a sixtieth of a second.
 */
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Runtime;
using FourDoors.Engine.Scene;
using FourDoors.Engine.Tests.Fixtures;
using FourDoors.Testing;
using static FourDoors.Engine.Tests.Fixtures.Scenes;

namespace FourDoors.Engine.Tests;

/// <summary>
/// A clip already advances in the frame of the tap that starts it, so in its nth frame it stands at
/// n/60 s.
/// </summary>
public sealed class ClipTests
{
    // A 0.35 s turn: the cover goes up, the carrier slides from 0 to 720, and the end event names TurnDone.
    private static (Rig Rig, List<string> Log, Func<Node> Carrier) TurnScene()
    {
        var log = new List<string>();
        // The node is made by the scene's builder, which runs on loading, so callers get a
        // function that reads the variable and not a node taken too early.
        Node? carrier = null;
        var rig = new Rig(One(() => With("Fx", log, (def, p) =>
        {
            carrier = new Node("carrier");
            // The last key comes 0.05 s before the clip's end, which gives the tests frames where
            // the motion is done but the end event is not. Between the keys the value is linear:
            // at 0.2 s it is (0.2 - 0.1) / 0.2 * 720 = 360.
            var turn = new Clip("turn", 0.35f).Add(carrier, Prop.X, new Key(0.1f, 0), new Key(0.3f, 720)).OnEnd("P", nameof(Probe.TurnDone));
            def.Root.Add(Button("spin", 0, -500, nameof(Probe.Spin)), carrier);
            p.Fill(nameof(Probe.Turn), new AnimatorDef("anim").On("Go", turn));
        })));
        rig.Runtime.Start("Fx");
        return (rig, log, () => carrier!);
    }

    [Fact]
    public void A_trigger_plays_its_clip_to_the_end_event_and_the_tracks_rest_at_their_last_values()
    {
        var (rig, log, carrier) = TurnScene();
        rig.TapAt(0, -500); // frame 1: t = 1/60
        Assert.Equal(0, carrier().Position.X); // before the first key: its value
        Assert.False(rig.Runtime.IsSettled);

        rig.Frames(11); // frame 12: t = 0.2, halfway between the keys
        Assert.Equal(360, carrier().Position.X, 2);

        rig.Frames(8); // frame 20: t = 0.333
        Assert.Equal(720, carrier().Position.X);
        Assert.DoesNotContain("P.TurnDone", log);

        rig.Frames(1); // frame 21: t = 0.35, the end
        Assert.Equal(["P.Start", "P.TurnDone"], log);
        Assert.True(rig.Runtime.IsSettled);
        // More frames after the end show that the event is not raised again.
        rig.Frames(5);
        Assert.Single(log, "P.TurnDone");
    }

    [Fact]
    public void Firing_a_trigger_while_its_clip_plays_restarts_it()
    {
        var (rig, log, carrier) = TurnScene();
        rig.TapAt(0, -500);
        rig.Frames(14);
        // Without a restart the carrier would be past halfway here, at 16/60 s.
        rig.TapAt(0, -500); // frame 16: restarted, t = 1/60 again
        Assert.Equal(0, carrier().Position.X);
        // This is the restarted clip's 20th frame. The first run would have ended on frame 21, so
        // an empty log here shows that its event was dropped.
        rig.Frames(19);
        Assert.DoesNotContain("P.TurnDone", log);
        rig.Frames(1);
        Assert.Single(log, "P.TurnDone");
    }

    [Fact]
    public void A_clips_motion_runs_on_after_its_end_event_and_restarts_with_it()
    {
        var log = new List<string>();
        Node? knob = null;
        var rig = new Rig(One(() => With("Fx", log, (def, p) =>
        {
            knob = new Node("knob");
            var turning = new Clip("turning", 0.3f).Add(knob, Prop.X, new Key(0, 0), new Key(0.3f, 300));
            // The short clip carries the long one along: its own event comes at 0.05 s, while the
            // motion goes on to 0.3 s.
            var beat = new Clip("beat", 0.05f).With(turning).OnEnd("P", nameof(Probe.TurnDone));
            def.Root.Add(Button("spin", 0, -500, nameof(Probe.Spin)), knob);
            p.Fill(nameof(Probe.Turn), new AnimatorDef("anim").On("Go", beat));
        })));
        rig.Runtime.Start("Fx");

        rig.TapAt(0, -500); // frame 1
        rig.Frames(2); // frame 3: t = 0.05, the short clip's end
        Assert.Single(log, "P.TurnDone");
        // 0.05 s of 0.3 s is a sixth of the way to 300.
        Assert.Equal(50, knob!.Position.X, 2);
        Assert.False(rig.Runtime.IsSettled);

        rig.Frames(3);
        rig.TapAt(0, -500); // frame 7: both start again
        // One frame into the new run: 300 * (1/60) / 0.3 = 16.67. Had the motion run on, it would
        // be at 116.67.
        Assert.Equal(1000f / 60, knob.Position.X, 2);
        // The 18th frame of the second run, counting the tap's own, is 18/60 = 0.3 s.
        rig.Frames(17); // frame 24: t = 0.3
        Assert.Equal(300, knob.Position.X);
        Assert.True(rig.Runtime.IsSettled);
        Assert.Equal(2, log.Count(l => l == "P.TurnDone"));
    }

    [Fact]
    public void A_motion_that_calls_a_handler_is_refused()
    {
        var n = new Node("n");
        var calls = new Clip("calls", 0.2f).Add(n, Prop.X, new Key(0, 0)).OnEnd("P", nameof(Probe.TurnDone));
        // The refusal comes while the clips are being put together, before any scene runs.
        Assert.Throws<ArgumentException>(() => new Clip("beat", 0.05f).With(calls));
    }

    [Fact]
    public void Showing_a_hidden_node_plays_its_clip_and_showing_a_shown_one_does_nothing()
    {
        var log = new List<string>();
        Node? fade = null;
        var rig = new Rig(One(() => With("Fx", log, (def, p) =>
        {
            fade = new Node("fade").Hidden();
            // The clip moves the node that owns it, so the node has to exist before the clip can
            // be assigned.
            fade.PlayOnShow = new Clip("black", 0.5f).Add(fade, Prop.Alpha, new Key(0, 1), new Key(0.5f, 0)).OnEnd("P", nameof(Probe.FadeDone));
            def.Root.Add(Button("show", 0, 0, nameof(Probe.ShowFade)), Button("hide", 0, 300, nameof(Probe.HideFade)), fade);
            p.Fill(nameof(Probe.Fade), fade);
        })));
        rig.Runtime.Start("Fx");

        rig.TapAt(0, 0); // frame 1
        Assert.True(fade!.Shown);
        rig.Frames(14); // frame 15: t = 0.25
        Assert.Equal(0.5f, fade.Alpha, 3);
        rig.TapAt(0, 0); // already shown: no restart (frame 16)
        // Had the second tap restarted the clip, it would now be at 0.25 s with alpha 0.5, and
        // `FadeDone` would be missing.
        rig.Frames(14); // frame 30: t = 0.5
        Assert.Equal(["P.Start", "P.FadeDone"], log);
        Assert.Equal(0, fade.Alpha);

        rig.TapAt(0, 300); // hidden again; clips do not care
        rig.TapAt(0, 0); // shown after hidden: plays again from the first key
        // One frame into the half second: (1/60) / 0.5 = 1/30 of the fade is gone.
        Assert.Equal(1 - (1f / 30), fade.Alpha, 3);
    }

    [Fact]
    public void Clips_keep_running_on_hidden_nodes()
    {
        var log = new List<string>();
        var rig = new Rig(One(() => With("Fx", log, (def, p) =>
        {
            var gone = new Node("gone").Hidden();
            def.Root.Add(Button("spin", 0, 0, nameof(Probe.Spin)), gone);
            p.Fill(nameof(Probe.Turn), new AnimatorDef("anim").On("Go", new Clip("c", 0.1f).Add(gone, Prop.Y, new Key(0, 0), new Key(0.1f, 5)).OnEnd("P", nameof(Probe.TurnDone))));
        })));
        rig.Runtime.Start("Fx");
        rig.TapAt(0, 0);
        // With the tap's frame this makes six, 6/60 = 0.1 s, the whole clip.
        rig.Frames(5);
        Assert.Equal(5, rig.Runtime.FindNode("gone")!.Position.Y);
        Assert.Contains("P.TurnDone", log);
    }
}

public sealed class TimerAndSwitchTests
{
    [Fact]
    public void CallLater_half_a_second_from_a_tap_on_frame_1_fires_on_frame_30()
    {
        var log = new List<string>();
        var rig = new Rig(One(() => With("Fx", log, (def, p) => def.Root.Add(Button("b", 0, 0, nameof(Probe.Later))))));
        rig.Runtime.Start("Fx");

        rig.TapAt(0, 0); // frame 1
        // The delay counts the tap's own frame, so 0.5 s is over on frame 30 and not on 31.
        rig.Frames(28); // frame 29
        Assert.DoesNotContain("P.Timed", log);
        // A waiting call alone keeps the runtime from being settled, even with nothing moving.
        Assert.False(rig.Runtime.IsSettled);
        rig.Frames(1); // frame 30
        Assert.Equal(["P.Start", "P.Timed"], log);
        Assert.True(rig.Runtime.IsSettled);
    }

    [Fact]
    public void A_switch_takes_effect_at_the_end_of_the_frame_with_new_script_objects_and_the_same_state()
    {
        var log = new List<string>();
        var made = new List<Probe>();
        // Each load calls this again, so every scene gets a new probe; `made` keeps them all for
        // comparison, and the name in the log tells which scene's probe wrote a line.
        SceneDef Build(string name)
        {
            var def = new SceneDef(name);
            def.AddScript("P", (g, port) =>
            {
                var probe = new Probe(g, port, name, log);
                made.Add(probe);
                return probe;
            });
            def.Root.Add(Button("next", 0, 0, nameof(Probe.Next)), Button("later", 0, 300, nameof(Probe.Later)));
            def.AddPresenter(s => log.Add($"present {name} {s.Basho}"));
            return def;
        }

        var rig = new Rig(new FixtureCatalog().Add("first", () => Build("first")).Add("second", () => Build("second")));
        rig.Runtime.Start("first");
        var state = rig.Game.State;

        // This tap has to come before the switch, so that the call is still waiting when its scene
        // goes.
        rig.TapAt(0, 300); // a delayed call of the old scene's object dies with it
        rig.TapAt(0, 0);
        Assert.Equal("second", rig.Runtime.SceneName);
        // Well past the 30 frames the delayed call needs, so its absence from the log means it was
        // dropped.
        rig.Frames(40);

        // `Distinct` keeps the first of equal lines, so the order is checked without depending on
        // how often the presenter runs. The 42 shows the second scene reading state changed since
        // the first presented its 1.
        Assert.Equal(["first.Start", "present first 1", "second.Start", "present second 42"], log.Distinct());
        Assert.DoesNotContain(log, l => l.EndsWith(".Timed", StringComparison.Ordinal));
        Assert.Same(state, rig.Game.State);
        Assert.Equal(2, made.Count);
        Assert.NotSame(made[0], made[1]);
    }

    [Fact]
    public void Port_operations_reach_the_platform_and_the_scene()
    {
        var log = new List<string>();
        Probe? probe = null;
        // Made outside the builder so that the test can compare its position with what the port
        // reports.
        var slot = new Node("slot");
        var rig = new Rig(One(() =>
        {
            var def = new SceneDef("Fx");
            def.Root.Add(slot, Button("beep", 0, 0, nameof(Probe.Beep)), Button("quit", 0, 300, nameof(Probe.Quit)));
            def.AddScript("P", (g, port) => probe = new Probe(g, port, "P", log)).Fill(nameof(Probe.Slot), slot).Sound("click");
            return def;
        }));
        rig.Runtime.Start("Fx");
        // The port is handed to the script when the scene is built, so it can be taken from the
        // probe only after `Start`.
        var port = probe!.ItsPort;

        port.PlaceAt(probe.Slot, -125, 250);
        Assert.Equal(new Vec2(-125, 250), slot.Position);
        Assert.Equal("(-125.00, 250.00, 0.00)", port.PositionOf(probe.Slot).ToString());
        Assert.NotNull(port.MakeSoundPlayer().Target);
        Assert.False(port.BackKeyDown());

        rig.TapAt(0, 0);
        Assert.Equal(["click"], rig.Platform.Sounds);
        Assert.False(rig.Runtime.QuitRequested);
        rig.TapAt(0, 300);
        // A quit must both set the runtime's flag and reach the platform.
        Assert.True(rig.Runtime.QuitRequested);
        Assert.True(rig.Platform.QuitAsked);
    }
}

public sealed class DrawTests
{
    [Fact]
    public void Drawing_places_shapes_by_the_world_transform_and_skips_what_is_hidden_or_clear()
    {
        var root = new SceneDef("Fx").Root;
        // `Unit` multiplies the children's positions but not the node's own place or its mask: the
        // child's (1, 2) becomes (100, 200), while the mask stays 200 x 100, centred on screen at
        // (370, 640).
        var world = new Node("world") { Unit = 100, Alpha = 0.5f, Mask = new RectF(0, 0, 200, 100) }.At(10, 0);
        var child = new Node("child") { Scale = 2 }.At(1, 2).Draw(
            new Box(new RectF(0, 0, 10, 20), Rgba.White),
            new Label(new Vec2(5, 0), "hi", 10, Rgba.Black));
        // Both extra boxes cover the whole screen, so drawing either would add a call to the list.
        world.Add(child, new Node("hidden").Hidden().Draw(new Box(RectF.Screen, Rgba.Black)), new Node("clear") { Alpha = 0 }.Draw(new Box(RectF.Screen, Rgba.Black)));
        root.Add(world);

        var r = new RecordingRenderer();
        SceneDrawer.Draw(root, r);

        // child origin: (10 + 100, 200) in the centre frame → screen (470, 440); its box is 20 × 40 there.
        Assert.Equal(["clip 270 590 200 100", "rect 460 420 20 40 a128", "text hi 480 440 20", "pop"], r.Calls);
    }
}
