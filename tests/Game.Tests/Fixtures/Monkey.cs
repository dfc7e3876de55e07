using FourDoors.Engine.Drawing;
using FourDoors.Engine.Runtime;

namespace FourDoors.GameTests.Fixtures;

/// <summary>
/// Random play from the title: taps among the reachable controls, clicks anywhere, the back key
/// and the menu's home button, all drawn from one seeded generator, so a seed and a step number
/// name a state exactly. A guided monkey also follows the road of the full-game replay half of
/// the time, so that its runs reach the later rooms. A quit starts a new run on the same store.
/// </summary>
public sealed class Monkey
{
    private readonly Random random;
    private readonly string[] road;
    private readonly bool guided;
    private int roadAt;
    private int roadMisses;

    public Monkey(int seed, bool guided)
    {
        random = new Random(seed);
        this.guided = guided;
        road = Road.Taps(0, Road.Writes.Length);
        Rig = new GameRig();
    }

    public GameRig Rig { get; private set; }

    public int Steps { get; private set; }

    public int Restarts { get; private set; }

    /// <summary>The furthest step of the road the guided run has taken.</summary>
    public int RoadReached => roadAt;

    /// <summary>One action, then the screen is let settle and the game checked; the fault, or null.</summary>
    public string? Step()
    {
        Steps++;
        string what = Act();
        if (Rig.Quit)
        {
            Rig = Rig.Restart();
            Restarts++;
            return null;
        }

        if (!Rig.TrySettle())
        {
            return $"step {Steps} ({what}): {Rig.Scene} place {Rig.S.Basho} still busy after {GameRig.SettleLimit} frames";
        }

        if (Rig.Platform.Errors.Count > 0)
        {
            return $"step {Steps} ({what}): error line {Rig.Platform.Errors[0]}";
        }

        if (Rig.Reachable.Count == 0)
        {
            return $"step {Steps} ({what}): {Rig.Scene} place {Rig.S.Basho} settled with no reachable control";
        }

        var broken = Invariants.Broken(Rig.S, Rig.Store.Values);
        return broken.Count == 0 ? null : $"step {Steps} ({what}): {string.Join("; ", broken)}";
    }

    /// <summary>
    /// The controls to draw a tap from: the ones that quit or clear the saved progress only one
    /// time in twenty, or the runs would rarely get past the first room.
    /// </summary>
    private List<string> Pool(IReadOnlyList<string> reachable)
    {
        bool rare = random.Next(20) == 0;
        return [.. reachable.Where(h => rare || h is not ("OnClickQB" or "TitleQuitButton" or "TitleClearButton" or "TitleYesButton"))];
    }

    private string Act()
    {
        var rt = Rig.Runtime;
        if (guided && roadAt < road.Length && random.Next(2) == 0)
        {
            // Back on the title after a home or a restart, the road goes on through the start control.
            // Back on the title after a home or a restart, the road goes on through the start control.
            if (Rig.Scene == "title01" && road[roadAt] != "TitleOPButton" && rt.TapHandler("TitleOPButton"))
            {
                return "road TitleOPButton";
            }

            // A burst of road taps with no noise between them, so that a lock's inputs stay together.
            int burst = 1 + random.Next(16);
            int taken = 0;
            while (taken < burst && roadAt < road.Length)
            {
                Rig.TrySettle();
                if (!rt.TapHandler(road[roadAt]))
                {
                    break;
                }

                roadAt++;
                taken++;
            }

            if (taken > 0)
            {
                roadMisses = 0;
                return $"road x{taken} to {road[roadAt - 1]}";
            }

            // The noise has led away from the road; skip a tap that stays out of reach.
            if (++roadMisses > 40)
            {
                roadAt++;
                roadMisses = 0;
            }
        }

        int roll = random.Next(100);
        if (roll < 70)
        {
            var reachable = Pool(rt.ReachableHandlers());
            if (reachable.Count > 0)
            {
                string h = reachable[random.Next(reachable.Count)];
                rt.TapHandler(h);
                return "tap " + h;
            }
        }

        if (roll < 85)
        {
            var p = new Vec2(random.Next(720), random.Next(1280));
            rt.Frame(new FrameInput(Tap: p));
            return $"click {p.X} {p.Y}";
        }

        if (roll < 91)
        {
            rt.Frame(new FrameInput(BackKey: true));
            return "back";
        }

        if (roll < 95)
        {
            // Home: open the menu and press its home button as soon as it can be reached.
            if (rt.TapHandler("OnClickMenu"))
            {
                Rig.TrySettle();
            }

            rt.TapHandler("OnClickHome");
            return "home";
        }

        // Two taps in a row, the second while the first one's animation may still run.
        var first = Pool(rt.ReachableHandlers());
        if (first.Count > 0)
        {
            string a = first[random.Next(first.Count)];
            rt.TapHandler(a);
            var now = rt.ReachableHandlers();
            if (now.Count > 0)
            {
                string b = now[random.Next(now.Count)];
                rt.TapHandler(b);
                return $"tapnow {a} {b}";
            }
        }

        return "frame";
    }
}
