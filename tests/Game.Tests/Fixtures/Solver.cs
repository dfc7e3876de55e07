/*
 * Plays one game through in a loop that looks at the screen, picks the job the game record calls
 * for, and either does that job or takes one tap towards it. Run asks Observe for the current
 * screen and NextJob for the job; Plan searches the map for a walk, and Step takes its first tap
 * and records where it led. The map is two dictionaries that grow during the run: screens by key,
 * and edges from a screen's key through a tapped control to the next key. Job taps go through Taps
 * and leave no edges, so the map holds walking moves alone.
 */
using FourDoors.Logic.State;

namespace FourDoors.GameTests.Fixtures;

/// <summary>What a solver run took: taps, the screens it learned, the longest planned walk.</summary>
public sealed record SolveResult(bool Reached, int Taps, int States, int Edges, int LongestWalk, int Explored, string? Trap);

/// <summary>
/// Plays a game to the "Ending" scene from wherever it stands, tapping only reachable controls.
/// It knows the answers and the road: the record says which job comes next (the green lock, the
/// key, the yellow lock …), and each job is a short run of puzzle taps that starts once a given
/// control can be reached. Walking there is a breadth-first search over the screens it has seen,
/// keyed by scene, place code, channel, menu and title state and the set of reachable controls;
/// where no known walk leads on it tries a control it has not tried yet. Puzzle inputs, item
/// taps, quitting, clearing and the hint videos are never used for walking.
/// </summary>
public sealed class Solver(GameRig rig, int tapBudget = 4000)
{
    /// <summary>
    /// Filters a screen's Walks but not its Reachable set, so a job can still wait for these
    /// controls and tap them. A control left off this list is open to exploration, which could
    /// disturb a lock half entered.
    /// </summary>
    private static readonly HashSet<string> NotForWalking =
    [
        "OnClickItem01", "OnClickItem02", "OnClickItem03", "OnClickItem04", "OnClickItem05", "KeySeedCp", "RimoUpCp",
        "NButtonClick", "EButtonClick", "SButtonClick", "WButtonClick", "YpaneOKButton", "YSwitch",
        "B01Click", "B02Click", "B03Click", "BlueOKButton", "OnClickMawaruL", "OnClickMawaruR", "OnClickMaru43Button",
        "CosmoRedCp", "CosmoYellowCp", "CosmoBlueCp", "CosmoWhiteCp", "CosmoGreenCp",
        "HashiraR01", "HashiraL01", "HashiraR02", "HashiraL02", "HashiraR03", "HashiraL03", "HashiraR04", "HashiraL04", "HashiraR05", "HashiraL05",
        "HasiraOKButton", "TVOnOff", "BlueAnaIn", "UekiButton", "WaterSaishu",
        "TitleQuitButton", "TitleYesButton", "TitleClearButton", "OnClickQB", "TitleReviewButton", "PrivacyButton", "ReviewButton",
        "HintYNButton", "HintYesButtonClcik", "HtPButton",
    ];

    /// <summary>
    /// Screen key, then control, to the key of the screen that followed. A control with an entry
    /// here counts as tried.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, string>> edges = [];
    private readonly Dictionary<string, Screen> screens = [];
    private int taps;
    private int longestWalk;
    private int explored;

    /// <summary>
    /// Read anew at each use, so the jobs' lambdas see values change between their own taps.
    /// </summary>
    private GameState S => rig.S;

    public SolveResult Run()
    {
        int failures = 0;
        // Tested between rounds only, so a job that has begun may run past the budget.
        while (taps < tapBudget)
        {
            rig.Settle();
            if (rig.Scene == "Ending")
            {
                return Result(true, null);
            }

            if (rig.Quit)
            {
                return Result(false, "the game quit");
            }

            var here = Observe();
            var job = NextJob();
            if (job.At(here))
            {
                try
                {
                    job.Do();
                }
                catch (InvalidOperationException e) when (++failures < 50)
                {
                    // A job's tap was out of reach after all; look again from where it stopped.
                    _ = e;
                }

                continue;
            }

            // Known ways come first, then an untried control on this screen, then the nearest
            // known screen that still has one.
            var walk = Plan(here, job.At);
            if (walk is null && Untried(here) is { Count: > 0 } untried)
            {
                walk = [untried[0]];
                explored++;
            }

            walk ??= Plan(here, sc => Untried(sc).Count > 0);
            if (walk is null)
            {
                return Result(false, $"job \"{job.Name}\": no way on from {here.Key}");
            }

            // An exploring tap counts as a walk of one.
            longestWalk = Math.Max(longestWalk, walk.Count);
            // One tap of the walk is taken and the rest dropped. The next round plans again from
            // the screen really reached, since a remembered edge may no longer hold.
            Step(here, walk[0]);
        }

        return Result(false, $"tap budget of {tapBudget} spent; job \"{NextJob().Name}\" at {Observe().Key}");
    }

