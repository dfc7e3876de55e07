/*
 * Tests two things around the real game: the outlines that reveal what can be clicked, and
 * recordings that must replay to the same result. A KeyRig runs the game and its input in a
 * folder, and the tests drive it frame by frame. The outline test compares what the input layer
 * lists with the game's reachable controls and with the strokes StrokeLog collects. The recording
 * tests play a session with a Recorder attached, close it, replay the text in another folder, and
 * compare the log and save or the language switches seen by WatchingLanguage.
 */
using FourDoors.Content;
using FourDoors.Desktop.Input;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Replay;
using FourDoors.Engine.Runtime;
using FourDoors.Engine.Scene;
using FourDoors.Testing;

namespace FourDoors.Desktop.Tests;

public sealed class RevealAndRecordTests : IDisposable
{
    private readonly TempFolder folder = new("comforts");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Click points on the side rail, in game coordinates: a click on Eye flips RevealOn, and the
    /// one on Speaker below it turns the sound off.
    /// </summary>
    private static readonly Vec2 Eye = new(760, 64);
    private static readonly Vec2 Speaker = new(760, 148);

    /// <summary>
    /// Asks through the replay command, a second route to the list of controls. The reply ends with
    /// a line holding only a dot, which SkipLast drops: "A\nB\n.\n" gives A and B.
    /// </summary>
    private static List<string> ControlsCommand(GameRuntime runtime)
    {
        var output = new StringWriter();
        new ReplayRunner(runtime, new HeadlessReplayHost(runtime), output).Execute("controls", 1);
        return [.. output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).SkipLast(1)];
    }

    /// <summary>
    /// Call it only while the outlines are showing, since an empty list fails at once. It compares
    /// the list with two sources, then checks the drawing twice: all in one go, and layer by layer
    /// with the scene.
    /// </summary>
    private static void AssertOutlinesAreTheControls(KeyRig rig)
    {
        var outlined = rig.Input.Outlined;
        Assert.NotEmpty(outlined);
        // The command names each handler once in ordinal order, so controls that share a handler
        // are folded together before comparing; the next check compares them one by one and in
        // order.
        Assert.Equal(ControlsCommand(rig.Runtime), outlined.Select(c => c.Handler).Distinct().Order(StringComparer.Ordinal));
        Assert.Equal(rig.Runtime.ReachableControls(), outlined);

        // Each outline is drawn on its control's rectangle, and nothing else is drawn.
        var drawn = new StrokeLog();
        Highlights.Draw(drawn, outlined, focused: null);
        // Each control is stroked twice on the same rectangle, so two controls must give four
        // strokes, in the order a, a, b, b.
        Assert.Equal(
            outlined.SelectMany(c => (IEnumerable<(float, float, float, float)>)[(c.Left, c.Top, c.Width, c.Height), (c.Left, c.Top, c.Width, c.Height)]),
            drawn.Strokes);
        Assert.Equal(0, drawn.Other);

        // Drawn with the scene, each outline goes on just after the layer that holds its control,
        // under the layers above it (the captions, the item bar), and each only once.
        var byLayer = new StrokeLog();
        var layers = new List<(Node Layer, int Upto)>();
        // The scene itself draws into a log that is thrown away, so byLayer receives outlines
        // alone. After each layer the running stroke count is kept, which later tells which layer
        // a stroke came after.
        rig.Runtime.Draw(new StrokeLog(), layer =>
        {
            Highlights.DrawLayer(byLayer, outlined, layer);
            layers.Add((layer, byLayer.Strokes.Count));
        });
        // The closing call gets the layers' parent. It must not repeat outlines already drawn with
        // a layer, or the sorted lists below would differ in length. Sorting is needed because
        // layer order need not be list order.
        Highlights.Draw(byLayer, outlined, focused: null, layers[0].Layer.Parent);
        Assert.Equal(drawn.Strokes.Order(), byLayer.Strokes.Order());
        foreach (var c in outlined)
        {
            int at = byLayer.Strokes.IndexOf((c.Left, c.Top, c.Width, c.Height));
            // The first layer whose count passes the stroke's index is the one it followed. With
            // counts 0, 2, 2, 6, stroke 2 belongs to the fourth layer. A stroke made only by the
            // closing call has no such layer, and First throws.
            var (layer, _) = layers.First(l => l.Upto > at);
            Assert.True(Holds(layer, c.Node), $"{c.Handler} outlined after {layer.Id}");
        }
    }

    /// <summary>
    /// Walks up from the control by reference, so a layer also holds itself; running out of parents
    /// means the control lies elsewhere.
    /// </summary>
    private static bool Holds(Node layer, Node n)
    {
        for (var at = n; at is not null; at = at.Parent)
        {
            if (ReferenceEquals(at, layer))
            {
                return true;
            }
        }

        return false;
    }

    [Fact]
    public void The_eye_outlines_exactly_the_reachable_controls_in_each_view_and_its_click_never_reaches_the_game()
    {
        using var rig = new KeyRig(folder.Path);
        var kept = new List<bool>();
        // Collects each change of the switch, so the last assertion can show that holding H
        // reported none.
        rig.Input.RevealChanged = kept.Add;
        rig.Settle();
        Assert.Empty(rig.Input.Outlined);

        var eye = rig.Frame(new RawInput(Click: Eye));
        // The rail takes the click before the game: no tap comes out of the frame, though the
        // switch has turned on.
        Assert.Null(eye.Tap);
        Assert.True(rig.Input.RevealOn);
        Assert.Equal([true], kept);
        AssertOutlinesAreTheControls(rig);

        rig.Activate("TitleOPButton");
        rig.Settle();
        AssertOutlinesAreTheControls(rig);

        rig.Activate("TitleOPButton");
        rig.Settle();
        Assert.Equal("Main01", rig.Runtime.SceneName);
        AssertOutlinesAreTheControls(rig);

        rig.Activate("OpenButtonClic");
        rig.Activate("OpenButtonClic");
        rig.Settle();
        Assert.Equal(12, rig.Basho);
        AssertOutlinesAreTheControls(rig);

        rig.Frame(new RawInput(Click: Eye));
        Assert.Empty(rig.Input.Outlined);

        // H shows them only while it is held, and leaves the switch as it was.
        rig.Frame(new RawInput(RevealHeld: true));
        AssertOutlinesAreTheControls(rig);
        // A frame without RevealHeld is enough to hide them, as the hold is read afresh from each
        // frame's input.
        rig.Frame();
        Assert.Empty(rig.Input.Outlined);
        Assert.Equal([true, false], kept);
    }

    [Fact]
    public void A_recorded_session_replays_to_the_same_log_and_the_same_save()
    {
        string played = folder.File("played");
        string replayed = folder.File("replayed");
        Directory.CreateDirectory(played);
        string recording = folder.File("session.txt");

        // The rig is declared last and so is disposed first, while the recorder is still open. The
        // files are read only after this block, when both are closed.
        using (var recorder = Recorder.Create(recording, ["a test session"]))
        using (var rig = new KeyRig(played, recorder))
        {
            // Keys, mouse clicks, the rail, the back key and quiet frames, as a player mixes them.
            rig.Activate("TitleOPButton");
            rig.Frame(new RawInput(Click: Speaker));
            Assert.False(rig.Input.SoundOn);
            rig.Activate("TitleOPButton");
            rig.Settle();
            rig.Press(Keys.TurnRight);
            for (int i = 0; i < 7; i++)
            {
                rig.Frame();
            }

            rig.Settle();
            Assert.Equal(2, rig.Basho);
            var door = rig.Runtime.FindTapPoint("OpenButtonClic")!.Value;
            // Clicks a little off the tap point, with long fractions, so the coordinates must
            // survive being written as text and read back. The second click reuses the point found
            // before the first.
            rig.Frame(new RawInput(Click: new Vec2(door.X + 0.123456f, door.Y - 0.654321f)));
            rig.Settle();
            rig.Frame(new RawInput(Click: door));
            rig.Settle();
            Assert.Equal(22, rig.Basho);

            // Every line is on disk as it is made: a crash here would keep the session so far.
            Assert.Contains("click", File.ReadAllText(recording));

            rig.Press(Keys.BackButton);
            rig.Settle();
            rig.Activate("OnClickItem01");

            // A click and the back key in one frame: the back key waits a frame, as a replay can say it.
            var both = rig.Frame(new RawInput(Click: new Vec2(360, 640), Pressed: Keys.BackKey));
            Assert.False(both.BackKey);
            Assert.True(rig.Frame().BackKey);
            rig.Settle();

            // The back key asked to quit; no, and home from the menu, which writes every key of the save.
            rig.Activate("OnClickNoB");
            rig.Activate("OnClickMenu");
            rig.Activate("OnClickHome");
            rig.Settle();
            Assert.Equal("title01", rig.Runtime.SceneName);
            rig.Press(Keys.TurnLeft);
            rig.Frame();
        }

        string text = File.ReadAllText(recording);
        Assert.StartsWith("# a test session\n", text);
        Assert.Contains("back\n", text);
        Assert.Matches(@"click \d+\.\d+ \d+\.\d+\n", text);
        // The session ends on a quiet frame, so the recording must close with a count of frames;
        // without it the replay would stop early.
        Assert.Matches(@"\nframes \d+\n$", text);

        HeadlessReplay.Run(recording, replayed);
        // Whole texts are compared, so the order of log lines matters as well as their content.
        Assert.Equal(File.ReadAllText(Path.Combine(played, "debug.log")), File.ReadAllText(Path.Combine(replayed, "debug.log")));
        Assert.Equal(File.ReadAllText(Path.Combine(played, "progress.json")), File.ReadAllText(Path.Combine(replayed, "progress.json")));
    }

    [Fact]
    public void A_switch_of_language_is_recorded_as_the_click_it_was_and_replays_to_it()
    {
        string recording = folder.File("language.txt");
        Directory.CreateDirectory(folder.File("played"));
        Directory.CreateDirectory(folder.File("replayed"));
        using (var recorder = Recorder.Create(recording, ["a session in two languages"]))
        using (var rig = new KeyRig(folder.File("played"), recorder))
        {
            rig.Frame(new RawInput(Click: rig.Runtime.FindTapPoint(LanguageSwitch.Japanese)!.Value));
            rig.Activate("TitleOPButton");
            rig.Activate("TitleOPButton");
            rig.Activate("OnClickMenu");
            rig.Activate(LanguageSwitch.English);
            rig.Activate(LanguageSwitch.Japanese);
            rig.Activate("OnClickMenuBack");
            rig.Settle();
            Assert.Equal(Language.Japanese, rig.Runtime.Words.Language);
        }

        // A fresh folder, so no language saved by the played session can stand in for the recorded
        // clicks.
        using var again = new KeyRig(folder.File("replayed"));
        var switches = new List<Language>();
        var host = new WatchingLanguage(again.Runtime, switches);
        new ReplayRunner(again.Runtime, host, TextWriter.Null).Run(new StringReader(File.ReadAllText(recording)));
        // The order is checked, not just the final language, which would be Japanese even if the
        // last two clicks were lost.
        Assert.Equal([Language.Japanese, Language.English, Language.Japanese], switches);
        Assert.Equal("Main01", again.Runtime.SceneName);
    }

    /// <summary>Frames headless, noting each language the game switches to.</summary>
    private sealed class WatchingLanguage(GameRuntime runtime, List<Language> switches) : IReplayHost
    {
        public void RunFrame(FrameInput input)
        {
            // Compares the language on both sides of the frame, so choosing the one already in use
            // adds nothing.
            var before = runtime.Words.Language;
            runtime.Frame(input);
            if (runtime.Words.Language != before)
            {
                switches.Add(runtime.Words.Language);
            }
        }

        /// <summary>
        /// Required by the interface; a screenshot command does nothing here.
        /// </summary>
        public void Screenshot(string file)
        {
        }
    }

    /// <summary>Notes the rectangles outlined and counts every other drawing call.</summary>
    private sealed class StrokeLog : IRenderer
    {
        /// <summary>
        /// Keeps position and size only; radius, width and colour are dropped, so both strokes of
        /// one outline compare equal.
        /// </summary>
        public List<(float, float, float, float)> Strokes { get; } = [];

        /// <summary>
        /// Must stay at zero when only outlines are drawn, which shows that no fill, text or clip
        /// came with them.
        /// </summary>
        public int Other { get; private set; }

        public void StrokeRect(float x, float y, float w, float h, float radius, float width, Rgba color) => Strokes.Add((x, y, w, h));

        public void FillRect(float x, float y, float w, float h, float radius, Rgba color) => Other++;

        public void FillEllipse(float cx, float cy, float rx, float ry, Rgba color) => Other++;

        public void StrokeEllipse(float cx, float cy, float rx, float ry, float width, Rgba color) => Other++;

        public void FillPoly(ReadOnlySpan<Vec2> points, Rgba color) => Other++;

        public void DrawLine(Vec2 a, Vec2 b, float width, Rgba color) => Other++;

        public void DrawText(string text, float x, float y, float size, Rgba color, TextAlign align, float wrap) => Other++;

        public void PushClip(float x, float y, float w, float h) => Other++;

        public void PopClip() => Other++;
    }
}
