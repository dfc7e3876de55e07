using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using FourDoors.Storage;
using FourDoors.Testing;
using Xunit.Abstractions;

namespace FourDoors.Reliability.Tests;

/// <summary>
/// The kill loop against the real program: headless, on a replay that presses the yellow room's
/// light switch again and again, each press toggling one key and flushing at once. Every run is
/// killed at a seeded random moment; FOURDOORS_KILL_SEED replays a failing run's timings.
/// </summary>
public sealed class GameKillLoopTests(ITestOutputHelper output)
{
    private const int Runs = 300;
    private const int UnsafeRuns = 160;
    private const int Workers = 4;

    /// <summary>Odd, so a run that plays to the end leaves the light on.</summary>
    private const int Presses = 1001;

    private const string Switch = "YSwitch";
    private const string Light = "YDenkiSave";

    /// <summary>The green room's key used up and the yellow room's key lock open; nothing else.</summary>
    private static readonly Dictionary<string, int> Prepared = new()
    {
        ["GKagiSave"] = 4,
        ["SeedSave"] = 1,
        ["YKagiOwariSave"] = 2,
        ["GKagiAkeruSave"] = 1,
    };

    [Fact]
    public async Task The_switch_replay_reaches_the_switch_and_every_press_lands()
    {
        using var folder = new TempFolder("reliability");
        var paths = new RunPaths(folder);
        SaveFile.Write(paths.Store, Prepared);
        using var game = Start(paths, unsafeWrites: false);
        game.StandardInput.Close();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var errorText = game.StandardError.ReadToEndAsync(patience.Token);
        string[] lines = (await game.StandardOutput.ReadToEndAsync(patience.Token)).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        await game.WaitForExitAsync(patience.Token);
        string errors = (await errorText).Trim();
        string log = await File.ReadAllTextAsync(paths.Log, patience.Token);
        output.WriteLine(log);

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {errors}");
        Assert.Empty(errors);
        Assert.DoesNotContain("[error]", log, StringComparison.Ordinal);
        // One listing after the lock opens, one after each press; the switch is in every one.
        Assert.Equal(Presses + 1, lines.Count(line => line == "."));
        Assert.Equal(Presses + 1, lines.Count(line => line == Switch));
        var expected = new Dictionary<string, int>(Prepared) { [Light] = Presses % 2 };
        Assert.Equal(expected, SaveFile.Read(paths.Store));
    }