    private SolveResult Result(bool reached, string? trap) => new(reached, taps, screens.Count, edges.Values.Sum(e => e.Count), longestWalk, explored, trap);

    private void Step(Screen from, string handler)
    {
        // Called outside Run's try block, so an exception from here ends the run.
        rig.Tap(handler);
        taps++;
        if (!rig.TrySettle())
        {
            throw new InvalidOperationException($"{from.Key}: after {handler} the screen never came to rest");
        }

        var to = Observe();
        if (!edges.TryGetValue(from.Key, out var out_))
        {
            edges[from.Key] = out_ = [];
        }

        // A tap that changes nothing is stored too, as an edge from the screen to itself, so it is
        // not tried again. A later result for the same tap replaces the earlier one.
        out_[handler] = to.Key;
    }

    private List<string> Untried(Screen s)
    {
        edges.TryGetValue(s.Key, out var tried);
        return [.. s.Walks.Where(h => tried is null || !tried.ContainsKey(h))];
    }

    /// <summary>The shortest known walk to a screen that passes the test; null when none is known.</summary>
    private List<string>? Plan(Screen from, Func<Screen, bool> goal)
    {
        // Holds, for each key found, the key before it and the tap between. The start is entered
        // first so that no edge leading back can overwrite it and break the trace.
        var back = new Dictionary<string, (string Prev, string Tap)> { [from.Key] = ("", "") };
        var queue = new Queue<string>([from.Key]);
        while (queue.Count > 0)
        {
            string k = queue.Dequeue();
            // The start is never accepted, as Run has already ruled it out. The lookup in screens
            // cannot miss, because Step observes a screen before storing an edge to it.
            if (k != from.Key && goal(screens[k]))
            {
                var walk = new List<string>();
                // Traced from the goal backwards: for A to B by x and B to C by y, this collects
                // y, x, and the reversal gives x, y.
                for (string at = k; at != from.Key; at = back[at].Prev)
                {
                    walk.Add(back[at].Tap);
                }

                walk.Reverse();
                return walk;
            }

            if (!edges.TryGetValue(k, out var out_))
            {
                continue;
            }

            foreach (var (tap, next) in out_)
            {
                if (back.TryAdd(next, (k, tap)))
                {
                    queue.Enqueue(next);
                }
            }
        }

        return null;
    }

    private Screen Observe()
    {
        var reachable = rig.Reachable;
        // Item stages are not in the key, so screens differing only in them share one entry. The
        // order of the reachable controls does count.
        string key = $"{rig.Scene}|{S.Basho}|ch{S.TvCh}|m{S.MenuCp}|t{S.TitleBasho}{S.QorC}|{string.Join(",", reachable)}";
        if (!screens.TryGetValue(key, out var screen))
        {
            screens[key] = screen = new Screen(key, rig.Scene, S.Basho, S.TvCh, [.. reachable], [.. reachable.Where(h => !NotForWalking.Contains(h))]);
        }

        return screen;
    }

    private sealed record Screen(string Key, string Scene, int Basho, int TvCh, HashSet<string> Reachable, List<string> Walks);

    /// <summary>
    /// At is asked of the current screen and of remembered ones, so it should rest on what a Screen
    /// holds. Do starts only when At holds for the current screen.
    /// </summary>
    private sealed record Job(string Name, Func<Screen, bool> At, Action Do);

    // ---- the road ----

    private Job Reach(string name, string control, Action act) => new(name, s => s.Reachable.Contains(control), act);

