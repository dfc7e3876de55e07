using FourDoors.GameTests.Fixtures;
using FourDoors.Testing;

namespace FourDoors.GameTests;

/// <summary>A hint bought through the menu on a new game, with each way the stand-in video can go.</summary>
public class HintAdsTests
{
    [Theory]
    [InlineData("ready", 1, "The ad was successfully shown.しっかり見た")]
    [InlineData("skip", 1, "The ad was skipped before reaching the end.")]
    [InlineData("fail", 1, "[error] The ad failed to be shown.")]
    [InlineData("unready", 0, null)]
    public void The_first_hint_follows_the_video_service(string ads, int rung, string? resultLine)
    {
        using var dir = new TempFolder("game");
        string replay = Path.Combine(dir.Path, "hint.txt");
        File.WriteAllLines(replay, ["tap TitleOPButton", "tap TitleOPButton", "settle", "expect-scene Main01", "tap OnClickMenu", "tap HintYNButton", "tap HintYesButtonClcik", "settle", "tap HintBackButton", "settle", "quit"]);

        var result = CliResult.Run("--headless", "--ads", ads, "--replay", replay, "--store", dir.StoreFile, "--log", dir.LogFile);

        Assert.True(result.Code == 0, $"exit {result.Code}: {result.Err}");
        string[] log = File.ReadAllLines(dir.LogFile);
        if (rung == 0)
        {
            // No video: the no-video picture, nothing unlocked, nothing stored, no video lines.
            Assert.DoesNotContain("隠れる", log);
            Assert.False(SaveFile.ReadOrEmpty(dir.StoreFile).ContainsKey("HintMitaNoSave"));
            return;
        }

        // The hint is granted by time, whatever the video's result; the banner comes back after it.
        Assert.Equal(rung, SaveFile.ReadOrEmpty(dir.StoreFile)["HintMitaNoSave"]);
        int hidden = Array.IndexOf(log, "隠れる");
        int back = Array.IndexOf(log, "出る");
        Assert.True(hidden >= 0 && back > hidden, string.Join("\n", log));
        Assert.Equal(resultLine, log[back + 1]);
    }
}
