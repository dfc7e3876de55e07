using System.Diagnostics;
using System.IO.Compression;
using FourDoors.Testing;
using Xunit.Abstractions;

namespace FourDoors.Desktop.Tests;

/// <summary>The real program as a child process: the window under a virtual X server, and signals.</summary>
public sealed class ProcessTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder folder = new("proc");

    public void Dispose() => folder.Dispose();

    private static Process Start(IEnumerable<string> args, string? display = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "FourDoors.dll"));
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        if (display is not null)
        {
            info.Environment["DISPLAY"] = display;
        }

        return Process.Start(info)!;
    }

    [Fact]
    public async Task Window_smoke_test_under_xvfb_draws_frames_and_shows_a_store_problem_on_screen()
    {
        string? xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            output.WriteLine("SKIPPED: no Xvfb binary on PATH, so no X server can be started for the window test");
            return;
        }

        int number = 90 + (Environment.ProcessId % 100);
        using var server = Process.Start(new ProcessStartInfo(xvfb, [$":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
        {
            UseShellExecute = false,
            RedirectStandardError = true,
        })!;
        try
        {
            Thread.Sleep(1000);
            string shot = folder.File("title.png");
            string replay = folder.File("smoke.txt");
            File.WriteAllText(replay, $"frames 30\nexpect-scene title01\nscreenshot {shot}\n");

            // A damaged save file: the store moves it aside and reports it, and the program shows
            // that report over the title, so the frame has something drawn whatever the scene holds.
            string store = folder.File("progress.json");
            File.WriteAllText(store, "{ not json");

            using Process game = Start(["--replay", replay, "--store", store], $":{number}");
            game.StandardInput.Close();
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            Task<string> err = game.StandardError.ReadToEndAsync(timeout.Token);
            _ = game.StandardOutput.ReadToEndAsync(timeout.Token);
            await game.WaitForExitAsync(timeout.Token);

            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode} {await err}");
            Assert.True(DistinctColours(File.ReadAllBytes(shot)) > 2, "the screenshot is one flat colour");
            Assert.Contains("[error] ", File.ReadAllText(folder.File("debug.log")));
        }
        finally
        {
            server.Kill();
            server.WaitForExit();
        }
    }

    [Fact]
    public void Sigterm_while_a_replay_waits_for_input_ends_the_program_in_order()
    {
        if (OperatingSystem.IsWindows())
        {
            output.WriteLine("SKIPPED: no POSIX signals on Windows");
            return;
        }

        string store = folder.File("progress.json");
        using Process game = Start(["--headless", "--replay", "-", "--store", store]);
        game.StandardInput.WriteLine("frames 2");
        game.StandardInput.WriteLine("controls");
        game.StandardInput.Flush();
        while (game.StandardOutput.ReadLine() is { } line && line != ".")
        {
        }

        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        Assert.True(game.WaitForExit(20_000), "SIGTERM did not end the program");
        Assert.Equal(0, game.ExitCode);

        // The lock is released: a new copy can open the same store.
        using var again = new FourDoors.Storage.FileStore(store, _ => { });
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    /// <summary>Counts the colours of an 8-bit RGB or RGBA PNG, up to a small number.</summary>
    private static int DistinctColours(byte[] png)
    {
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        for (int at = 8; at < png.Length;)
        {
            int length = (png[at] << 24) | (png[at + 1] << 16) | (png[at + 2] << 8) | png[at + 3];
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            if (type == "IHDR")
            {
                width = (png[at + 8] << 24) | (png[at + 9] << 16) | (png[at + 10] << 8) | png[at + 11];
                height = (png[at + 12] << 24) | (png[at + 13] << 16) | (png[at + 14] << 8) | png[at + 15];
                Assert.Equal(8, png[at + 16]);
                channels = png[at + 17] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException("not RGB(A)") };
            }
            else if (type == "IDAT")
            {
                idat.Write(png, at + 8, length);
            }

            at += 12 + length;
        }

        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            z.CopyTo(inflated);
        }

        byte[] data = inflated.ToArray();
        int stride = width * channels;
        var previous = new byte[stride];
        var row = new byte[stride];
        var colours = new HashSet<int>();
        for (int y = 0; y < height && colours.Count < 16; y++)
        {
            int filter = data[y * (stride + 1)];
            Array.Copy(data, (y * (stride + 1)) + 1, row, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                int a = i >= channels ? row[i - channels] : 0, b = previous[i], c = i >= channels ? previous[i - channels] : 0;
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                row[i] += (byte)(filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c,
                    _ => 0,
                });
            }

            for (int x = 0; x < width; x += 7)
            {
                colours.Add((row[x * channels] << 16) | (row[(x * channels) + 1] << 8) | row[(x * channels) + 2]);
            }

            (previous, row) = (row, previous);
        }

        return colours.Count;
    }
}