    /// <summary>
    /// The first unmet condition decides, so the order of the tests is the order of the game. No
    /// progress is kept in the solver, which lets it start from a half-played game or repeat an
    /// interrupted job.
    /// </summary>
    private Job NextJob()
    {
        var s = S;
        if (s.G1stOwari == 0)
        {
            return Reach("green lock", "OnClickMaru43Button", () => Taps("OnClickMaru43Button", "OnClickMawaruR", "OnClickMawaruR", "OnClickMawaruL", "OnClickMawaruR", "OnClickMawaruL", "OnClickMawaruL", "OnClickMaru43Button"));
        }

        if (s.GKagi == 0)
        {
            return Reach("green key", "OnClickGKeyToru", () => Taps("OnClickGKeyToru"));
        }

        if (s.YKagiOwari == 0)
        {
            return Reach("yellow key lock", "T03Button", () =>
            {
                Select(() => S.GKagi, "OnClickItem01");
                Taps("T03Button");
            });
        }

        if (s.YPaneEnd == 0 && s.YDenki == 0)
        {
            return Reach("light", "YSwitch", () => Taps("YSwitch"));
        }

        if (s.YPaneEnd == 0)
        {
            return Reach("dials", "NButtonClick", () =>
            {
                // A dial runs from 0 to 10, hence 11 positions; the number lock's run from 0 to 9
                // and take 10.
                Turn("NButtonClick", () => S.NNo, 4, 11);
                Turn("EButtonClick", () => S.ENo, 5, 11);
                Turn("SButtonClick", () => S.SNo, 9, 11);
                Turn("WButtonClick", () => S.WNo, 8, 11);
                Taps("YpaneOKButton");
            });
        }

        if (s.Rimotoru == 0)
        {
            return Reach("remote control", "YPaneRimoToru", () => Taps("YPaneRimoToru"));
        }

        if (s.DENTI == 0)
        {
            return Reach("battery", "DentiCp", () => Taps("DentiCp"));
        }

        if (s.DENTI != 4)
        {
            return Reach("battery into the remote", "OnClickItem05", () =>
            {
                Select(() => S.Rimotoru, "OnClickItem05");
                Taps("OnClickItem05");
                // RimoUp is tested before each tap, so a remote already at 1 is not tapped again
                // before the battery is selected.
                for (int i = 0; i < 2 && S.RimoUp != 1; i++)
                {
                    Taps("RimoUpCp");
                }

                Select(() => S.DENTI, "OnClickItem03");
                Taps("RimoUpCp", "ItemCloseButton");
            });
        }

        if (s.Seed == 0)
        {
            return Reach("seed", "OnClickItem01", () =>
            {
                Select(() => S.GKagi, "OnClickItem01");
                Taps("OnClickItem01", "KeySeedCp", "ItemCloseButton");
            });
        }

        if (s.UekiNobiru == 0)
        {
            return OnChannel(2, Reach("plant", "UekiButton", () =>
            {
                Select(() => S.Seed, "OnClickItem04");
                Taps("UekiButton");
            }));
        }

        if (s.UekiNobiru < 3)
        {
            // Taps once per round; while UekiNobiru is 1 or 2 the same job comes up again.
            // Channels 2 and 3 both serve, and from any other the set is first put on 2.
            var grow = new Job("grow", sc => sc.Basho == 21 && sc.Reachable.Contains("OpenButtonClic"), () => Taps("OpenButtonClic"));
            return s.TvCh is 2 or 3 ? grow : OnChannel(2, grow);
        }

        if (s.BlueSunOwari == 0)
        {
            return OnChannel(2, Reach("number lock", "B01Click", () =>
            {
                Turn("B01Click", () => S.BlueNo01, 2, 10);
                Turn("B02Click", () => S.BlueNo02, 4, 10);
                Turn("B03Click", () => S.BlueNo03, 7, 10);
                Taps("BlueOKButton");
            }));
        }

        if (s.BcarToru == 0)
        {
            return OnChannel(2, Reach("beaker", "BcarToruCp", () => Taps("BcarToruCp")));
        }

        if (s.BcarToru != 4)
        {
            return OnChannel(3, Reach("water", "WaterSaishu", () =>
            {
                Select(() => S.BcarToru, "OnClickItem02");
                Taps("WaterSaishu");
            }));
        }

        if (s.WKakeru == 0)
        {
            return Reach("pour", "KakeruCp", () =>
            {
                Select(() => S.WBcarToru, "OnClickItem02");
                Taps("KakeruCp");
            });
        }

        if (s.TenToru == 0)
        {
            // Covers a flowers job that stopped before its last tap: the flowers are not entered
            // again once the monocular can be taken.
            if (rig.Reachable.Contains("TanngannToru"))
            {
                return Reach("monocular", "TanngannToru", () => Taps("TanngannToru"));
            }

            return OnChannel(5, Reach("flowers", "CosmoRedCp", () => Taps("CosmoRedCp", "CosmoYellowCp", "CosmoBlueCp", "CosmoWhiteCp", "CosmoGreenCp", "CosmoRedCp", "TanngannToru")));
        }

        if (s.AnaHintoMitaL == 0)
        {
            return OnChannel(4, Hole("left hole", 25, () => S.AnaHintoMitaL));
        }

        if (s.AnaHintoMitaR == 0)
        {
            return OnChannel(4, Hole("right hole", 26, () => S.AnaHintoMitaR));
        }

        // Reached when all the conditions above are met. No field marks it done; it is returned
        // until Run sees the "Ending" scene.
        return Reach("pillars", "HashiraR01", () =>
        {
            Pillar(1, () => S.RY01, 1);
            Pillar(2, () => S.RY02, 2);
            Pillar(3, () => S.RY03, 0);
            Pillar(4, () => S.RY04, 1);
            Pillar(5, () => S.RY05, 2);
            Taps("HasiraOKButton");
        });
    }

