/*
 * Runs one benchmark named by the first argument and reports it as rows. Flags are read as name
 * and value pairs up to the first "--"; from there each "--" opens a command line for a child
 * process. The paired commands run A and B in turn, collect both sides in two lists, reduce each
 * list to one figure and divide A by B. Rows go through Stats for their text and verdict, then to
 * the console and the --out file. The exit code tells whether the benchmark ran, not whether its
 * goals were met.
 */
using System.Diagnostics;
using System.Globalization;
using FourDoors.Bench;

// Benchmarks of the game. Each command prints tab-separated rows (measure, A, B, A/B, goal,
// verdict) and appends them to --out when given; bench/run.sh turns them into the table in
// docs/performance.md.
//
//   startup --pairs N [--goal G] [--rss-goal G] [--label-a A] [--label-b B] --out F -- A-COMMAND -- B-COMMAND
//   quit    --pairs N [--goal G] [--label-a A] [--label-b B] --out F -- A-COMMAND -- B-COMMAND
//   idle    --pairs N --seconds S [--cpu-limit PERCENT] [--rss-goal G] [--tree 1] [--watch-pid PID --watch-name NAME]
//           [--label-a A] [--label-b B] --out F -- A-COMMAND -- B-COMMAND
//   motion  --pairs N --frames N [--label-a A] [--label-b B] --name WHAT --out F -- A-COMMAND -- B-COMMAND
//   motion-run --view NAME --frames N [--fullscreen 1]   (the game's side of motion, as a child)
//   frame   [--frames N] --out F
//   store   [--rounds N] [--folder DIR] --out F
//   replay  --runs N --out F -- COMMAND
//   phases  (under a display: where the game's startup time goes, step by step)
// A ratio goal left out makes its row context only (the bare raylib windows, kept for one round).
var flags = new Dictionary<string, string>(StringComparer.Ordinal);
// One inner list per "--", in the order given: the paired commands read lists 0 and 1 as A and B,
// and replay reads list 0 only, so those separators must be present.
var commands = new List<List<string>>();
// Starts past the command name and is shared by both loops, so the second carries on where the
// first stopped. For "startup --pairs 7 -- x -- y" the first loop stops at 3 with one flag stored,
// and the second builds the lists [x] and [y].
int at = 1;
// Steps by two, so every flag needs a value, even a switch such as "--tree 1". A flag given twice
// keeps its last value.
for (; at < args.Length && args[at] != "--"; at += 2)
{
    flags[args[at]] = args[at + 1];
}

// If anything is left here it begins with "--", so a list exists before the else branch reaches
// for the last one. A child's own "--" cannot be passed through: it would open another command.
for (; at < args.Length; at++)
{
    if (args[at] == "--")
    {
        commands.Add([]);
    }
    else
    {
        commands[^1].Add(args[at]);
    }
}

// Null without the flag; Row.Append then writes to the console only.
string? output = flags.GetValueOrDefault("--out");
// Numbers are parsed in the invariant culture, so "1.05" reads the same on any machine. The
// fallback covers a missing flag only: a malformed value throws.
int Int(string name, int fallback) => flags.TryGetValue(name, out string? v) ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;
double Num(string name, double fallback) => flags.TryGetValue(name, out string? v) ? double.Parse(v, CultureInfo.InvariantCulture) : fallback;
string a = flags.GetValueOrDefault("--label-a", "A"), b = flags.GetValueOrDefault("--label-b", "B");
string Goal(double g) => "≤ " + Stats.F(g, 2) + "×";
// Null means that no goal was set, which the rows show as "-". The key is checked first, so the
// NaN fallback never comes out.
double? Optional(string name) => flags.ContainsKey(name) ? Num(name, double.NaN) : null;