    [Fact]
    public void Every_kill_of_the_game_at_the_switch_leaves_a_whole_save_with_each_key_old_or_new()
    {
        int seed = KillSeed.FromEnvironment();
        var failures = new ConcurrentQueue<string>();
        var tally = new ConcurrentBag<Kill>();
        Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers }, worker =>
        {
            using var folder = new TempFolder("reliability");
            var paths = new RunPaths(folder);
            var random = new Random(seed + worker);
            for (int run = 0; run < Runs / Workers && failures.IsEmpty; run++)
            {
                // Most runs start from what the last kill left, as a player's next start does; one
                // in five starts again from the prepared save, so kills also land on the first flush.
                bool fresh = run % 5 == 0;
                if (fresh)
                {
                    paths.Reset();
                    SaveFile.Write(paths.Store, Prepared);
                }

                bool lightBefore = !fresh && SaveFile.Read(paths.Store).ContainsKey(Light);
                var result = KillOnce(paths, random, unsafeWrites: false);
                tally.Add(result);
                if (Problem(result, lightBefore, paths) is { } problem)
                {
                    failures.Enqueue($"seed {seed}, worker {worker}, run {run}, killed {result.DelayMicroseconds} µs after the switch came up, {result.Presses} presses done: {problem}");
                }
            }
        });

        output.WriteLine($"seed {seed}: {tally.Count} kills of the game, {tally.Sum(kill => kill.Presses)} presses finished in all, "
            + $"{tally.Count(kill => kill.Presses == 0)} killed before the first press finished");
        Assert.True(failures.IsEmpty, string.Join("\n", failures));
    }

    [Fact]
    public void Without_the_safe_write_the_game_kill_loop_finds_a_torn_save()
    {
        int seed = KillSeed.FromEnvironment();
        var torn = new ConcurrentQueue<string>();
        int kills = 0;
        Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers }, worker =>
        {
            using var folder = new TempFolder("reliability");
            var paths = new RunPaths(folder);
            var random = new Random(seed + worker);
            for (int run = 0; run < UnsafeRuns / Workers && torn.IsEmpty; run++)
            {
                paths.Reset();
                SaveFile.Write(paths.Store, Prepared);
                var result = KillOnce(paths, random, unsafeWrites: true);
                Interlocked.Increment(ref kills);
                if (TornProblem(result) is { } problem)
                {
                    torn.Enqueue($"seed {seed}, worker {worker}, run {run}, killed {result.DelayMicroseconds} µs after the switch came up: {problem}");
                }
            }
        });

        output.WriteLine($"seed {seed}: {kills} kills of the game with in-place writes");
        foreach (string line in torn)
        {
            output.WriteLine(line);
        }

        Assert.False(torn.IsEmpty, $"seed {seed}: {kills} kills of the game with in-place writes never left a torn save, so the check above proves nothing");
    }

    /// <summary>The replay: into the yellow room, the lock up close, then press after press, each followed by a listing.</summary>
    private static IEnumerable<string> ReplayLines()
    {
        string[] approach =
        [
            "# Four Doors: from a save with the yellow room's key lock open, press its light switch over and over.",
            "tap TitleOPButton",
            "tap TitleOPButton",
            "settle",
            "expect-scene Main01",
            "tap OnClickL", // red → green
            "tap OnClickL", // green → yellow
            "tap OpenButtonClic", // open the door
            "tap OpenButtonClic", // go in
            "settle",
            "tap T03Button", // the lock, showing the light switch
            "controls", // the first listing: the switch is up
        ];
        foreach (string line in approach)
        {
            yield return line;
        }

        for (int i = 0; i < Presses; i++)
        {
            yield return "tapnow " + Switch; // toggles the light and flushes at once
            yield return "frames 1";
            yield return "controls"; // says that this press, and its flush, has finished
        }
    }

    private static Process Start(RunPaths paths, bool unsafeWrites)
    {
        if (!File.Exists(paths.Replay))
        {
            File.WriteAllLines(paths.Replay, ReplayLines());
        }

        var environment = new Dictionary<string, string>();
        if (unsafeWrites)
        {
            environment[FileStoreOptions.UnsafeWritesVariable] = "1";
        }

        return Processes.StartDotnet(Processes.GameDll, ["--headless", "--replay", paths.Replay, "--store", paths.Store, "--log", paths.Log], environment);
    }

    private static Kill KillOnce(RunPaths paths, Random random, bool unsafeWrites)
    {
        using var game = Start(paths, unsafeWrites);
        game.StandardInput.Close();
        var switchUp = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var listings = Task.Run(() =>
        {
            int count = 0;
            bool seenSwitch = false;
            while (game.StandardOutput.ReadLine() is { } line)
            {
                if (line == Switch)
                {
                    seenSwitch = true;
                }
                else if (line == ".")
                {
                    count++;
                    switchUp.TrySetResult(seenSwitch);
                }
            }

            switchUp.TrySetResult(false);
            return count;
        });
        var errors = game.StandardError.ReadToEndAsync();

        // Up to 80 ms into the presses, to the microsecond. The first press takes some 20 ms
        // (its code runs for the first time), each later one a millisecond or two: so a quarter
        // of the kills land on the first flush and the rest in every part of the later ones.
        int delay = random.Next(0, 80_000);
        bool exitedFirst;
        try
        {
            if (!switchUp.Task.Wait(TimeSpan.FromSeconds(60)))
            {
                throw new Xunit.Sdk.XunitException("the game did not reach the switch within a minute");
            }

            if (!switchUp.Task.Result)
            {
                game.WaitForExit();
                throw new Xunit.Sdk.XunitException($"the game did not reach the light switch (exit code {game.ExitCode}): {errors.Result.Trim()} {File.ReadAllText(paths.Log)}");
            }

            long stopAt = Stopwatch.GetTimestamp() + (delay * Stopwatch.Frequency / 1_000_000);
            while (Stopwatch.GetTimestamp() < stopAt)
            {
                Thread.SpinWait(20);
            }
        }
        finally
        {
            exitedFirst = game.HasExited;
            game.Kill(); // SIGKILL: nothing in the process runs after this
            game.WaitForExit();
        }

        // The listing after the lock opened is not a press.
        int presses = Math.Max(0, listings.Result - 1);
        var values = SaveFile.TryRead(paths.Store, out string problem);
        return new Kill(values, problem, presses, delay, exitedFirst, errors.Result.Trim(), File.ReadAllText(paths.Log));
    }

    /// <summary>Why what a kill left is not a whole save in a state the game could have flushed, or null.</summary>
    private static string? Problem(Kill result, bool lightBefore, RunPaths paths)
    {
        if (result.ExitedFirst)
        {
            return "the replay ended before the kill, so this run tested nothing; it needs more presses";
        }

        if (SaveProblem(result, lightBefore) is { } problem)
        {
            return problem;
        }

        if (File.Exists(paths.Backup) && SaveProblem(result with { Values = SaveFile.TryRead(paths.Backup, out string why), Problem = why, Presses = 0 }, lightBefore: false) is { } backup)
        {
            return "the backup: " + backup;
        }

        if (Directory.GetFiles(Path.GetDirectoryName(paths.Store)!, "*.corrupt-*").Length > 0)
        {
            return "the game found a damaged save at its start and moved it aside";
        }

        // The start read what the last kill left without a word.
        if (result.Errors.Length > 0 || result.Log.Contains("[error]", StringComparison.Ordinal))
        {
            return $"the game reported a problem: \"{result.Errors}\" {result.Log}";
        }

        return null;
    }

    /// <summary>
    /// The prepared keys as they were, and the light off, on, or (only while no press has
    /// finished in a run that started without it) absent; null when so.
    /// </summary>
    private static string? SaveProblem(Kill result, bool lightBefore)
    {
        if (TornProblem(result) is { } torn)
        {
            return torn;
        }

        if (result.Values!.ContainsKey(Light))
        {
            return null;
        }

        string held = Held(result.Values);
        if (lightBefore)
        {
            return $"{Light} was in the save when the run started and is gone: {held}";
        }

        return result.Presses == 0 ? null : $"{result.Presses} presses had finished, but the save has no {Light}: {held}";
    }

    /// <summary>Why the file is not a whole save that some flush wrote (unparsable, keys lost or foreign, the light neither off nor on), or null.</summary>
    private static string? TornProblem(Kill result)
    {
        if (result.Values is not { } values)
        {
            return $"the save {result.Problem}";
        }

        foreach (var (key, value) in Prepared)
        {
            if (!values.TryGetValue(key, out int now) || now != value)
            {
                return $"{key} should still be {value}; the save holds {Held(values)}";
            }
        }

        if (values.Keys.Except(Prepared.Keys).Except([Light]).Any())
        {
            return $"the save has keys no press writes: {Held(values)}";
        }

        return values.TryGetValue(Light, out int light) && light is not (0 or 1) ? $"{Light} is {light}, neither off nor on" : null;
    }

    private static string Held(Dictionary<string, int> values) => string.Join(", ", values.Select(pair => $"{pair.Key}={pair.Value}"));

    private sealed record Kill(Dictionary<string, int>? Values, string Problem, int Presses, int DelayMicroseconds, bool ExitedFirst, string Errors, string Log);

    /// <summary>One worker's files: the save and its companions, the log, and the replay it plays.</summary>
    private sealed class RunPaths(TempFolder folder)
    {
        public string Store { get; } = folder.File("progress.json");

        public string Backup => Store + ".bak";

        public string Log { get; } = folder.File("debug.log");

        public string Replay { get; } = folder.File("switch.txt");

        /// <summary>Removes the save, its backup and any leftovers, keeping the replay.</summary>
        public void Reset()
        {
            foreach (string file in Directory.GetFiles(folder.Path, "progress.json*"))
            {
                File.Delete(file);
            }
        }
    }
}