    /// <summary>
    /// The job returned in place of the given one only changes the channel. In the next round TvCh
    /// matches and the given job itself comes back. Five taps are as many as there are channels.
    /// </summary>
    private Job OnChannel(int channel, Job then)
    {
        if (S.TvCh == channel)
        {
            return then;
        }

        return Reach($"channel {channel} for {then.Name}", "TVOnOff", () =>
        {
            Select(() => S.Rimotoru, "OnClickItem05");
            for (int i = 0; i < 5 && S.TvCh != channel; i++)
            {
                Taps("TVOnOff");
            }
        });
    }

    /// <summary>
    /// Tests the place code as well, because both holes use the control BlueAnaIn and its name
    /// alone would not tell 25 from 26.
    /// </summary>
    private Job Hole(string name, int place, Func<int> seen) =>
        new(name, sc => sc.Basho == place && sc.Reachable.Contains("BlueAnaIn"), () =>
        {
            Select(() => S.TenToru, "OnClickItem03");
            for (int i = 0; i < 6 && seen() == 0; i++)
            {
                Taps("BlueAnaIn");
            }
        });

    private void Taps(params string[] handlers)
    {
        foreach (string h in handlers)
        {
            rig.Tap(h);
            taps++;
        }

        // Settles once after the whole batch, so the values a job reads next are those at rest.
        rig.Settle();
    }

    /// <summary>Makes the item the selected one (stage 2) by its slot.</summary>
    private void Select(Func<int> stage, string slot)
    {
        // An item already at stage 2 is left alone; a further tap on its slot is a separate act,
        // made on purpose by the battery and seed jobs. Slots 02 and 03 each serve two items, so
        // the stage passed in must belong to the item held there. Stage 0 or 4 throws, and Run
        // looks again.
        if (stage() == 1)
        {
            Taps(slot);
        }

        if (stage() != 2)
        {
            throw new InvalidOperationException($"{slot}: the item is at stage {stage()}, not selected");
        }
    }

    private void Turn(string control, Func<int> value, int want, int positions)
    {
        // Assumes a press adds one and wraps. The remainder of a negative number is negative in
        // C#, hence the added positions: from 9 to 4 of 11, -5 becomes 6 presses, 9, 10, 0, 1, 2,
        // 3, 4.
        int presses = ((want - value()) % positions + positions) % positions;
        for (int i = 0; i < presses; i++)
        {
            Taps(control);
        }
    }

    /// <summary>Slides pillar n to the wanted position (0 centre, 1 right, 2 left).</summary>
    private void Pillar(int n, Func<int> at, int want)
    {
        for (int i = 0; i < 2 && at() != want; i++)
        {
            // The positions lie in a row as 2, 0, 1, so the centre is approached from whichever
            // side the pillar is on. Two taps cover the longest way: from 2 to 1 it goes right to
            // 0, then right to 1.
            bool rightward = want == 1 || (want == 0 && at() == 2);
            Taps(rightward ? $"HashiraR0{n}" : $"HashiraL0{n}");
        }
    }
}
