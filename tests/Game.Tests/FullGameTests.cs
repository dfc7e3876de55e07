using FourDoors.GameTests.Fixtures;
using FourDoors.Testing;

namespace FourDoors.GameTests;

/// <summary>The whole road through one game, through the real program, its save file on disk.</summary>
public class FullGameTests
{
    [Fact]
    public void The_full_game_replay_runs_from_the_title_to_the_ending_and_leaves_an_empty_save()
    {
        using var dir = new TempFolder("game");
        var result = CliResult.Run("--headless", "--replay", Road.ReplayPath("full-game.txt"), "--store", dir.StoreFile, "--log", dir.LogFile);

        Assert.True(result.Code == 0, $"exit {result.Code}: {result.Err}");
        Assert.Empty(SaveFile.ReadOrEmpty(dir.StoreFile));
        Assert.DoesNotContain(File.ReadAllLines(dir.LogFile), l => l.StartsWith("[error]", StringComparison.Ordinal));
    }

    [Fact]
    public void The_save_file_after_each_step_holds_what_the_road_has_written_so_far()
    {
        using var dir = new TempFolder("game");
        using var game = new LiveReplay(dir);
        var steps = Road.Steps();
        Assert.Equal(Road.Writes.Length + 1, steps.Count);

        for (int i = 0; i < Road.Writes.Length; i++)
        {
            game.Send(steps[i]);
            game.Sync();

            // Every stored change is flushed at once, so the file is current between taps.
            Assert.Equal(Road.Show(Road.StoreAfter(i)), Road.Show(SaveFile.ReadOrEmpty(dir.StoreFile)));
        }

        // The ending clears the store; the orderly exit writes the empty file.
        game.Send(steps[^1].Where(l => l != "quit"));
        Assert.Contains("TitleOPButton", game.Sync());
        Assert.Equal(0, game.Finish());
        Assert.Empty(SaveFile.ReadOrEmpty(dir.StoreFile));
    }
}
