namespace FourDoors.Desktop.Tests;

/// <summary>Plays a recording back headless into a folder of its own, as a bug report would be replayed.</summary>
internal static class HeadlessReplay
{
    /// <summary>Replays into <paramref name="folder"/>'s progress.json and debug.log; fails when the replay does not finish.</summary>
    public static void Run(string recording, string folder)
    {
        var stderr = new StringWriter();
        int code = Cli.Run(
            ["--headless", "--replay", recording, "--store", Path.Combine(folder, "progress.json"), "--log", Path.Combine(folder, "debug.log")],
            new StringReader(""),
            new StringWriter(),
            stderr);
        Assert.True(code == Cli.Done, stderr.ToString());
    }
}
