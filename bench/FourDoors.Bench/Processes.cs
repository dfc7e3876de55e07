using System.Diagnostics;
using System.Globalization;

namespace FourDoors.Bench;

/// <summary>Whole-process measures: time to the first presented frame, peak memory, idle CPU.</summary>
internal static class Processes
{
    private const int TicksPerSecond = 100;

    public sealed record Startup(double FirstFrameMs, double WallMs, double MaxRssMb);

    /// <summary>One motion run; the longest gap and the drawing times are NaN where the program does not report them.</summary>
    public sealed record Motion(double Fps, int Width, int Height, double CpuMsPerFrame, double LongestMs, double DrawMedianMs, double DrawP99Ms, double DrawMaxMs, string? Renderer);

    /// <summary>One rest run; <paramref name="WatchedCpuPercent"/> is the CPU of a process watched beside it (NaN without one).</summary>
    public sealed record Idle(double ProcessCpuPercent, double MainThreadCpuPercent, double PeakRssMb, double WatchedCpuPercent);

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
    /// With <paramref name="tree"/> the process's CPU includes every process below it (a program
    /// under Wine runs in a child of the launcher); <paramref name="watch"/> is a process outside it
    /// whose CPU over the same span is reported beside it (Wine's server).
    /// </summary>
    public static Idle RunIdle(string[] command, TimeSpan warmup, TimeSpan span, bool tree = false, int? watch = null)
    {
        var info = Redirected(command);

        using var process = Process.Start(info) ?? throw new InvalidOperationException("cannot start " + command[0]);
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line && errors.Count < 5)
            {
                errors.Enqueue(line);
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            Thread.Sleep(warmup);
            if (process.HasExited)
            {
                throw new InvalidOperationException($"{command[0]} ended early with {process.ExitCode}: {string.Join(" ", errors).Trim()}");
            }

            (long all0, long main0) = CpuTicks(process.Id);
            var tree0 = tree ? TreeTicks(process.Id) : [];
            long watch0 = watch is { } w0 ? StatTicks($"/proc/{w0}/stat") : 0;
            long t0 = Stopwatch.GetTimestamp();
            Thread.Sleep(span);
            (long all1, long main1) = CpuTicks(process.Id);
            var tree1 = tree ? TreeTicks(process.Id) : [];
            long watch1 = watch is { } w1 ? StatTicks($"/proc/{w1}/stat") : 0;
            double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            double peak = PeakRssMb(process.Id);
            double Percent(long ticks) => 100.0 * ticks / TicksPerSecond / seconds;

            // A process born during the span counts from nothing; one that ended during it is lost.
            long all = tree ? tree1.Sum(p => p.Value - tree0.GetValueOrDefault(p.Key)) : all1 - all0;
            return new Idle(Percent(all), Percent(main1 - main0), peak, watch is null ? double.NaN : Percent(watch1 - watch0));
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: tree);
            }

            // Not the wait for the end of its output: under Wine the server's helpers hold the pipes open.
            process.WaitForExit(TimeSpan.FromSeconds(10));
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

        var invariant = CultureInfo.InvariantCulture;
        string[] f = line.Split(' ');
        double n = double.Parse(f[1], invariant), ms = double.Parse(f[2], invariant);
        double longest = f.Length > 6 ? double.Parse(f[6], invariant) : double.NaN;
        string[] draw = stdout.Split('\n').FirstOrDefault(l => l.StartsWith("draw ", StringComparison.Ordinal))?.Split(' ') ?? [];
        double Draw(int i) => draw.Length > i ? double.Parse(draw[i], invariant) : double.NaN;
        string? renderer = stdout.Split('\n').FirstOrDefault(l => l.StartsWith("renderer ", StringComparison.Ordinal))?["renderer ".Length..].Trim();
        return new Motion(n * 1000 / ms, int.Parse(f[3], invariant), int.Parse(f[4], invariant), double.Parse(f[5], invariant) / n, longest, Draw(1), Draw(2), Draw(3), renderer);
    }

    /// <summary>CPU ticks of the process and every process below it, by process id.</summary>
    private static Dictionary<int, long> TreeTicks(int root)
    {
        var parents = new Dictionary<int, int>();
        foreach (string dir in Directory.EnumerateDirectories("/proc"))
        {
            if (int.TryParse(Path.GetFileName(dir), NumberStyles.None, CultureInfo.InvariantCulture, out int pid) && StatFields($"{dir}/stat") is { } f)
            {
                parents[pid] = int.Parse(f[1], CultureInfo.InvariantCulture);
            }
        }

        var ticks = new Dictionary<int, long>();
        var below = new Queue<int>([root]);
        while (below.TryDequeue(out int pid))
        {
            if (StatFields($"/proc/{pid}/stat") is { } f)
            {
                ticks[pid] = long.Parse(f[11], CultureInfo.InvariantCulture) + long.Parse(f[12], CultureInfo.InvariantCulture);
            }

            foreach (var child in parents.Where(p => p.Value == pid))
            {
                below.Enqueue(child.Key);
            }
        }

        return ticks;
    }

    /// <summary>The fields of a /proc stat line after the command name (state first), or null once the process is gone.</summary>
    private static string[]? StatFields(string path)
    {
        try
        {
            string stat = File.ReadAllText(path);
            return stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static (long All, long Main) CpuTicks(int pid) =>
        (StatTicks($"/proc/{pid}/stat"), StatTicks($"/proc/{pid}/task/{pid}/stat"));

    /// <summary>utime + stime from a /proc stat line (fields 14 and 15, after the command name).</summary>
    private static long StatTicks(string path)
    {
        string[] fields = StatFields(path) ?? throw new InvalidOperationException("gone: " + path);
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
