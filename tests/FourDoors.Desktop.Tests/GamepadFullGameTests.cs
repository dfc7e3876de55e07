using FourDoors.Desktop.Input;
using FourDoors.Engine.Runtime;
using FourDoors.Logic.Screens;
using FourDoors.Testing;

namespace FourDoors.Desktop.Tests;

/// <summary>
/// The whole game played with a gamepad alone, the road of the full-game replay, through the
/// same reader and input the window uses; recorded as it goes, and the recording replayed.
/// </summary>
public sealed class GamepadFullGameTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fourdoors-pad-game-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// With the shoulders to turn, Start for the menu and B to close, as most players go; and once
    /// more with the D-pad and A only, so the ring must reach every control on the road.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pad_alone_plays_the_whole_game_and_its_recording_replays_to_the_same_log_and_save(bool shortcuts)
    {
        string played = Path.Combine(folder, "played");
        string replayed = Path.Combine(folder, "replayed");
        string recording = Path.Combine(folder, "pad.txt");
        Directory.CreateDirectory(played);
        bool savedOnTheWay = false;
        var recorder = Recorder.Create(recording, ["a pad session"]);
        var rig = new DeviceRig(played, recorder);
        using (recorder)
        using (rig)
        {
            // The pad is plugged in once the title is up.
            rig.Frame();
            rig.Device.Pads[0] = true;
            rig.Frame();
            foreach (string line in FullGameRoad.Commands())
            {
                string[] w = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                switch (w[0])
                {
                    case "tap":
                        Play(rig, w[1], shortcuts);
                        savedOnTheWay = savedOnTheWay || SaveFile.ReadOrEmpty(rig.Game.StorePath).Count > 0;
                        break;
                    case "settle":
                        rig.Game.Settle();
                        break;
                    case "expect-scene":
                        rig.Game.Settle();
                        Assert.Equal(w[1], rig.Runtime.SceneName);
                        break;
                    case "quit":
                        break;
                    default:
                        throw new InvalidDataException($"full-game.txt: the pad road has no move for \"{line}\"");
                }
            }

            Assert.Equal("title01", rig.Runtime.SceneName);
            Assert.True(savedOnTheWay, "the road never saved anything, so an empty save at the end proves nothing");
        }

        Assert.Empty(SaveFile.ReadOrEmpty(rig.Game.StorePath));
        string log = File.ReadAllText(rig.Game.LogPath);
        Assert.DoesNotContain("[error]", log, StringComparison.Ordinal);

        HeadlessReplay.Run(recording, replayed);
        Assert.Equal(log, File.ReadAllText(Path.Combine(replayed, "debug.log")));
        Assert.Equal(File.ReadAllText(rig.Game.StorePath), File.ReadAllText(Path.Combine(replayed, "progress.json")));
    }

    private static void Play(DeviceRig rig, string handler, bool shortcuts)
    {
        rig.Game.Settle();
        PadButton? own = !shortcuts ? null : handler switch
        {
            "OnClickL" => PadButton.LeftShoulder,
            "OnClickR" => PadButton.RightShoulder,
            nameof(MenuPane.OnClickMenu) => PadButton.Start,
            _ when CloseControls.Topmost(rig.Runtime.ReachableControls())?.Handler == handler => PadButton.East,
            _ => null,
        };

        if (own is PadButton button)
        {
            Assert.True(rig.Press(button).Tap is not null, $"{button} tapped nothing in {Where(rig)}");
            return;
        }

        RingTo(rig, handler);
        Assert.True(rig.Press(PadButton.South).Tap is not null, $"A on {handler} tapped nothing in {Where(rig)}");
    }

    /// <summary>Steps the ring onto a control bound to the handler by the fewest D-pad presses, as a player looking at the screen would.</summary>
    private static void RingTo(DeviceRig rig, string handler)
    {
        var focus = rig.Input.Focus;
        if (focus.Current is null)
        {
            rig.Press(PadButton.DpadDown);
        }

        // Every control on screen can be reached from where the ring is, not only the road's.
        var unreached = focus.Order.Where(c => !ReferenceEquals(c, focus.Current) && PathTo(focus, c) is null).Select(c => c.Handler);
        Assert.True(!unreached.Any(), $"the D-pad never brings the ring from {focus.Current?.Handler} to {string.Join(", ", unreached)} in {Where(rig)}");
        if (focus.Current?.Handler == handler)
        {
            return;
        }

        var path = PathTo(focus, c => c.Handler == handler)
            ?? throw new Xunit.Sdk.XunitException($"the D-pad never brings the ring from {focus.Current?.Handler} to {handler} in {Where(rig)}; "
                + $"the ring goes over {string.Join(", ", focus.Order.Select(o => $"{o.Handler} ({o.Left:0} {o.Top:0} {o.Width:0}x{o.Height:0})"))}");
        foreach (var way in path)
        {
            rig.Press(way switch
            {
                FocusDirection.Up => PadButton.DpadUp,
                FocusDirection.Down => PadButton.DpadDown,
                FocusDirection.Left => PadButton.DpadLeft,
                _ => PadButton.DpadRight,
            });
        }

        Assert.Equal(handler, focus.Current?.Handler);
    }

    private static List<FocusDirection>? PathTo(KeyboardFocus focus, ReachableControl target) => PathTo(focus, c => ReferenceEquals(c, target));

    /// <summary>The shortest way by directions from the ring to a control that fits; null when there is none.</summary>
    private static List<FocusDirection>? PathTo(KeyboardFocus focus, Func<ReachableControl, bool> fits)
    {
        var cameFrom = new Dictionary<ReachableControl, (ReachableControl From, FocusDirection Way)>(ReferenceEqualityComparer.Instance);
        var start = focus.Current!;
        var queue = new Queue<ReachableControl>([start]);
        var seen = new HashSet<ReachableControl>(ReferenceEqualityComparer.Instance) { start };
        while (queue.TryDequeue(out var at))
        {
            if (fits(at))
            {
                var path = new List<FocusDirection>();
                for (var c = at; !ReferenceEquals(c, start); c = cameFrom[c].From)
                {
                    path.Insert(0, cameFrom[c].Way);
                }

                return path;
            }

            foreach (var way in Enum.GetValues<FocusDirection>())
            {
                if (DirectionalPick.From(at, way, focus.Order) is { } next && seen.Add(next))
                {
                    cameFrom[next] = (at, way);
                    queue.Enqueue(next);
                }
            }
        }

        return null;
    }

    private static string Where(DeviceRig rig) => $"scene {rig.Runtime.SceneName}, view {rig.Game.Basho}";
}
