/*
 * Kills a child process in the middle of its flush loop and judges the save it leaves behind.
 * KillOnce starts the harness, waits for a first flush, kills it after a random delay and returns
 * a Kill record, which Inconsistency checks against the last counter announced. One test demands
 * that normal writes pass every time; the other switches to in-place writes and demands that the
 * same check fails at least once. In both, parallel workers own a folder and a random sequence
 * each, and share a queue whose first entry stops them all.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using FourDoors.Storage;
using FourDoors.Testing;
using Xunit.Abstractions;

namespace FourDoors.Reliability.Tests;

/// <summary>
/// Kills a process that flushes without pause at a random moment, hundreds of times, and reads
/// what it left. Set FOURDOORS_KILL_SEED to replay a failing run's timings.
/// </summary>
public sealed class KillLoopTests(ITestOutputHelper output)
{
    /// <summary>
    /// Each worker makes Runs / Workers kills, here 300 / 4 = 75. Keep Runs a multiple of Workers,
    /// since the division drops any remainder while the output still reports Runs.
    /// </summary>
    private const int Runs = 300;
    private const int Workers = 4;

    /// <summary>
    /// The 24 fillers with K and Sum make 26 keys, in the same ordinal order that Inconsistency
    /// sorts a save's keys into before comparing.
    /// </summary>
    private static readonly string[] Keys = [.. Harness.Fillers.Append("K").Append("Sum").Order(StringComparer.Ordinal)];

    /// <summary>
    /// Each worker keeps one file through all its kills, so every run must start from what the last
    /// kill left and the counter must keep rising.
    /// </summary>
    [Fact]
    public void Every_kill_leaves_a_whole_save_holding_the_last_finished_flush_or_the_next()
    {
        int seed = KillSeed.FromEnvironment();
        var failures = new ConcurrentQueue<string>();
        var finalCounters = new ConcurrentBag<int>();
        Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers }, worker =>
        {
            using var folder = new TempFolder("reliability");
            string path = folder.File("progress.json");
            // Adding the worker's number gives each worker its own delays, all of which can be
            // repeated from the one printed seed.
            var random = new Random(seed + worker);
            int before = 0;
            for (int run = 0; run < Runs / Workers && failures.IsEmpty; run++)
            {
                var result = KillOnce(path, random, unsafeWrites: false);
                string where = $"seed {seed}, worker {worker}, run {run}";
                if (Inconsistency(result) is { } problem)
                {
                    failures.Enqueue($"{where}: {problem}");
                    break;
                }

                // Values cannot be null here, because Inconsistency reports a problem for a save
                // that could not be read.
                int k = result.Values!["K"];
                // The harness counts on from the K it reads and is killed only after a flush, so a
                // start from 40 must leave at least 41. A value of 40 or less means that progress
                // was lost.
                if (result.Reports.Length > 0 || k <= before)
                {
                    failures.Enqueue($"{where}: started from {before}, left {k}, the store said \"{result.Reports}\"");
                    break;
                }

                if (Directory.GetFiles(folder.Path, "*.corrupt-*").Length > 0)
                {
                    failures.Enqueue($"{where}: the store found a damaged file and moved it aside");
                    break;
                }

                before = k;
            }

            // The game itself reads the last file without a word.
            var reports = new List<string>();
            using (var store = new FileStore(path, reports.Add))
            {
                Assert.Equal(before, store.ReadInt("K"));
            }

            // Checked after the store is disposed, so anything it reports while closing counts
            // too.
            Assert.Empty(reports);
            finalCounters.Add(before);
        });

        output.WriteLine($"seed {seed}: {Runs} kills, counters reached {string.Join(", ", finalCounters.Order())}");
        Assert.True(failures.IsEmpty, string.Join("\n", failures));
    }

    /// <summary>
    /// A control for the test above: it passes only if the check catches a damaged save, so one
    /// find is enough to stop every worker.
    /// </summary>
    [Fact]
    public void Without_the_safe_write_the_same_loop_finds_a_torn_save()
    {
        int seed = KillSeed.FromEnvironment();
        var torn = new ConcurrentQueue<string>();
        int kills = 0;
        Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers }, worker =>
        {
            using var folder = new TempFolder("reliability");
            string path = folder.File("progress.json");
            var random = new Random(seed + worker);
            for (int run = 0; run < Runs / Workers && torn.IsEmpty; run++)
            {
                var result = KillOnce(path, random, unsafeWrites: true);
                Interlocked.Increment(ref kills);
                if (Inconsistency(result) is { } problem)
                {
                    torn.Enqueue($"seed {seed}, worker {worker}, run {run}: {problem}");
                }
            }
        });

        output.WriteLine($"seed {seed}: {kills} kills with in-place writes");
        foreach (string line in torn)
        {
            output.WriteLine(line);
        }

        Assert.False(torn.IsEmpty, $"seed {seed}: {kills} kills of in-place writes never left a torn save, so the check above proves nothing");
    }

    /// <summary>Why the file does not hold exactly the last flush that returned or the one after it.</summary>
    private static string? Inconsistency(Kill result)
    {
        if (result.Values is null)
        {
            return $"the save {result.Problem}";
        }

        var values = result.Values;
        // Comparing the whole key set first also makes the lookups below safe from a missing key.
        if (!values.Keys.Order(StringComparer.Ordinal).SequenceEqual(Keys))
        {
            return $"the save has the keys {string.Join(",", values.Keys)}";
        }

        int k = values["K"];
        // For a counter of 5 every filler must be 5 and Sum must be 5 * 31 + 7 = 162.
        if (values["Sum"] != Harness.SumFor(k) || Harness.Fillers.Any(key => values[key] != k))
        {
            return $"the save mixes flushes: K={k}, Sum={values["Sum"]}, {string.Join(",", Harness.Fillers.Select(key => values[key]))}";
        }

        // A kill can land after the new file is in place but before its number is printed, so with
        // 57 announced both 57 and 58 are right. 56 would be a lost flush, and 59 cannot occur
        // because 58 is printed before the next flush begins.
        if (k != result.LastFlushed && k != result.LastFlushed + 1)
        {
            return $"the save holds {k}, but the last flush to return wrote {result.LastFlushed}";
        }

        return null;
    }

    private static Kill KillOnce(string path, Random random, bool unsafeWrites)
    {
        var environment = new Dictionary<string, string>();
        if (unsafeWrites)
        {
            environment[FileStoreOptions.UnsafeWritesVariable] = "1";
        }

        using var harness = Processes.StartDotnet(Processes.HarnessDll, [Harness.FlushLoop, path], environment);
        harness.StandardInput.Close();
        var firstFlush = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Reads from the start, since a full pipe would stall the harness in its own output and
        // halt the flushing. It ends when the kill closes the pipe, and gives -1 if no number was
        // ever read.
        var lastFlushed = Task.Run(() =>
        {
            int last = -1;
            while (harness.StandardOutput.ReadLine() is { } line)
            {
                if (int.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
                {
                    last = n;
                    // Called for each number, so it must be the Try form; SetResult would throw on
                    // the second.
                    firstFlush.TrySetResult();
                }
            }

            return last;
        });
        var reports = harness.StandardError.ReadToEndAsync();

        try
        {
            // Waiting for a flush keeps start-up time out of the random delay and ensures there is
            // a save to read.
            if (!firstFlush.Task.Wait(TimeSpan.FromSeconds(60)))
            {
                throw new Xunit.Sdk.XunitException("the harness did not flush within a minute: " + (harness.HasExited ? reports.Result : "still running"));
            }

            // Up to 20 ms into the loop, to the microsecond: many flushes, so the kill lands in every part of one.
            long stopAt = Stopwatch.GetTimestamp() + (random.Next(0, 20_000) * Stopwatch.Frequency / 1_000_000);
            // Spins because a sleep is too coarse to hit a chosen microsecond.
            while (Stopwatch.GetTimestamp() < stopAt)
            {
                Thread.SpinWait(20);
            }
        }
        finally
        {
            harness.Kill(); // SIGKILL: nothing in the process runs after this
            // The save is read only once the process is gone, so nothing can still be changing it.
            harness.WaitForExit();
        }

        var values = SaveFile.TryRead(path, out string problem);
        // lastFlushed.Result waits until the lines still in the pipe have been read; without that,
        // LastFlushed could lag behind and a good save would look wrong.
        return new Kill(values, problem, lastFlushed.Result, reports.Result.Trim());
    }

    /// <summary>
    /// Values is null when the save could not be read, and Problem then says why. Reports is what
    /// the harness wrote to standard error.
    /// </summary>
    private sealed record Kill(Dictionary<string, int>? Values, string Problem, int LastFlushed, string Reports);
}
