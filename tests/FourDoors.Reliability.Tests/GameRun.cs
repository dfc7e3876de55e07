using System.Collections.Concurrent;
using System.Diagnostics;

namespace FourDoors.Reliability.Tests;

/// <summary>
/// The real program, headless, driven line by line through standard input (`--replay -`), with
/// its store and log in a test's folder.
/// </summary>
public sealed class GameRun : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly BlockingCollection<string> lines = [];
    private readonly Task<string> errors;

    private GameRun(Process process)
    {
        this.process = process;
        _ = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                lines.Add(line);
            }

            lines.CompleteAdding();
        });
        errors = process.StandardError.ReadToEndAsync();
    }

    public int Id => process.Id;

    public Process Process => process;

    /// <summary>The program on <paramref name="store"/>, or with no --store (the default save) when it is null.</summary>
    public static GameRun Start(string? store, string log, IEnumerable<string>? prefix = null, IReadOnlyDictionary<string, string>? environment = null) =>
        new(Processes.StartDotnet(
            Processes.GameDll,
            ["--headless", "--replay", "-", .. store is null ? Array.Empty<string>() : ["--store", store], "--log", log],
            environment,
            prefix));

    /// <summary>Sends one replay command; false when the program has already gone.</summary>
    public bool Send(string command)
    {
        try
        {
            process.StandardInput.WriteLine(command);
            process.StandardInput.Flush();
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>The handlers a tap could reach now; also proves the program is up and reading.</summary>
    public IReadOnlyList<string> Controls()
    {
        Assert.True(Send("controls"), "the program is gone: " + ErrorText());
        var handlers = new List<string>();
        while (true)
        {
            if (!lines.TryTake(out string? line, Patience))
            {
                throw new Xunit.Sdk.XunitException($"no answer to \"controls\" (exited: {process.HasExited}) {ErrorText()}");
            }

            if (line == ".")
            {
                return handlers;
            }

            handlers.Add(line);
        }
    }

    /// <summary>Taps the handler if a tap can reach it; false (and nothing sent) when it cannot.</summary>
    public bool TryTap(string handler)
    {
        if (!Controls().Contains(handler))
        {
            return false;
        }

        Assert.True(Send("tap " + handler));
        return true;
    }

    public void CloseInput() => process.StandardInput.Close();

    public int WaitForExit()
    {
        if (!process.WaitForExit(Patience))
        {
            process.Kill();
            throw new Xunit.Sdk.XunitException("the program did not end within a minute");
        }

        process.WaitForExit();
        return process.ExitCode;
    }

    public string ErrorText()
    {
        // An exited process may still have its last words on the way through the pipe.
        if (process.HasExited)
        {
            _ = errors.Wait(TimeSpan.FromSeconds(10));
        }

        return errors.IsCompleted ? errors.Result.Trim() : "";
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }

        process.Dispose();
        lines.Dispose();
    }
}

/// <summary>An unflushed change the program can be brought to make, or why it cannot yet.</summary>
internal static class UnflushedChange
{
    /// <summary>
    /// The title's clear data: confirmed, it empties the store in memory and flushes nothing.
    /// Null when done; else the reason (the title scene does not offer it in this build).
    /// </summary>
    public static string? ClearFromTitle(GameRun game)
    {
        if (!game.TryTap("TitleClearButton"))
        {
            return "the title scene offers no reachable TitleClearButton in this build";
        }

        if (!game.TryTap("TitleYesButton"))
        {
            return "the title's clear dialog offers no reachable TitleYesButton in this build";
        }

        // Wait for the tap to be carried out before anything else happens to the program.
        _ = game.Controls();
        return null;
    }

    /// <summary>
    /// Starts the game and buys the first hint: its rung is stored and flushed at once, so a
    /// store that cannot be written has something to report. Null when done; else the reason.
    /// </summary>
    public static string? HintFromMenu(GameRun game)
    {
        foreach (string? handler in new[] { "TitleOPButton", "TitleOPButton", "OnClickMenu", "HintYNButton", "HintYesButtonClcik" })
        {
            // Fades and the sliding menu must end before the next control can be reached.
            game.Send("settle");
            if (!game.TryTap(handler))
            {
                return $"this build offers no reachable {handler} on the way to a hint";
            }
        }

        // The video plays for a few seconds; the hint is granted half a second after it starts.
        game.Send("settle");
        _ = game.Controls();
        return null;
    }
}
