using FourDoors.Desktop.Input;
using FourDoors.Desktop.Window;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Replay;
using FourDoors.Engine.Runtime;

namespace FourDoors.Desktop.Tests;

/// <summary>When the window may stop drawing and wait for input, and what a session made across such waits replays to.</summary>
public sealed class RestTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fourdoors-rest-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The real game in the hall, settled and with the banner in: nothing moves.</summary>
    private sealed class Hall : IDisposable
    {
        private readonly ReplayRunner replay;
        private int line;

        public Hall(string folder)
        {
            Rig = new KeyRig(folder);
            replay = new ReplayRunner(Rig.Runtime, new HeadlessReplayHost(Rig.Runtime), TextWriter.Null);
            Rest = new RestCheck(Rig.Runtime).Add("a key held", () => KeyHeld);
            Run("tap TitleOPButton", "tap TitleOPButton", "settle", "expect-scene Main01");
            FramesUntil(() => Rest.AtRest);
        }

        public KeyRig Rig { get; }

        public RestCheck Rest { get; }

        public bool KeyHeld { get; set; }

        public int MenuCp => Rig.Runtime.Game.State.MenuCp;

        public void Run(params string[] commands)
        {
            foreach (string command in commands)
            {
                replay.Execute(command, ++line);
            }
        }

        public void FramesUntil(Func<bool> done)
        {
            for (int i = 0; !done(); i++)
            {
                Assert.True(i < 600, "not reached in 600 frames");
                Rig.Runtime.Frame(new FrameInput(Dt: PlayerInput.Step));
            }
        }

        public void Dispose() => Rig.Dispose();
    }

    public static TheoryData<string, string?> States => new()
    {
        { "a clip playing", "the game" },
        { "a delayed call pending", "the game" },
        { "a caption timing out", "the game" },
        { "the ad countdown", "the game" },
        { "the banner loading", "the game" },
        { "the menu sliding", "the game" },
        { "a key held", "a key held" },
        { "all still", null },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void The_game_is_at_rest_exactly_when_nothing_moves_or_is_scheduled(string state, string? moving)
    {
        using var hall = new Hall(folder);
        var runtime = hall.Rig.Runtime;
        switch (state)
        {
            case "a clip playing":
                hall.Run("tapnow OnClickR");
                Assert.False(runtime.IsSettled);
                break;
            case "a delayed call pending":
                // The hint is granted half a second after the video starts, whatever the video does:
                // skip the video at once and let the menu slide out, and only the call is left.
                hall.Run("tapnow OnClickMenu", "settle", "tap HintYNButton", "settle", "tapnow HintYesButtonClcik", "click 600 90");
                hall.FramesUntil(() => hall.MenuCp == 0);
                Assert.False(hall.Rig.Session.Ads.Video.Busy);
                Assert.Equal(0, runtime.Game.State.HintMitaNo);
                break;
            case "a caption timing out":
                hall.Rig.Session.Report("the disk is full");
                Assert.True(runtime.IsSettled, "the strip does not hold the game up, it only counts down");
                break;
            case "the ad countdown":
                hall.Run("tapnow OnClickMenu", "settle", "tap HintYNButton", "settle", "tapnow HintYesButtonClcik");
                hall.FramesUntil(() => hall.MenuCp == 0 && runtime.Game.State.HintMitaNo == 1);
                Assert.True(hall.Rig.Session.Ads.Video.Playing);
                break;
            case "the banner loading":
                // The title asks for the banner as the game starts; it arrives some frames later.
                using (var title = new KeyRig(Path.Combine(folder, "title")))
                {
                    var rest = new RestCheck(title.Runtime);
                    Assert.True(title.Session.Ads.Banner.Ticking);
                    Assert.True(title.Runtime.IsSettled, "the banner's load does not hold the game up");
                    Assert.Equal(moving, rest.Moving);
                }

                return;
            case "the menu sliding":
                hall.Run("tapnow OnClickMenu");
                Assert.Equal(1, hall.MenuCp);
                break;
            case "a key held":
                hall.KeyHeld = true;
                break;
        }

        Assert.Equal(moving, hall.Rest.Moving);
        Assert.Equal(moving is null, hall.Rest.AtRest);
    }

    [Fact]
    public void Each_timed_state_comes_to_rest_by_itself_and_stays_there()
    {
        using var hall = new Hall(folder);
        hall.Rig.Session.Report("the disk is full");
        hall.Run("tapnow OnClickMenu", "settle", "tap HintYNButton", "settle", "tapnow HintYesButtonClcik");
        hall.FramesUntil(() => hall.Rest.AtRest);

        // What ended it was the last of them: the video and the strip are gone, the hint granted.
        Assert.Null(hall.Rig.Session.Messages.Current);
        Assert.False(hall.Rig.Session.Ads.Video.Busy);
        Assert.Equal(1, hall.Rig.Runtime.Game.State.HintMitaNo);
        for (int i = 0; i < 120; i++)
        {
            hall.Rig.Runtime.Frame(new FrameInput(Dt: PlayerInput.Step));
            Assert.True(hall.Rest.AtRest);
        }
    }

    /// <summary>
    /// A screen that plays a script of inputs on a wall clock of ticks, one tick a frame while the
    /// game moves; at rest it waits, jumping the clock to the next input without running frames.
    /// </summary>
    private sealed class WaitingScreen(GameRuntime runtime, IReadOnlyList<(int Tick, Func<GameRuntime, RawInput> Input)> script) : IPlayScreen
    {
        private int next;

        public int Tick { get; private set; }

        public int FramesRun { get; private set; }

        public int TicksWaited { get; private set; }

        public bool ShouldStop => next == script.Count && FramesRun > 0 && runtime.IsAtRest;

        public (RawInput Raw, bool Other) Read()
        {
            if (next < script.Count && script[next].Tick <= Tick)
            {
                return (script[next++].Input(runtime), false);
            }

            return (default, false);
        }

        public void Show(bool input, Func<bool> atRest)
        {
            FramesRun++;
            Tick++;
            if (atRest() && next < script.Count && script[next].Tick > Tick)
            {
                TicksWaited += script[next].Tick - Tick;
                Tick = script[next].Tick;
            }
        }
    }

    /// <summary>Ends once the game quits, and notes whether it was ever told to wait after that.</summary>
    private sealed class QuittingScreen(GameRuntime runtime, Func<bool> quitAsked, string[] taps) : IPlayScreen
    {
        private int next;

        public bool WaitedAfterQuit { get; private set; }

        public bool ShouldStop => quitAsked();

        public (RawInput Raw, bool Other) Read()
        {
            if (next < taps.Length && runtime.IsAtRest && runtime.FindTapPoint(taps[next]) is { } p)
            {
                next++;
                return (new RawInput(Click: p), false);
            }

            return (default, false);
        }

        public void Show(bool input, Func<bool> atRest) => WaitedAfterQuit |= quitAsked() && atRest();
    }

    [Fact]
    public void The_frame_in_which_the_game_quits_never_waits_for_more_input()
    {
        using var rig = new KeyRig(folder);
        var screen = new QuittingScreen(rig.Runtime, () => rig.Session.QuitAsked, ["TitleQuitButton", "TitleYesButton"]);
        new PlayLoop(rig.Runtime, rig.Input).Run(screen, new RestCheck(rig.Runtime));
        Assert.True(rig.Session.QuitAsked);
        Assert.False(screen.WaitedAfterQuit);
    }

    [Fact]
    public void A_session_recorded_across_waits_at_rest_replays_to_the_same_log_and_store()
    {
        string played = Path.Combine(folder, "played");
        string replayed = Path.Combine(folder, "replayed");
        string recording = Path.Combine(folder, "session.txt");
        Directory.CreateDirectory(played);
        static Func<GameRuntime, RawInput> Tap(string handler) => runtime => new RawInput(Click: runtime.FindTapPoint(handler) ?? throw new InvalidOperationException("no " + handler));

        // Long quiet spells between the inputs, as a player thinking: the window waits through them.
        (int, Func<GameRuntime, RawInput>)[] script =
        [
            (200, Tap("TitleOPButton")),
            (900, Tap("TitleOPButton")),
            (3000, Tap("OnClickR")),
            (3100, _ => new RawInput(Pressed: Keys.TurnRight)),
            (5000, Tap("OpenButtonClic")),
            (5600, Tap("OpenButtonClic")),
            (9000, Tap("DownButtonClick")),
            (9500, Tap("OnClickMenu")),
            (12000, Tap("OnClickHome")),
            (15000, _ => new RawInput(Pressed: Keys.TurnLeft)),
        ];

        WaitingScreen screen;
        using (var recorder = Recorder.Create(recording, ["a session with waits"]))
        using (var rig = new KeyRig(played, recorder))
        {
            screen = new WaitingScreen(rig.Runtime, script);
            new PlayLoop(rig.Runtime, rig.Input).Run(screen, new RestCheck(rig.Runtime));
            Assert.Equal("title01", rig.Runtime.SceneName);
        }

        // Most of the wall clock went by in waits, and the recording holds only the frames that ran.
        Assert.True(screen.TicksWaited > screen.FramesRun, $"{screen.TicksWaited} ticks waited, {screen.FramesRun} frames run");
        Assert.Equal(screen.FramesRun, RecordedFrames(File.ReadAllLines(recording)));

        HeadlessReplay.Run(recording, replayed);
        string log = File.ReadAllText(Path.Combine(played, "debug.log"));
        Assert.Contains("Load-", log);
        Assert.Equal(log, File.ReadAllText(Path.Combine(replayed, "debug.log")));
        Assert.Equal(File.ReadAllText(Path.Combine(played, "progress.json")), File.ReadAllText(Path.Combine(replayed, "progress.json")));
    }

    /// <summary>Frames a recording plays: its quiet frames and one for each click or back key.</summary>
    private static int RecordedFrames(IEnumerable<string> lines) =>
        lines.Sum(l => l.StartsWith("frames ", StringComparison.Ordinal) ? int.Parse(l["frames ".Length..], System.Globalization.CultureInfo.InvariantCulture)
            : l.StartsWith("click ", StringComparison.Ordinal) || l == "back" ? 1 : 0);
}
