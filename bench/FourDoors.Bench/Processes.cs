using System.Diagnostics;
using System.Globalization;

namespace FourDoors.Bench;

/// <summary>Whole-process measures: time to the first presented frame, peak memory, idle CPU.</summary>
internal static class Processes
{
    private const int TicksPerSecond = 100;

    public sealed record Startup(double FirstFrameMs, double WallMs, double MaxRssMb);

    public sealed record Motion(double Fps, int Width, int Height, double CpuMsPerFrame);

    public sealed record Idle(double ProcessCpuPercent, double MainThreadCpuPercent, double PeakRssMb);

    /// <summary>
    /// Runs the program once under /usr/bin/time with the exit-after-first-frame switch and reads the
    /// monotonic time it prints right after its first EndDrawing.
    /// </summary>
    /// <param name="mode">The hook's value: "1" stops right after the first frame, "quit" lets the game finish what follows it and quit in order.</param>
    public static Startup RunToFirstFrame(string[] command, string mode = "1")
    {
        string rssFile = Path.GetTempFileName();
        try
        {
            var info = new ProcessStartInfo("/usr/bin/time")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (string arg in (string[])["-f", "%M", "-o", rssFile, .. command])
            {
                info.ArgumentList.Add(arg);
            }

            info.Environment["FOURDOORS_EXIT_AFTER_FIRST_FRAME"] = mode;
            long start = Stopwatch.GetTimestamp();
            using var process = Process.Start(info) ?? throw new InvalidOperationException("cannot start " + command[0]);
            var stderr = process.StandardError.ReadToEndAsync();
            string stdout = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            long end = Stopwatch.GetTimestamp();
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException($"{command[0]} exited with {process.ExitCode}: {stderr.Result.Trim()}");
            }

            long first = stdout.Split('\n')
                .Where(l => l.StartsWith("first-frame ", StringComparison.Ordinal))
                .Select(l => long.Parse(l["first-frame ".Length..].Trim(), CultureInfo.InvariantCulture))
                .DefaultIfEmpty(-1)
                .First();
            if (first < 0)
            {
                throw new InvalidOperationException($"{command[0]} printed no first-frame line");
            }

            double rssKb = double.Parse(File.ReadAllLines(rssFile).Last(l => l.Trim().Length > 0).Trim(), CultureInfo.InvariantCulture);
            return new Startup(Ms(first - start), Ms(end - start), rssKb / 1024);
        }
        finally
        {
            File.Delete(rssFile);
        }
    }

    /// <summary>
    /// Starts the program, lets it settle for <paramref name="warmup"/>, then samples its CPU time
    /// (all threads, and the main thread alone) over <paramref name="span"/>, and its peak RSS.
    /// </summary>
    public static Idle RunIdle(string[] command, TimeSpan warmup, TimeSpan span)
    {
        var info = Redirected(command);

        using var process = Process.Start(info) ?? throw new InvalidOperationException("cannot start " + command[0]);
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            Thread.Sleep(warmup);
            if (process.HasExited)
            {
                throw new InvalidOperationException($"{command[0]} ended early with {process.ExitCode}");
            }

            (long all0, long main0) = CpuTicks(process.Id);
            long t0 = Stopwatch.GetTimestamp();
            Thread.Sleep(span);
            (long all1, long main1) = CpuTicks(process.Id);
            double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            double peak = PeakRssMb(process.Id);
            return new Idle(
                100.0 * (all1 - all0) / TicksPerSecond / seconds,
                100.0 * (main1 - main0) / TicksPerSecond / seconds,
                peak);
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
            }

            process.WaitForExit();
        }
    }

    /// <summary>
    /// Runs a program that draws moving frames and prints "motion FRAMES MS WIDTH HEIGHT CPU-MS" (the
    /// game's motion-run, or a bare window with <c>FOURDOORS_BENCH_FRAMES</c>); the frames per second
    /// it held and the CPU (all threads) each frame took.
    /// </summary>
    public static Motion RunMotion(string[] command, int frames)
    {
        var info = Redirected(command);

        info.Environment["FOURDOORS_BENCH_FRAMES"] = frames.ToString(CultureInfo.InvariantCulture);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("cannot start " + command[0]);
        var stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        string? line = stdout.Split('\n').FirstOrDefault(l => l.StartsWith("motion ", StringComparison.Ordinal));
        if (process.ExitCode != 0 || line is null)
        {
            throw new InvalidOperationException($"{command[0]} exited with {process.ExitCode} and no motion line: {stderr.Result.Trim()}");
        }

        string[] f = line.Split(' ');
        double n = double.Parse(f[1], CultureInfo.InvariantCulture), ms = double.Parse(f[2], CultureInfo.InvariantCulture);
        return new Motion(n * 1000 / ms, int.Parse(f[3], CultureInfo.InvariantCulture), int.Parse(f[4], CultureInfo.InvariantCulture), double.Parse(f[5], CultureInfo.InvariantCulture) / n);
    }

    private static (long All, long Main) CpuTicks(int pid) =>
        (StatTicks($"/proc/{pid}/stat"), StatTicks($"/proc/{pid}/task/{pid}/stat"));

    /// <summary>utime + stime from a /proc stat line (fields 14 and 15, after the command name).</summary>
    private static long StatTicks(string path)
    {
        string stat = File.ReadAllText(path);
        string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }

    private static double PeakRssMb(int pid)
    {
        string line = File.ReadAllLines($"/proc/{pid}/status").First(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        return double.Parse(line["VmHWM:".Length..].Replace("kB", "", StringComparison.Ordinal).Trim(), CultureInfo.InvariantCulture) / 1024;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>The command with its output and errors read by us.</summary>
    private static ProcessStartInfo Redirected(string[] command)
    {
        var info = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in command.Skip(1))
        {
            info.ArgumentList.Add(arg);
        }

        return info;
    }
}
