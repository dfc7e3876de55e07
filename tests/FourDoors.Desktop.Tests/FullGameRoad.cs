namespace FourDoors.Desktop.Tests;

/// <summary>The full-game replay's road, for the play-throughs with the keyboard and with the pad.</summary>
internal static class FullGameRoad
{
    /// <summary>The replay's command lines, comments and blank lines dropped.</summary>
    public static IEnumerable<string> Commands()
    {
        string path = Path.Combine(RepositoryRoot(), "tests", "Game.Tests", "Replays", "full-game.txt");
        return File.ReadAllLines(path).Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#'));
    }

    public static string RepositoryRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "FourDoors.sln")))
            {
                return d.FullName;
            }
        }

        throw new DirectoryNotFoundException($"no FourDoors.sln above {AppContext.BaseDirectory}");
    }
}