switch (args.Length > 0 ? args[0] : "")
{
    case "startup":
        {
            int pairs = Int("--pairs", 7);
            var ra = new List<Processes.Startup>();
            var rb = new List<Processes.Startup>();
            // One run of each side is thrown away before counting, so that first-start costs such
            // as a cold disk cache stay out of the medians.
            Processes.RunToFirstFrame([.. commands[0]]);
            Processes.RunToFirstFrame([.. commands[1]]);
            // A and B alternate instead of running in two blocks, so a slow drift of the machine,
            // such as heat or background load, falls on both sides alike.
            for (int i = 0; i < pairs; i++)
            {
                ra.Add(Processes.RunToFirstFrame([.. commands[0]]));
                Thread.Sleep(300);
                rb.Add(Processes.RunToFirstFrame([.. commands[1]]));
                Thread.Sleep(300);
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"pair {i + 1}: {ra[^1].FirstFrameMs:F1} ms vs {rb[^1].FirstFrameMs:F1} ms"));
            }

            void Row(string what, Func<Processes.Startup, double> pick, double? goal, int decimals)
            {
                // The ratio is that of the two medians, not the median of the pairs' ratios. With
                // A at 110, 120 and 130 and B at 100 each time it is 120 / 100 = 1.2, which meets
                // a goal of 1.25. With no pairs the medians are NaN and print as "n/a".
                double ma = Stats.Median([.. ra.Select(pick)]), mb = Stats.Median([.. rb.Select(pick)]);
                double ratio = ma / mb;
                new Row($"{what}: {a} vs {b} (median of {pairs})", Stats.F(ma, decimals), Stats.F(mb, decimals), Stats.Ratio(ma, mb),
                    goal is { } g ? Goal(g) : "-", goal is { } h ? Stats.Verdict(ratio, h) : "-").Append(output);
            }

            Row("time to first frame, ms", r => r.FirstFrameMs, Optional("--goal"), 1);
            Row("process start to exit after first frame, ms", r => r.WallMs, null, 1);
            Row("max RSS at first frame, MB", r => r.MaxRssMb, Optional("--rss-goal"), 1);
            break;
        }

    case "quit":
        {
            // The game starts, shows the title, finishes what follows the first frame and quits in
            // order; the bare window opens, clears one frame and closes.
            int pairs = Int("--pairs", 7);
            var ra = new List<Processes.Startup>();
            var rb = new List<Processes.Startup>();
            // Only A is given "quit"; B runs with the method's default. The warm-up passes the
            // same arguments as the counted runs below, so keep the two in step.
            Processes.RunToFirstFrame([.. commands[0]], "quit");
            Processes.RunToFirstFrame([.. commands[1]]);
            for (int i = 0; i < pairs; i++)
            {
                ra.Add(Processes.RunToFirstFrame([.. commands[0]], "quit"));
                Thread.Sleep(300);
                rb.Add(Processes.RunToFirstFrame([.. commands[1]]));
                Thread.Sleep(300);
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"pair {i + 1}: {ra[^1].WallMs:F1} ms vs {rb[^1].WallMs:F1} ms"));
            }

            double ma = Stats.Median([.. ra.Select(r => r.WallMs)]), mb = Stats.Median([.. rb.Select(r => r.WallMs)]);
            double ratio = ma / mb;
            double? goal = Optional("--goal");
            new Row($"start → title → orderly quit, whole process, ms: {a} vs {b} open-one-frame-close (median of {pairs})", Stats.F(ma, 1), Stats.F(mb, 1), Stats.Ratio(ma, mb),
                goal is { } g ? Goal(g) : "-", goal is { } h ? Stats.Verdict(ratio, h) : "-").Append(output);
            break;
        }

    case "idle":
        {
            int pairs = Int("--pairs", 5);
            var span = TimeSpan.FromSeconds(Num("--seconds", 15));
            var warm = TimeSpan.FromSeconds(Num("--warmup", 2));
            // Only the exact value "1" switches this on; any other text leaves it off.
            bool tree = flags.GetValueOrDefault("--tree") == "1";
            // One process ID serves both sides, so the watched process has to outlive all the
            // pairs.
            int? watch = flags.TryGetValue("--watch-pid", out string? w) ? int.Parse(w, CultureInfo.InvariantCulture) : null;
            var ra = new List<Processes.Idle>();
            var rb = new List<Processes.Idle>();
            for (int i = 0; i < pairs; i++)
            {
                ra.Add(Processes.RunIdle([.. commands[0]], warm, span, tree, watch));
                Thread.Sleep(300);
                rb.Add(Processes.RunIdle([.. commands[1]], warm, span, tree, watch));
                Thread.Sleep(300);
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"pair {i + 1}: {ra[^1].ProcessCpuPercent:F1} % vs {rb[^1].ProcessCpuPercent:F1} %"));
            }

            string over = $"(median of {pairs}, {span.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s each)";
            // The verdict takes both medians because the rows judge differently: CPU holds A alone
            // to an absolute limit, while peak RSS holds A / B to a ratio.
            void Row(string what, Func<Processes.Idle, double> pick, string goal, Func<double, double, string> verdict)
            {
                double ma = Stats.Median([.. ra.Select(pick)]), mb = Stats.Median([.. rb.Select(pick)]);
                new Row($"{what}: {a} vs {b} {over}", Stats.F(ma, 2), Stats.F(mb, 2), Stats.Ratio(ma, mb), goal, verdict(ma, mb)).Append(output);
            }

            static string None(double x, double y) => "-";
            double? limit = Optional("--cpu-limit");
            // With --cpu-limit 3 and a median of 2.4 for A the row is met, whatever B used. NaN is
            // tested first because NaN <= limit is false and would read as a miss.
            Row(
                tree ? "CPU at rest on the title, the process and those below it, % of a core" : "CPU at rest on the title, whole process, % of a core",
                r => r.ProcessCpuPercent,
                limit is { } l ? "≤ " + Stats.F(l, 0) + " % of a core" : "-",
                limit is { } m ? (x, _) => double.IsNaN(x) ? "not measured" : x <= m ? "met" : "**missed**" : None);
            if (!tree)
            {
                Row("for reference: CPU at rest on the title, main thread, % of a core", r => r.MainThreadCpuPercent, "-", None);
            }

            // The name alone adds no row: --watch-name counts only together with --watch-pid.
            if (watch is not null)
            {
                Row($"for reference: CPU of {flags.GetValueOrDefault("--watch-name", "the watched process")} beside it, % of a core", r => r.WatchedCpuPercent, "-", None);
            }

            if (!tree)
            {
                // Under a launcher the root's main thread and peak are the launcher's: no such rows then.
                double? goal = Optional("--rss-goal");
                Row("peak RSS at rest, MB", r => r.PeakRssMb, goal is { } g ? Goal(g) : "-", goal is { } h ? (x, y) => Stats.Verdict(x / y, h) : None);
            }

            break;
        }

    case "motion":
        {
            int pairs = Int("--pairs", 5);
            int frames = Int("--frames", 600);
            var ra = new List<Processes.Motion>();
            var rb = new List<Processes.Motion>();
            for (int i = 0; i < pairs; i++)
            {
                ra.Add(Processes.RunMotion([.. commands[0]], frames));
                Thread.Sleep(300);
                rb.Add(Processes.RunMotion([.. commands[1]], frames));
                Thread.Sleep(300);
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"pair {i + 1}: {ra[^1].Fps:F1} fps vs {rb[^1].Fps:F1} fps, {ra[^1].CpuMsPerFrame:F2} vs {rb[^1].CpuMsPerFrame:F2} CPU ms a frame ({ra[^1].Width} × {ra[^1].Height})"));
            }

            double ma = Stats.Median([.. ra.Select(r => r.Fps)]), mb = Stats.Median([.. rb.Select(r => r.Fps)]);
            // The size comes from A's first run and labels all the rows below, so at least one
            // pair is needed.
            string size = string.Create(CultureInfo.InvariantCulture, $"{ra[0].Width} × {ra[0].Height}");
            string presents = rb[0].Renderer is { } name ? $" (presenting with {name})" : "";
            string what = $"{flags.GetValueOrDefault("--name", "")}, {size}: {a} vs {b}{presents} (median of {pairs}, {frames} frames each)";
            // Judged on A alone. More is better here, so a ratio above 1 favours A, the reverse of
            // the time rows.
            new Row($"fps in motion, {what}", Stats.F(ma, 1), Stats.F(mb, 1), Stats.Ratio(ma, mb),
                "≥ 59 fps", double.IsNaN(ma) ? "not measured" : ma >= 59 ? "met" : "**missed**").Append(output);

            // The longest gap between two frames over every run: one hitch anywhere is a miss.
            double la = ra.Max(r => r.LongestMs), lb = rb.Max(r => r.LongestMs);
            new Row($"longest frame in motion, ms (the most of all runs), {what}", Stats.F(la, 1), Stats.F(lb, 1), Stats.Ratio(la, lb),
                "≤ 25 ms", double.IsNaN(la) ? "not measured" : la <= 25 ? "met" : "**missed**").Append(output);
            double da = Stats.Median([.. ra.Select(r => r.DrawMedianMs)]), db = Stats.Median([.. rb.Select(r => r.DrawMedianMs)]);
            // The median of each run's own p99, not a p99 over the frames of all runs together.
            double pa = Stats.Median([.. ra.Select(r => r.DrawP99Ms)]), pb = Stats.Median([.. rb.Select(r => r.DrawP99Ms)]);
            new Row(
                string.Create(CultureInfo.InvariantCulture, $"drawing time of a frame in motion (draw, upload, present), median ms (p99 {Stats.F(pa, 2)} vs {Stats.F(pb, 2)}), {what}"),
                Stats.F(da, 2), Stats.F(db, 2), Stats.Ratio(da, db), "report", double.IsNaN(da) ? "not reported by the window host" : "-").Append(output);
            double ca = Stats.Median([.. ra.Select(r => r.CpuMsPerFrame)]), cb = Stats.Median([.. rb.Select(r => r.CpuMsPerFrame)]);
            new Row($"for reference: CPU a frame in motion, whole process, ms, {what}", Stats.F(ca, 2), Stats.F(cb, 2), Stats.Ratio(ca, cb), "-", "-").Append(output);
            break;
        }

    case "motion-run":
        // The frame count comes from --frames, then the environment variable, then 600. The
        // variable is parsed before the flag is looked up, so when set it must be a whole number
        // in either case. The result becomes the exit code, and --out is not used.
        return MotionBench.Run(flags.GetValueOrDefault("--view", "hall turn"), flags.GetValueOrDefault("--fullscreen") == "1", Int("--frames", int.Parse(Environment.GetEnvironmentVariable("FOURDOORS_BENCH_FRAMES") ?? "600", CultureInfo.InvariantCulture)), Console.Out);

    case "frame":
        {
            int frames = Int("--frames", 3000);
            foreach (var view in FrameBench.Views)
            {
                // A view that could not be measured comes back with a failure text; it gets its
                // own row and the loop goes on to the next view.
                var (median, p99, count, failure) = FrameBench.Measure(view, frames);
                FrameRow($"frame build (Frame + Draw), {view.Name}, ms", median, p99, count, failure);
            }

            var stand = FrameBench.MeasureStandIn(frames);
            FrameRow("frame build, engine stand-in (4 walls, 240 nodes, sliding), ms", stand.Median, stand.P99, stand.Frames, stand.Failure);
            break;
        }

    case "layout":
        {
            int rounds = Int("--rounds", 20);
            foreach (var language in FourDoors.Engine.Lang.Languages.All)
            {
                var (cold, cached) = LayoutBench.Measure(language, rounds);
                // The ratio is first time over cached, so a large one means the cache pays: 0.3 ms
                // against 0.002 ms gives 150.0×. The verdict looks at the first time only.
                new Row($"text layout, a text of the {language} table at the hint card's width, ms: first time vs from the cache (median of {rounds})", Stats.F(cold, 4), Stats.F(cached, 4), Stats.F(cold / cached, 1) + "×", "first time ≤ 0.5 ms", cold <= 0.5 ? "met" : "**missed**").Append(output);
            }

            break;
        }

    case "store":
        {
            int rounds = Int("--rounds", 100);
            var (store, raw, replace) = StoreBench.Measure(rounds, flags.GetValueOrDefault("--folder"));
            // The goal is fixed at 2 here, not read from a flag: 3 ms against a raw 2 ms is 1.5
            // and met.
            double ratio = store / raw;
            new Row($"durable flush, 18 keys, ms: FileStore vs raw write+fsync (median of {rounds})", Stats.F(store, 3), Stats.F(raw, 3), Stats.F(ratio, 3) + "×", Goal(2), Stats.Verdict(ratio, 2)).Append(output);
            new Row($"for reference: write+fsync+rename+folder fsync vs raw write+fsync, ms (median of {rounds})", Stats.F(replace, 3), Stats.F(raw, 3), Stats.F(replace / raw, 3) + "×", "-", "-").Append(output);
            break;
        }

    case "replay":
        {
            int runs = Int("--runs", 5);
            var times = new List<double>();
            for (int i = 0; i < runs; i++)
            {
                var info = new ProcessStartInfo(commands[0][0]) { RedirectStandardOutput = true, RedirectStandardError = true };
                foreach (string arg in commands[0].Skip(1))
                {
                    info.ArgumentList.Add(arg);
                }

                // Taken before the start, so the time includes creating the process; the pause at
                // the end of the loop stays outside it.
                long t0 = Stopwatch.GetTimestamp();
                using var p = Process.Start(info)!;
                // Error output is drained in the background while standard output is read to its
                // end. Reading one after the other could hang: a child blocked on a full error
                // pipe would never close its output.
                var err = p.StandardError.ReadToEndAsync();
                p.StandardOutput.ReadToEnd();
                p.WaitForExit();
                times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                // A failing run ends the command with exit code 1: the times so far are dropped
                // and a single "failed" row is written. Line breaks in the error text become
                // spaces because a row must stay on one line.
                if (p.ExitCode != 0)
                {
                    new Row($"headless replay {flags.GetValueOrDefault("--name", "")}, ms", "failed", "-", "-", "-", $"exit {p.ExitCode}: {err.Result.Trim().ReplaceLineEndings(" ")}").Append(output);
                    return 1;
                }

                Thread.Sleep(200);
            }

            new Row($"headless replay {flags.GetValueOrDefault("--name", "")}, ms (median of {runs})", Stats.F(Stats.Median(times), 1), "-", "-", "report", "-").Append(output);
            break;
        }

    case "phases":
        Phases.Run(Console.Out);
        break;

    case "picture":
        PictureBench.Run(Console.Out);
        break;

    default:
        Console.Error.WriteLine("usage: FourDoors.Bench startup|idle|frame|layout|store|replay|phases|picture …  (see bench/run.sh)");
        return 2;
}

// Also reached when a goal was missed: a caller has to read the verdict column to learn that.
return 0;

void FrameRow(string what, double median, double p99, int count, string? failure)
{
    if (failure is not null)
    {
        new Row(what, "n/a", "-", "-", "≤ 1 ms", "not measured: " + failure.ReplaceLineEndings(" ")).Append(output);
        return;
    }

    new Row($"{what} (median of {count}; p99 {Stats.F(p99, 3)})", Stats.F(median, 3), "-", "-", "≤ 1 ms", median <= 1 ? "met" : "**missed**").Append(output);
}
