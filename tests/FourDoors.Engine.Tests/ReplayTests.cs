/*
 * Runs short replay scripts through a ReplayRunner against small scenes built in memory, and
 * checks the printed answers, the reason a replay ended or failed, and the game time it used. Game
 * builds and starts a two-scene rig, and Run feeds a script to a new runner on a headless host and
 * returns the end and the output. The rig keeps its scene and clock between runs, so a second
 * script goes on where the first stopped. What the scene scripts do is seen through a log list
 * that the scenes of one rig share.
 */
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Replay;
using FourDoors.Engine.Scene;
using FourDoors.Engine.Tests.Fixtures;
using static FourDoors.Engine.Tests.Fixtures.Scenes;

namespace FourDoors.Engine.Tests;

public sealed class ReplayTests
{
    // A title with a button that fades (0.3 s) and then switches to "game", where a cover hides the
    // play button until the scene's own turn ends.
    private static (Rig Rig, List<string> Log) Game(bool foreverBusy = false)
    {
        var log = new List<string>();
        var scenes = new FixtureCatalog()
            .Add("title", () => With("title", log, (def, p) =>
            {
                // The fade starts hidden, so its clip plays only once ShowFade shows it. The
                // clip's end calls Next on script P, which makes the scene switch depend on frames
                // being run.
                var fade = new Node("fade").Hidden();
                fade.PlayOnShow = new Clip("black", 0.3f).Add(fade, Prop.Alpha, new Key(0, 0), new Key(0.3f, 1)).OnEnd("P", nameof(Probe.Next));
                def.Root.Add(Button("start", 0, 0, nameof(Probe.ShowFade)), Button("quit", 0, -300, nameof(Probe.Quit)), fade);
                p.Fill(nameof(Probe.Fade), fade);
                // With a busy condition that is true on every frame, settle has nothing to wait
                // for that could ever come.
                if (foreverBusy)
                {
                    def.AddBusyWhile(_ => true);
                }
            }))
            .Add("second", () => With("second", log, (def, p) =>
            {
                var cover = Cover();
                cover.Shown = true;
                // Later nodes lie in front of earlier ones. The cover therefore blocks play and
                // later, while the uncover button, added after it below, stays reachable.
                def.Root.Add(Button("play", 0, 0, nameof(Probe.Press)), Button("later", 0, 300, nameof(Probe.Later)), cover);
                p.Fill(nameof(Probe.Cover), cover);
                // A second script shares the cover with P, so HideCover can be bound to H and
                // still uncover P's buttons.
                def.AddScript("H", (g, port) => new Probe(g, port, "H", log)).Fill(nameof(Probe.Cover), cover);
                def.Root.Add(Button("uncover", 0, 600, nameof(Probe.HideCover), script: "H"));
            }));
        var rig = new Rig(scenes);
        rig.Runtime.Start("title");
        return (rig, log);
    }

    private static (ReplayEnd End, string Output) Run(Rig rig, string script)
    {
        // A fixed newline keeps the expected strings the same on every platform.
        var output = new StringWriter { NewLine = "\n" };
        var end = new ReplayRunner(rig.Runtime, new HeadlessReplayHost(rig.Runtime), output).Run(new StringReader(script));
        return (end, output.ToString());
    }

    [Fact]
    public void A_replay_taps_through_scenes_waiting_for_fades_and_reports_controls()
    {
        var (rig, log) = Game();
        var (end, output) = Run(rig, """
            # start the game
            controls
            tap ShowFade
            expect-scene title

            settle
            expect-scene second   # the fade's end switched
            controls
            click 360 40
            tapnow Press
            """);

        Assert.Equal(ReplayEnd.EndOfInput, end);
        // A lone dot closes each list of controls. In the second scene only HideCover is listed,
        // since the cover keeps the other two buttons out of reach.
        Assert.Equal("Quit\nShowFade\n.\nHideCover\n.\n", output);
        // Each scene's scripts start on entering it, P before H. P.Press comes last and is
        // possible only because the click at 360 40 hit the uncover button: scene y 600 is screen
        // y 640 - 600 = 40.
        Assert.Equal(["P.Start", "P.Start", "H.Start", "P.Press"], log);
    }

