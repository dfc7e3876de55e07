/*
 * Checks what happens when a scene is loaded, when a script fails and when the screen is tapped.
 * Load tests bind a scene wrongly and expect Start to refuse it before any script runs. Fault
 * tests tap handlers that fail and compare strict runs, which throw, with lenient ones, which log
 * and go on. Tap tests place overlapping, masked or scaled buttons and read from the log which
 * handler ran. Positions are in the centre frame, y up, unless a reachable control reports them in
 * screen units.
 */
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Runtime;
using FourDoors.Engine.Scene;
using FourDoors.Engine.Tests.Fixtures;
using static FourDoors.Engine.Tests.Fixtures.Scenes;

namespace FourDoors.Engine.Tests;

public sealed class LoadTests
{
    /// <summary>One way to bind a scene wrongly: what the scene gets besides its "lamp", and the names the error must give.</summary>
    public sealed record BadBinding(string Fault, Action<SceneDef, ScriptDef<Probe>, Node> Make, string[] Named)
    {
        /// <summary>
        /// Gives the case a short readable name in test results, in place of the record's printed
        /// members.
        /// </summary>
        public override string ToString() => Fault;
    }

    /// <summary>
    /// Every row breaks one binding and lists the words the error must hold: the scene, the node or
    /// animator, and the bad name. The clip rows matter most to a maintainer: a wrong end event
    /// must fail at load, not when the clip runs out.
    /// </summary>
    public static TheoryData<BadBinding> BadScenes => new()
    {
        new("missing handler", (def, _, _) => def.Root.Add(Button("b1", 0, 0, "NoSuchHandler")), ["Fx", "node b1", "NoSuchHandler"]),
        new("unknown script object", (def, _, _) => def.Root.Add(Button("b1", 0, 0, "Press", script: "Ghost")), ["Fx", "node b1", "Ghost"]),
        new("misnamed handle", (_, p, lamp) => p.Fill("Lamp", lamp), ["Fx", "node lamp", "Lamp"]),
        new("handle of the wrong kind", (_, p, lamp) => p.Fill("Turn", lamp), ["Fx", "node lamp", "Turn"]),
        new("field that is no handle", (_, p, lamp) => p.Fill("NotAHandle", lamp), ["Fx", "node lamp", "NotAHandle"]),
        new("handler with parameters", (def, _, _) => def.Root.Add(Button("b1", 0, 0, "NotParameterless")), ["Fx", "node b1", "NotParameterless"]),
        new(
            "end event of an animator",
            (_, p, _) => p.Fill(nameof(Probe.Turn), new AnimatorDef("anim").On("Go", new Clip("spin", 1).OnEnd("P", "NoEnd"))),
            ["Fx", "animator anim", "NoEnd"]),
        new(
            "end event of a shown clip",
            (def, _, _) =>
            {
                var fade = new Node("fade").Hidden();
                fade.PlayOnShow = new Clip("black", 0.3f).OnEnd("Nobody", "KuroIm");
                def.Root.Add(fade);
            },
            ["Fx", "node fade", "Nobody"]),
    };

    [Theory]
    [MemberData(nameof(BadScenes))]
    public void A_bad_binding_fails_the_load_naming_scene_node_and_name(BadBinding bad)
    {
        var log = new List<string>();
        var rig = new Rig(One(() => With("Fx", log, (def, p) =>
        {
            var lamp = new Node("lamp");
            def.Root.Add(lamp);
            bad.Make(def, p, lamp);
        })));

        // Every check belongs to Start, so the fault shows without a frame or a tap.
        var e = Assert.Throws<SceneLoadException>(() => rig.Runtime.Start("Fx"));
        // One line, so that it can be logged as a single entry.
        Assert.DoesNotContain('\n', e.Message);
        foreach (string part in bad.Named)
        {
            Assert.Contains(part, e.Message, StringComparison.Ordinal);
        }

        Assert.Empty(log); // no Start ran on a scene that failed its checks
    }

