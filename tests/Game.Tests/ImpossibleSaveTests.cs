using System.Collections.Concurrent;
using FourDoors.GameTests.Fixtures;
using FourDoors.Logic.State;
using FourDoors.Testing;

namespace FourDoors.GameTests;

/// <summary>
/// Saves holding a value the game never writes: the program moves them aside as damaged and plays
/// on from the backup, from which the ending is still reached; and nothing the game itself writes
/// ever falls outside the ranges.
/// </summary>
public class ImpossibleSaveTests
{
    public static TheoryData<string, int, string> Impossible => new()
    {
        // The green lock neither open nor shut: no lock to turn, no key to take.
        { StoreKeys.G1stOwari, 2, "{\"G1stOwariSave\": 1}" },
        // The yellow key lock past its last picture: the light switch never shows.
        { StoreKeys.YKagiOwari, 3, "{\"G1stOwariSave\": 1, \"GKagiSave\": 4, \"SeedSave\": 1, \"YKagiOwariSave\": 2, \"GKagiAkeruSave\": 1}" },
        // A key at no stage at all: neither in the box nor in the green room.
        { StoreKeys.GKagi, 7, "{\"G1stOwariSave\": 1, \"GKagiSave\": 1}" },
        // A remote control used up, which nothing can do: the television never changes channel.
        { StoreKeys.Rimotoru, 4, "{\"G1stOwariSave\": 1, \"GKagiSave\": 4, \"SeedSave\": 1, \"YKagiOwariSave\": 2, \"GKagiAkeruSave\": 1, \"YDenkiSave\": 1, \"YPaneEndSave\": 1, \"RimotoruSave\": 1}" },
        { StoreKeys.UekiNobiru, 5, "{}" },
        { StoreKeys.HintMitaNo, 9, "{\"HintMitaNoSave\": 1}" },
    };

    [Theory]
    [MemberData(nameof(Impossible))]
    public void The_program_moves_an_impossible_save_aside_and_the_ending_is_reached_from_the_backup(string key, int value, string backup)
    {
        using var dir = new TempFolder("game");
        string damaged = $"{{\"SeedSave\": 1, \"{key}\": {value}}}";
        File.WriteAllText(dir.StoreFile, damaged);
        File.WriteAllText(dir.StoreFile + ".bak", backup);
        string replay = Path.Combine(dir.Path, "replay.txt");
        File.WriteAllText(replay, "frames 1\n");

        var run = CliResult.Run("--headless", "--replay", replay, "--store", dir.StoreFile);

        Assert.True(run.Code == 0, run.Err);
        string aside = Assert.Single(Directory.GetFiles(dir.Path, "progress.json.corrupt-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        string report = Assert.Single(File.ReadLines(dir.LogFile), line => line.StartsWith("[error] ", StringComparison.Ordinal));
        Assert.Contains("damaged", report);
        Assert.Contains(key, report);

        // The backup became the save at the first flush, and the game goes on from it to the end.
        var restored = SaveFile.Read(dir.StoreFile);
        Assert.Equal(System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, int>>(backup), restored);
        var result = new Solver(new GameRig(restored)).Run();
        Assert.True(result.Reached, result.Trap);
    }

    [Fact]
    public void Everything_random_play_stores_and_the_save_all_writes_is_inside_the_ranges()
    {
        var faults = new ConcurrentBag<string>();
        Parallel.For(1, 7, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, seed =>
        {
            var monkey = new Monkey(2000 + seed, guided: seed % 3 != 0);
            for (int i = 0; i < 1500; i++)
            {
                if (monkey.Step() is string fault)
                {
                    faults.Add($"seed {2000 + seed}: {fault}");
                    return;
                }

                if (StoreRanges.Problem(monkey.Rig.Store.Values) is string outside)
                {
                    faults.Add($"seed {2000 + seed} step {monkey.Steps}: {outside}");
                    return;
                }
            }
        });

        Assert.True(faults.IsEmpty, string.Join("\n", faults));
    }
}
