using FourDoors.Content;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Replay;
using FourDoors.Engine.Runtime;
using FourDoors.GameTests.Fixtures;
using FourDoors.Testing;

namespace FourDoors.GameTests;

/// <summary>
/// The language is the presentation's alone: the whole road played with the language switched at
/// the title and, mid-game, in the menu, back and forth, writes the same log and the same save as
/// the road played in English, and the game goes on where it was.
/// </summary>
public sealed class LanguageSwitchTests
{
    /// <summary>The road, with the menu opened and closed at the start of steps 1 to 8; with a switch in it, and at the title, when asked.</summary>
    private static string Road(bool switching)
    {
        var lines = new List<string>();
        var steps = Fixtures.Road.Steps();
        var language = Language.English;
        string Switch()
        {
            language = language == Language.English ? Language.Japanese : Language.English;
            return "tap " + (language == Language.Japanese ? LanguageSwitch.Japanese : LanguageSwitch.English);
        }

        for (int i = 0; i < steps.Count; i++)
        {
            if (i == 0 && switching)
            {
                lines.Add(Switch());
            }

            if (i is >= 1 and <= 8)
            {
                lines.AddRange(["tap OnClickMenu", "settle"]);
                if (switching)
                {
                    lines.Add(Switch());
                }

                lines.AddRange(["tap OnClickMenuBack", "settle"]);
            }

            lines.AddRange(steps[i]);
        }

        return string.Join("\n", lines);
    }

    [Fact]
    public void Switching_at_the_title_and_in_the_menu_mid_game_leaves_the_log_the_save_and_the_road_as_they_were()
    {
        var plain = new GameRig();
        new ReplayRunner(plain.Runtime, new HeadlessReplayHost(plain.Runtime), TextWriter.Null).Run(new StringReader(Road(switching: false)));

        var switched = new GameRig();
        var host = new Counting(switched.Runtime);
        new ReplayRunner(switched.Runtime, host, TextWriter.Null).Run(new StringReader(Road(switching: true)));

        Assert.Equal(9, host.Switches);
        Assert.Equal(Language.Japanese, switched.Runtime.Words.Language);
        Assert.Equal(plain.Platform.Lines, switched.Platform.Lines);
        Assert.Equal(plain.Platform.Sounds, switched.Platform.Sounds);
        Assert.Empty(switched.Platform.Errors);
        Assert.Equal(Fixtures.Road.Show(plain.Store.Values), Fixtures.Road.Show(switched.Store.Values));
        Assert.Equal(plain.Runtime.SceneName, switched.Runtime.SceneName);
    }

    [Fact]
    public void Through_the_program_a_switch_changes_not_a_byte_of_the_log_or_the_save()
    {
        using var dir = new TempFolder("language");
        string Run(bool switching)
        {
            string name = switching ? "switched" : "plain";
            string replay = Path.Combine(dir.Path, name + ".txt");
            File.WriteAllText(replay, Road(switching) + "\n");
            string store = Path.Combine(dir.Path, name + ".json");
            string log = Path.Combine(dir.Path, name + ".log");
            var result = CliResult.Run("--headless", "--replay", replay, "--store", store, "--log", log);
            Assert.True(result.Code == 0, $"exit {result.Code}: {result.Err}");
            return File.ReadAllText(log) + "\n----\n" + (File.Exists(store) ? File.ReadAllText(store) : "");
        }

        Assert.Equal(Run(switching: false), Run(switching: true));
    }

    /// <summary>Frames headless, counting the frames whose tap switched the language.</summary>
    private sealed class Counting(GameRuntime runtime) : IReplayHost
    {
        public int Switches { get; private set; }

        public void RunFrame(FrameInput input)
        {
            var before = runtime.Words.Language;
            runtime.Frame(input);
            Switches += runtime.Words.Language != before ? 1 : 0;
        }

        public void Screenshot(string file)
        {
        }
    }
}