    [Fact]
    public void Texts_prints_each_text_on_screen_line_by_line_as_laid_out_then_a_dot()
    {
        // Only the first two labels should print; each later one is out of sight for a different
        // reason: hidden, alpha 0, off the screen, cut by a mask, or behind a box drawn after it.
        var ink = Rgba.Hex("#222222");
        var scenes = new FixtureCatalog().Add("words", () => With("words", [], (def, _) => def.Root.Add(
            new Node("wrapped").Draw(new Label(new Vec2(0, 0), "Tap a door to open it", 10, ink, TextAlign.Center, 60)),
            new Node("mark").Draw(new Label(new Vec2(0, 100), Phrase.Mark("N"), 10, ink)),
            new Node("hidden").Hidden().Draw(new Label(Vec2.Zero, "hidden", 10, ink)),
            new Node("faded") { Alpha = 0 }.Draw(new Label(Vec2.Zero, "faded", 10, ink)),
            new Node("away").At(2000, 0).Draw(new Label(Vec2.Zero, "off the screen", 10, ink)),
            new Node("clipped") { Mask = new RectF(0, 300, 100, 20) }.Add(new Node("inside").At(0, -200).Draw(new Label(Vec2.Zero, "cut away", 10, ink))),
            new Node("under").Draw(new Label(new Vec2(0, -300), "under the wall", 10, ink)),
            new Node("wall").Draw(new Box(new RectF(0, -300, 200, 100), ink)))));
        var rig = new Rig(scenes);
        rig.Runtime.Start("words");
        var output = new StringWriter { NewLine = "\n" };

        // Built by hand because Run gives its host no text measure.
        new ReplayRunner(rig.Runtime, new HeadlessReplayHost(rig.Runtime, new HalfWide()), output).Run(new StringReader("texts"));

        // The columns are the whole text, the line number and the line as laid out. At 5 a
        // character, "Tap a door" is 50 wide and adding " to" makes 65, over the wrap of 60. A
        // marked phrase has "-" in place of its text.
        Assert.Equal("Tap a door to open it\t1\tTap a door\nTap a door to open it\t2\tto open it\n-\t1\tN\n.\n", output.ToString());

        // A host without fonts cannot lay text out: the step fails rather than guess.
        var e = Assert.Throws<ReplayException>(() => Run(rig, "texts"));
        Assert.Equal("texts: this run has no fonts to lay text out with", e.Reason);
    }

    public static TheoryData<string, int, string> FailingSteps => new()
    {
        { "tap ShowFade\nsettle\ntap Press", 3, "no reachable control bound to Press in scene second" },
        { "# a comment\n\nexpect-scene second", 3, "expected scene second, but the scene is title" },
        { "frames 2\nfly away", 2, "unknown command: fly" },
        { "frames -1", 1, "frames: not a frame count: -1" },
        { "click 1", 1, "usage: click X Y" },
        { "screenshot a.png", 1, "screenshot: screenshot a.png: needs the window (not available headless)" },
        { "controls\npoint Press", 2, "no reachable control bound to Press in scene title" },
        { "point", 1, "usage: point HANDLER" },
    };

