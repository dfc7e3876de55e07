using FourDoors.Testing;

namespace FourDoors.Desktop.Tests;

/// <summary>A player who quits and starts the game again at once gets the game, not "another copy is using the save".</summary>
public sealed class QuickRestartTests : IDisposable
{
    private readonly TempFolder folder = new("restart");

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void A_copy_started_the_moment_the_window_quits_plays_on_the_same_save()
    {
        using var display = VirtualDisplay.Start();
        Skip.If(display is null, VirtualDisplay.Missing);
        string store = folder.File("progress.json");
        using var first = GameProcess.Start(["--replay", "-", "--store", store, "--log", folder.File("first.log")], display.Name);
        first.StandardInput.WriteLine("tap TitleOPButton");
        first.StandardInput.WriteLine("tap TitleOPButton");
        first.StandardInput.WriteLine("settle");
        first.StandardInput.WriteLine("expect-scene Main01");
        first.StandardInput.WriteLine("controls");
        first.StandardInput.Flush();
        while (first.StandardOutput.ReadLine() is { } line && line != ".")
        {
        }

        // As the window's close button; the next copy starts before the first has gone.
        first.StandardInput.WriteLine("quit");
        first.StandardInput.Flush();
        using var second = GameProcess.Start(["--replay", "-", "--store", store, "--log", folder.File("second.log")], display.Name);
        second.StandardInput.WriteLine("expect-scene title01");
        second.StandardInput.WriteLine("quit");
        second.StandardInput.Flush();

        Assert.True(first.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.True(second.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Equal(0, first.ExitCode);
        Assert.True(second.ExitCode == 0, second.StandardError.ReadToEnd());
    }
}
