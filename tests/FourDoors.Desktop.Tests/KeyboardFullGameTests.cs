using FourDoors.Desktop.Input;
using FourDoors.Engine.Runtime;
using FourDoors.Testing;

namespace FourDoors.Desktop.Tests;

/// <summary>
/// The whole game played with the keyboard alone: the road of the full-game replay, each tap
/// made the way a player at the keys would make it.
/// </summary>
public sealed class KeyboardFullGameTests : IDisposable
{
    private readonly TempFolder folder = new("keys-game");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// With the turn and back keys, as most players go; and once more with Tab and Enter only, so
    /// the ring must reach the turn arrows and the back button too.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Keys_alone_play_the_whole_game_to_the_ending_and_back_to_the_title_with_the_save_emptied(bool shortcuts)
    {
        int steps = 0;
        bool savedOnTheWay = false;
        var rig = new KeyRig(folder.Path);
        using (rig)
        {
            foreach (string line in FullGameRoad.Commands())
            {
                string[] w = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                switch (w[0])
                {
                    case "tap":
                        Play(rig, w[1], shortcuts);
                        steps++;
                        savedOnTheWay = savedOnTheWay || SaveFile.ReadOrEmpty(rig.StorePath).Count > 0;
                        break;
                    case "settle":
                        rig.Settle();
                        break;
                    case "expect-scene":
                        rig.Settle();
                        Assert.True(w[1] == rig.Runtime.SceneName, $"after {steps} taps: expected scene {w[1]}, the scene is {rig.Runtime.SceneName}");
                        break;
                    case "quit":
                        break;
                    default:
                        throw new InvalidDataException($"full-game.txt: the keyboard road has no move for \"{line}\"");
                }
            }

            Assert.Equal("title01", rig.Runtime.SceneName);
            Assert.True(savedOnTheWay, "the road never saved anything, so an empty save at the end proves nothing");
        }

        // The session is closed: the save file and the log are as the game left them.
        Assert.Empty(SaveFile.ReadOrEmpty(rig.StorePath));
        Assert.DoesNotContain(File.ReadAllLines(rig.LogPath), l => l.StartsWith("[error]", StringComparison.Ordinal));
    }

    /// <summary>
    /// One tap of the road, by keys: the turn arrows and the back button have keys of their own
    /// (when the player uses them); everything else is reached with Tab or Shift+Tab, whichever is
    /// the shorter way round, then Enter.
    /// </summary>
    private static void Play(KeyRig rig, string handler, bool shortcuts)
    {
        rig.Settle();
        Keys? own = !shortcuts ? null : handler switch
        {
            "OnClickL" => Keys.TurnLeft,
            "OnClickR" => Keys.TurnRight,
            "DownButtonClick" => Keys.BackButton,
            _ => null,
        };

        if (own is Keys key)
        {
            Assert.True(rig.Runtime.ReachableHandlers().Contains(handler), $"{handler} is not on screen in {Where(rig)}");
            Assert.True(rig.Press(key).Tap is not null, $"the {key} key tapped nothing in {Where(rig)}");
            return;
        }

        RingTo(rig, handler);
        Assert.True(rig.Press(Keys.Press).Tap is not null, $"Enter on {handler} tapped nothing in {Where(rig)}");
    }

    /// <summary>Moves the ring onto a control bound to the handler, the way a player looking at the screen would.</summary>
    private static void RingTo(KeyRig rig, string handler)
    {
        var focus = rig.Input.Focus;
        if (focus.Current?.Handler == handler)
        {
            return;
        }

        // The first Tab only brings the ring up where it was.
        if (focus.Current is null)
        {
            rig.Press(Keys.FocusNext);
        }

        var way = ShorterWay(focus, handler);
        for (int i = 0; i <= focus.Order.Count && focus.Current?.Handler != handler; i++)
        {
            rig.Press(way);
        }

        if (focus.Current?.Handler != handler)
        {
            string ring = focus.Current is { } c ? $"{c.Handler} ({c.Script})" : "nothing";
            Assert.Fail($"the focus ring never reaches {handler} in {Where(rig)}: it cycles "
                + $"{string.Join(", ", focus.Order.Select(o => o.Handler))} and rests on {ring}; "
                + $"a tap could reach {string.Join(", ", rig.Runtime.ReachableHandlers())}");
        }
    }

    private static string Where(KeyRig rig) => $"scene {rig.Runtime.SceneName}, view {rig.Basho}";

    /// <summary>Tab or Shift+Tab, by the fewer presses to the nearest control bound to the handler.</summary>
    private static Keys ShorterWay(KeyboardFocus focus, string handler)
    {
        var order = focus.Order;
        int at = -1;
        for (int i = 0; i < order.Count; i++)
        {
            if (ReferenceEquals(order[i], focus.Current))
            {
                at = i;
            }
        }

        int forward = int.MaxValue;
        int back = int.MaxValue;
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i].Handler == handler)
            {
                forward = Math.Min(forward, (i - at + order.Count) % order.Count);
                back = Math.Min(back, (at - i + order.Count) % order.Count);
            }
        }

        return back < forward ? Keys.FocusPrevious : Keys.FocusNext;
    }
}