    [Theory]
    [MemberData(nameof(FailingSteps))]
    public void A_failing_step_stops_the_replay_with_its_line_and_reason(string script, int line, string reason)
    {
        var (rig, _) = Game();
        var e = Assert.Throws<ReplayException>(() => Run(rig, script));
        // Reason is the bare text; only Message carries the line prefix.
        Assert.Equal((line, reason), (e.Line, e.Reason));
        Assert.StartsWith($"line {line}: ", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Point_prints_where_tap_would_land_runs_no_frame_and_a_click_there_taps_it()
    {
        var (rig, _) = Game();
        var (_, output) = Run(rig, "tap ShowFade\nsettle\ncontrols\npoint HideCover");
        // Taken after the first script, so the checks below measure only what the later scripts
        // add.
        double time = rig.Runtime.Time;

        // The uncover button sticks out above the screen: the point is the middle of what shows.
        Assert.Equal("HideCover\n.\n360 45\n", output);
        Assert.Equal(rig.Runtime.FindTapPoint(nameof(Probe.HideCover)), new Vec2(360, 45));

        // Under the cover nothing else is reachable; a click on the printed point uncovers it.
        Assert.Throws<ReplayException>(() => Run(rig, "point Press"));
        Assert.Equal(time, rig.Runtime.Time);
        // The play button's centre, scene (0, 0), is the screen's middle, 360 640.
        Assert.Equal("360 640\n", Run(rig, "click 360 45\npoint Press").Output);
        // The click takes exactly one frame of 1/60 s, and neither point command adds any.
        Assert.Equal(time + (1 / 60.0), rig.Runtime.Time, 6);
    }

    [Fact]
    public void Settle_gives_up_after_600_frames()
    {
        var (rig, _) = Game(foreverBusy: true);
        double before = rig.Runtime.Time;
        var e = Assert.Throws<ReplayException>(() => Run(rig, "frames 1\nsettle"));
        Assert.Equal(2, e.Line);
        Assert.Contains("600 frames", e.Reason, StringComparison.Ordinal);
        // One frame from the first line plus the 600 that settle runs before it gives up.
        Assert.Equal(601, (rig.Runtime.Time - before) * 60, 3);
    }

    [Fact]
    public void Quit_and_a_quitting_game_stop_the_replay_before_the_next_line()
    {
        var (rig, _) = Game();
        // No scene is called nowhere, so reaching the second line would throw. Returning normally
        // proves that the replay stopped.
        Assert.Equal(ReplayEnd.Quit, Run(rig, "quit\nexpect-scene nowhere").End);

        var (game, _) = Game();
        Assert.Equal(ReplayEnd.GameQuit, Run(game, "tap Quit\nexpect-scene nowhere").End);
    }

    [Fact]
    public void Commands_run_as_lines_arrive_and_each_answer_is_flushed()
    {
        var (rig, _) = Game();
        var output = new FlushCountingWriter();
        var runner = new ReplayRunner(rig.Runtime, new HeadlessReplayHost(rig.Runtime), output);

        Assert.True(runner.Execute("controls", 1));
        // Flushed stays empty until the writer is flushed, so this fails if the answer is only
        // written.
        Assert.Equal("Quit\nShowFade\n.\n", output.Flushed);
        Assert.True(runner.Execute("  # only a comment", 2));
        Assert.Equal(0, rig.Runtime.Time);
    }

    [Fact]
    public void Back_holds_the_back_key_down_for_one_frame()
    {
        var log = new List<string>();
        var rig = new Rig(new FixtureCatalog().Add("Fx", () =>
        {
            var def = new SceneDef("Fx");
            def.AddScript("Q", (g, port) => new BackWatcher(g, port, log));
            return def;
        }));
        rig.Runtime.Start("Fx");
        Run(rig, "frames 2\nback\nframes 2\nback");
        // Frames 1 and 2 pass first, back takes frame 3, frames 4 and 5 follow, and the second
        // back takes frame 6.
        Assert.Equal(["frame 3", "frame 6"], log);
    }

    /// <summary>
    /// Keeps a copy of the text as it stood at the last Flush; anything written since is missing
    /// from Flushed.
    /// </summary>
    private sealed class FlushCountingWriter : StringWriter
    {
        public FlushCountingWriter() => NewLine = "\n";

        public string Flushed { get; private set; } = "";

        public override void Flush() => Flushed = ToString();
    }

    /// <summary>Every character half a size wide.</summary>
    private sealed class HalfWide : ITextMeasure
    {
        public float Width(string line, float size) => line.Length * size / 2;
    }
}
