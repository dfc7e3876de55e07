/*
 * Checks that the ending stays reachable, by letting Solver play on from a new game and from
 * positions that Monkey's random play has left. Each sampled position is solved twice: in the live
 * rig as it stands, and in a new rig started from a copy of its store. The samples run in parallel
 * and gather report lines and failures in concurrent bags, which are read once the loop is done.
 */
using System.Collections.Concurrent;
using FourDoors.GameTests.Fixtures;
using Xunit.Abstractions;

namespace FourDoors.GameTests;

/// <summary>No soft-lock: from wherever random play leaves the game, the ending can still be reached.</summary>
public class SoftLockTests(ITestOutputHelper output)
{
    private const int Every = 100;
    private const int Length = 1500;

    [Fact]
    public void The_solver_plays_a_new_game_to_the_ending()
    {
        var rig = new GameRig();
        var result = new Solver(rig).Run();
        output.WriteLine($"new game: {result}");
        Assert.True(result.Reached, result.Trap);
    }

    [Fact]
    public void From_every_hundredth_step_of_random_play_and_after_a_restart_there_the_ending_is_reached()
    {
        (int Seed, bool Guided)[] runs = [(1, true), (2, true), (3, true), (4, true), (5, false), (6, false)];
        // Six runs sampled at steps 100, 200 up to 1500 give 6 * 15 = 90 starts.
        var starts = runs.SelectMany(r => Enumerable.Range(1, Length / Every).Select(i => (r.Seed, r.Guided, Step: i * Every))).ToList();
        var lines = new ConcurrentBag<(int Seed, int Step, string Line)>();
        var traps = new ConcurrentBag<string>();

        Parallel.ForEach(starts, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, start =>
        {
            // Each start replays its seed from the first step, so it has a rig of its own for the
            // solver to play on.
            var monkey = new Monkey(start.Seed, start.Guided);
            for (int i = 0; i < start.Step; i++)
            {
                if (monkey.Step() is string fault)
                {
                    traps.Add($"seed {start.Seed}: {fault}");
                    return;
                }
            }

            var rig = monkey.Rig;
            // Copied before the solver plays this rig on, since reaching the ending clears the
            // store.
            var saved = new SortedDictionary<string, int>(rig.Store.Values, StringComparer.Ordinal);
            string where = $"{rig.Scene} place {rig.S.Basho}, road step {monkey.RoadReached}";

            var here = new Solver(rig).Run();
            var restarted = new Solver(new GameRig(saved)).Run();
            lines.Add((start.Seed, start.Step, $"seed {start.Seed} step {start.Step} ({where}): as left {Show(here)}; restarted {Show(restarted)}"));
            if (!here.Reached)
            {
                traps.Add($"seed {start.Seed} step {start.Step} as left: {here.Trap}");
            }

            if (!restarted.Reached)
            {
                traps.Add($"seed {start.Seed} step {start.Step} restarted on {Road.Show(saved)}: {restarted.Trap}");
            }
        });

        // The bag keeps no order, so sorting makes the report readable.
        foreach (var (_, _, line) in lines.OrderBy(l => l.Seed).ThenBy(l => l.Step))
        {
            output.WriteLine(line);
        }

        Assert.True(traps.IsEmpty, string.Join("\n", traps));
    }

    private static string Show(SolveResult r) =>
        $"{(r.Reached ? "ending" : "STUCK")} in {r.Taps} taps, {r.States} screens, {r.Edges} walks learned, longest planned walk {r.LongestWalk}, {r.Explored} tried";
}
