using System.Collections.Concurrent;
using FourDoors.GameTests.Fixtures;
using Xunit.Abstractions;

namespace FourDoors.GameTests;

/// <summary>
/// Long random runs from the title: nothing throws (the runtime is strict), no error line is
/// logged, the screen always settles and then offers a control, and the record stays in range.
/// </summary>
public class MonkeyTests(ITestOutputHelper output)
{
    [Fact]
    public void Forty_long_random_runs_never_fault_freeze_or_leave_the_ranges()
    {
        const int Seeds = 40;
        const int Length = 1500;
        var faults = new ConcurrentBag<string>();
        var summary = new ConcurrentBag<(int Seed, string Line)>();

        Parallel.For(1, Seeds + 1, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, seed =>
        {
            // Every other run follows the road half of the time, to reach the later rooms.
            var monkey = new Monkey(1000 + seed, guided: seed % 2 == 0);
            try
            {
                for (int i = 0; i < Length; i++)
                {
                    if (monkey.Step() is string fault)
                    {
                        faults.Add($"seed {1000 + seed}: {fault}");
                        return;
                    }
                }
            }
            catch (Exception e)
            {
                faults.Add($"seed {1000 + seed} step {monkey.Steps}: {e.GetType().Name}: {e.Message}");
                return;
            }

            summary.Add((seed, $"seed {1000 + seed}: {monkey.Restarts} restarts, ended in {monkey.Rig.Scene} place {monkey.Rig.S.Basho}, road taps taken {monkey.RoadReached}, store {Road.Show(monkey.Rig.Store.Values)}"));
        });

        foreach (var (_, line) in summary.OrderBy(s => s.Seed))
        {
            output.WriteLine(line);
        }

        Assert.True(faults.IsEmpty, string.Join("\n", faults));
    }
}
