/*
 * Checks how overlays share taps, frames and drawing with the scene beneath them. Two Strips cover
 * the same bottom band and write to the log that the scene's Probe uses, so one list shows the
 * order of offers, handlers and steps. The test runs as one sequence in which the busy count and
 * the current scene carry over from step to step, so its parts can't be reordered.
 */
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Runtime;
using FourDoors.Engine.Scene;
using FourDoors.Engine.Tests.Fixtures;
using FourDoors.Testing;
using static FourDoors.Engine.Tests.Fixtures.Scenes;

namespace FourDoors.Engine.Tests;

public sealed class OverlayTests
{
    /// <summary>A strip along the bottom 100 units of the screen that takes taps there, busy for a few frames.</summary>
    private sealed class Strip(string name, List<string> log, int busyFrames) : IOverlay
    {
        public bool Busy => busyFrames > 0;

        public bool Covers(Vec2 screenPoint) => screenPoint.Y >= 1180;

        public bool TryTap(Vec2 screenPoint)
        {
            log.Add($"{name} offered");
            return Covers(screenPoint);
        }

        public void Step(float dt)
        {
            // Runs on below zero, which still reads as not busy.
            busyFrames--;
            log.Add($"{name} step");
        }

        public void Draw(IRenderer renderer, StringTable words) => renderer.FillRect(0, 1180, 720, 100, 0, Rgba.Black);
    }

    [Fact]
    public void Overlays_take_taps_first_step_after_clips_keep_the_game_busy_and_outlive_switches()
    {
        var log = new List<string>();
        var scenes = new FixtureCatalog()
            .Add("Fx", () => With("Fx", log, (def, _) =>
            {
                // a bottom button half under the strip, and one that switches scenes
                def.Root.Add(Button("low", 0, -580, nameof(Probe.Press), size: 200), Button("next", 0, 0, nameof(Probe.Next)));
            }))
            .Add("second", () => With("second", log, (_, _) => { }));
        var rig = new Rig(scenes);
        rig.Runtime.Start("Fx");
        rig.Runtime.AddOverlay(new Strip("under", log, 0));
        rig.Runtime.AddOverlay(new Strip("top", log, 2));
        // Drops the Start line, so the lists below hold what the frames did.
        log.Clear();

        // The top strip's two busy frames are all that holds the runtime back; the two frames
        // below use them up.
        Assert.False(rig.Runtime.IsSettled);
        rig.Runtime.Frame(new FrameInput(Tap: new Vec2(360, 1200)));
        // Taps are offered from the last overlay added to the first and stop at the one that takes
        // them, while steps run in the order of adding.
        Assert.Equal(["top offered", "under step", "top step"], log); // the top strip took it; the button never ran

        // The button spans screen y 1120 to 1320 and the strips start at 1180, so the reachable
        // part is 1120 to 1180.
        Assert.True(rig.Runtime.FindTapPoint(nameof(Probe.Press))!.Value.Y < 1180);
        log.Clear();
        Assert.True(rig.Runtime.TapHandler(nameof(Probe.Press)));
        Assert.Equal(["top offered", "under offered", "P.Press", "under step", "top step"], log);
        Assert.True(rig.Runtime.IsSettled);

        rig.TapAt(0, 0);
        var drawn = new RecordingRenderer();
        rig.Runtime.Draw(drawn);
        Assert.Equal("second", rig.Runtime.SceneName);
        // The second scene has no nodes of its own, so both lines come from the strips.
        Assert.Equal(["rect 0 1180 720 100 a255", "rect 0 1180 720 100 a255"], drawn.Calls);
    }
}