    [Fact]
    public void An_unknown_scene_fails_the_load()
    {
        var rig = new Rig(new FixtureCatalog());
        // The catalog's own Build would throw KeyNotFoundException for this name, so the runtime
        // has to turn a missing scene into a load error that names it.
        Assert.Contains("nowhere", Assert.Throws<SceneLoadException>(() => rig.Runtime.Start("nowhere")).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Fills_set_the_targets_of_the_handles_the_script_made_and_of_null_fields()
    {
        Probe? made = null;
        var lamp = new Node("lamp");
        var scenes = new FixtureCatalog().Add("Fx", () =>
        {
            var def = new SceneDef("Fx");
            def.Root.Add(lamp);
            // Keeps the probe the load made, since its fields are what the test has to read.
            def.AddScript("P", (g, port) => made = new Probe(g, port, "P", []))
                .Fill(nameof(Probe.Cover), lamp).Fill(nameof(Probe.LeftNull), lamp).Sound("click", "other");
            return def;
        });
        new Rig(scenes).Runtime.Start("Fx");

        Assert.Same(lamp, made!.Cover.Target);
        // The field began as null, so the load had to make a handle, and it names the handle after
        // the field.
        Assert.Equal(nameof(Probe.LeftNull), made.LeftNull!.Name);
        Assert.Same(lamp, made.LeftNull.Target);
        Assert.Equal(["click", "other"], made.audioClip.Clips);
    }
}

public sealed class FaultTests
{
    private static FixtureCatalog Scene(List<string> log) => One(() => With("Fx", log, (def, p) =>
    {
        // The three buttons are 100 wide and centred at -200, 0 and 200, so a tap on one can't hit
        // another.
        def.Root.Add(Button("use", 0, 0, nameof(Probe.UseUnfilled)), Button("boom", 200, 0, nameof(Probe.Throw)));
        def.Root.Add(Button("trig", -200, 0, nameof(Probe.BadTrigger)));
        // Filled, but with no triggers, so BadTrigger fails on the missing trigger and not on an
        // unfilled handle.
        p.Fill(nameof(Probe.Turn), new AnimatorDef("anim"));
    }));

    [Fact]
    public void Strict_runs_throw_on_an_unfilled_handle_naming_object_handler_and_handle()
    {
        var rig = new Rig(Scene([]));
        rig.Runtime.Start("Fx");
        var e = Assert.Throws<ScriptFaultException>(() => rig.TapAt(0, 0));
        // The whole message is compared, as it must let a reader find the scene, script, handler
        // and handle at once.
        Assert.Equal("Fx: script P, handler UseUnfilled: handle Unfilled is not filled", e.Message);
    }

    [Fact]
    public void Window_runs_log_one_line_and_the_handler_goes_on()
    {
        var log = new List<string>();
        var rig = new Rig(Scene(log), strict: false);
        rig.Runtime.Start("Fx");
        rig.TapAt(0, 0);
        rig.TapAt(200, 0);
        rig.TapAt(-200, 0);

        // "P.after" shows that the unfilled handle did not cut its handler short. The other two
        // handlers log nothing themselves.
        Assert.Equal(["P.Start", "P.after"], log);
        // One entry per tap, in tap order: a fault in one handler neither repeats nor keeps the
        // next tap from running.
        Assert.Collection(
            rig.Platform.Errors,
            e => Assert.Equal("Fx: script P, handler UseUnfilled: handle Unfilled is not filled", e),
            e => Assert.Equal("Fx: script P, handler Throw: InvalidOperationException: boom", e),
            e => Assert.Contains("has no trigger Nope", e, StringComparison.Ordinal));
    }

    [Fact]
    public void Strict_runs_let_other_exceptions_escape()
    {
        var rig = new Rig(Scene([]));
        rig.Runtime.Start("Fx");
        // Assert.Throws wants this exact type, so an exception wrapped in another one would fail
        // the test.
        Assert.Throws<InvalidOperationException>(() => rig.TapAt(200, 0));
    }
}

public sealed class TapTests
{
    [Fact]
    public void A_tap_goes_to_the_topmost_control_and_a_shown_cover_swallows_it()
    {
        var log = new List<string>();
        var rig = new Rig(One(() => With("Fx", log, (def, p) =>
        {
            var cover = Cover();
            var top = Button("top", 40, 0, nameof(Probe.Other));
            // Keeps the rectangle, script and handler and adds a callback, which the log below
            // shows running before the handler.
            top.Tap = top.Tap! with { OnTap = () => log.Add("onTap") };
            def.Root.Add(Button("under", 0, 0, nameof(Probe.Press)), top, Button("show", 0, 500, nameof(Probe.ShowCover)), cover);
            p.Fill(nameof(Probe.Cover), cover);
        })));
        rig.Runtime.Start("Fx");

        // "under" spans x from -50 to 50 and "top" from -10 to 90, so -30 hits the first alone and
        // 20 lies in both.
        rig.TapAt(-30, 0); // only "under" is here
        rig.TapAt(20, 0); // both overlap; the later sibling is on top
        Assert.Equal(["P.Start", "P.Press", "onTap", "P.Other"], log);
        // Sorted by name; the buttons were added as Press, Other, ShowCover.
        Assert.Equal(["Other", "Press", "ShowCover"], rig.Runtime.ReachableHandlers());

        rig.TapAt(0, 500);
        log.Clear();
        rig.TapAt(-30, 0);
        // The cover is the last sibling, so it blocks even the button that showed it.
        rig.TapAt(0, 500);
        Assert.Empty(log);
        Assert.Empty(rig.Runtime.ReachableHandlers());
        Assert.False(rig.Runtime.TapHandler(nameof(Probe.Press)));
    }

    [Fact]
    public void A_control_partly_covered_is_reached_where_it_is_uncovered()
    {
        var log = new List<string>();
        var rig = new Rig(One(() => With("Fx", log, (def, p) =>
        {
            var panel = new Node("panel").At(-30, 0);
            // Blocks x from -80 to 20 of a button that spans -50 to 50, leaving 20 to 50 free. On
            // the screen that is 380 to 410.
            panel.Blocks = new RectF(0, 0, 100, 100);
            def.Root.Add(Button("b", 0, 0, nameof(Probe.Press)), panel); // right fifth still free
        })));
        rig.Runtime.Start("Fx");

        var c = Assert.Single(rig.Runtime.ReachableControls());
        Assert.Equal(("Press", "P", "b"), (c.Handler, c.Script, c.Node.Id));
        // The control reports its full rectangle, covered part included; its centre at x = 360
        // would hit the panel. FindTapPoint is what picks a point that is free.
        Assert.Equal((310f, 590f, 100f, 100f), (c.Left, c.Top, c.Width, c.Height));
        Assert.True(rig.Runtime.FindTapPoint("Press")!.Value.X > 380);
        Assert.True(rig.Runtime.TapHandler("Press"));
        Assert.Equal(["P.Start", "P.Press"], log);
    }

    [Fact]
    public void Masks_clip_hits_and_hidden_parents_hide_their_controls()
    {
        var log = new List<string>();
        var rig = new Rig(One(() => With("Fx", log, (def, p) =>
        {
            var window = new Node("window") { Mask = new RectF(0, 0, 100, 100) };
            // The mask reaches 50 units each way from the window's centre, so a button at x = 300
            // lies wholly outside it.
            window.Add(Button("inside", 0, 0, nameof(Probe.Press)), Button("outside", 300, 0, nameof(Probe.Other)));
            // The button is itself shown; it is out of reach because its parent is hidden.
            var gone = new Node("gone").Hidden().Add(Button("b", 0, -300, nameof(Probe.Other)));
            def.Root.Add(window, gone);
        })));
        rig.Runtime.Start("Fx");

        rig.TapAt(300, 0);
        rig.TapAt(0, -300);
        rig.TapAt(0, 0);
        Assert.Equal(["P.Start", "P.Press"], log);
        Assert.Equal(["Press"], rig.Runtime.ReachableHandlers());
    }

    [Fact]
    public void Regions_follow_units_and_scale_of_the_parents()
    {
        var log = new List<string>();
        var rig = new Rig(One(() => With("Fx", log, (def, p) =>
        {
            // Unit applies to the children's positions and Scale to positions and sizes: 1 × 100 ×
            // 2 = 200, while the button's 10 × 2 = 20 leaves Unit out.
            var world = new Node("world") { Unit = 100, Scale = 2 };
            world.Add(Button("b", 1, 1, nameof(Probe.Press), size: 10)); // centre at (200, 200), 20 wide
            def.Root.Add(world);
        })));
        rig.Runtime.Start("Fx");

        // The button spans 190 to 210 both ways, so 185 misses and (209, 191) hits near a corner.
        // One Press in the log proves both edges.
        rig.TapAt(185, 200);
        rig.TapAt(209, 191);
        Assert.Equal(["P.Start", "P.Press"], log);
    }
}
