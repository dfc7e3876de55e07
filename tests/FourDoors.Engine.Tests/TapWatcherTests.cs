/*
 * Checks what a scene tells its tap watchers about each tap, and how a clip played by a watcher
 * affects whether the scene counts as settled. Scene() builds and starts a rig whose one watcher
 * stores every report and plays the glow clip and a sound on a quiet tap. The tests then tap by
 * scene position and read the returned lists, the lamp's alpha and the runtime's settled state.
 * Each test builds its own rig, so reports and log lines do not carry over.
 */
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;
using FourDoors.Engine.Tests.Fixtures;
using static FourDoors.Engine.Tests.Fixtures.Scenes;

namespace FourDoors.Engine.Tests;

public sealed class TapWatcherTests
{
    /// <summary>
    /// A scene with a control that shows a lamp, one that only logs, a blocker on the right and the
    /// watcher's own clip on the lamp; the watcher notes each report and plays the clip on a quiet tap.
    /// </summary>
    private static (Rig Rig, List<string> Log, List<TapReport> Reports, Clip Glow, Node Lamp) Scene()
    {
        var log = new List<string>();
        var reports = new List<TapReport>();
        var lamp = new Node("lamp").Hidden();
        // Alpha runs from 0 to 1 over half a second, so a value between the two shows that the
        // clip is part way through.
        var glow = new Clip("glow", 0.5f).Add(lamp, Prop.Alpha, new Key(0, 0), new Key(0.5f, 1));
        var rig = new Rig(One(() => With("Fx", log, (def, p) =>
        {
            var wall = new Node("wall").At(250, 0);
            wall.Blocks = new RectF(0, 0, 200, 200);
            def.Root.Add(Button("show", 0, 0, nameof(Probe.ShowCover)), Button("quiet", 0, 300, nameof(Probe.Press)), Button("beep", 0, -300, nameof(Probe.Beep)), wall, lamp);
            p.Fill(nameof(Probe.Cover), lamp).Sound("click");
            def.AddTapWatcher((report, state, stage) =>
            {
                reports.Add(report);
                // A second tap on "show" passes this test too: the lamp is already shown, so its
                // handler changes nothing.
                if (report is { Control: not null, Answered: false })
                {
                    stage.Play(glow);
                    stage.PlaySound("nope");
                }
            });
        })));
        rig.Runtime.Start("Fx");
        return (rig, log, reports, glow, lamp);
    }

    [Fact]
    public void Each_tap_is_told_with_its_node_control_and_whether_the_handler_changed_anything()
    {
        var (rig, _, reports, _, _) = Scene();
        rig.TapAt(0, 300); // only logs
        rig.TapAt(0, 0); // shows the lamp
        rig.TapAt(0, 0); // the lamp is already shown: nothing changes
        rig.TapAt(0, -300); // a sound is an answer
        rig.TapAt(250, 0); // the blocker
        rig.TapAt(-250, -500); // nothing there

        Assert.Equal(
            [("quiet", "Press", false), ("show", "ShowCover", true), ("show", "ShowCover", false), ("beep", "Beep", true), ("wall", null, false), (null, null, false)],
            reports.Select(r => (r.Node?.Id, r.Handler, r.Answered)));
        // Taps are given from the centre with y up, reports from a corner with y down: 360 - 250 =
        // 110 and 640 + 500 = 1140.
        Assert.Equal(new Vec2(110, 1140), reports[^1].Point);
    }

    [Fact]
    public void A_watcher_clip_keeps_the_scene_unsettled_until_it_ends_and_its_sound_plays()
    {
        var (rig, log, _, glow, lamp) = Scene();
        lamp.Shown = true;
        rig.TapAt(0, 300);
        Assert.Equal(["P.Start", "P.Press"], log);
        Assert.Equal(["nope"], rig.Platform.Sounds);
        Assert.False(rig.Runtime.IsSettled);
        Assert.True(lamp.Alpha is > 0 and < 1);

        rig.Frames(30);
        Assert.True(rig.Runtime.IsSettled);
        Assert.Equal(1, lamp.Alpha);
    }

    [Fact]
    public void A_stopped_clip_leaves_the_scene_settled_where_it_stood_and_clips_with_end_events_are_refused()
    {
        var (rig, _, _, glow, lamp) = Scene();
        IStage? stage = null;
        // Joins the first watcher in the running scene just to capture the stage; the first one
        // still starts the glow on the tap.
        rig.Runtime.Scene.AddTapWatcher((_, _, s) => stage = s);
        rig.TapAt(0, 300);
        rig.Frames(5);
        float at = lamp.Alpha;
        stage!.Stop(glow);
        // Stopping settles the scene at once, without moving alpha on to the clip's last key.
        Assert.True(rig.Runtime.IsSettled);
        rig.Frames(5);
        Assert.Equal(at, lamp.Alpha);

        Assert.Throws<ArgumentException>(() => stage.Play(new Clip("calls", 0.1f).OnEnd("P", nameof(Probe.Press))));
    }
}
