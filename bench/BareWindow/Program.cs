using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The smallest Raylib-cs window with the game's size, flags and frame cap: last round's peer, kept
// one round beside the bare SDL3 window for context. No MSAA hint: the game has none either.
//   FOURDOORS_EXIT_AFTER_FIRST_FRAME=1  print "first-frame <monotonic ns>" after the first frame and exit
//   FOURDOORS_BENCH_FRAMES=N            clear N frames after a warm-up of 60, print "motion N MS WIDTH HEIGHT CPU-MS" and exit
//   --fullscreen                        borderless full screen on the monitor, as the game's F11
bool exitAfterFirstFrame = Environment.GetEnvironmentVariable("FOURDOORS_EXIT_AFTER_FIRST_FRAME") == "1";
int benchFrames = int.TryParse(Environment.GetEnvironmentVariable("FOURDOORS_BENCH_FRAMES"), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(600, 960, "Bare window");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("bare: no window");
    return 1;
}

Raylib.SetTargetFPS(60);
if (args.Contains("--fullscreen"))
{
    Raylib.ToggleBorderlessWindowed();
}

var bars = new Color(24, 20, 18, 255);
long timedFrom = 0;
var cpuFrom = TimeSpan.Zero;
for (int frame = 0; !Raylib.WindowShouldClose(); frame++)
{
    if (benchFrames > 0 && frame == 60)
    {
        timedFrom = Stopwatch.GetTimestamp();
        cpuFrom = Process.GetCurrentProcess().TotalProcessorTime;
    }

    if (benchFrames > 0 && frame == 60 + benchFrames)
    {
        double ms = Stopwatch.GetElapsedTime(timedFrom).TotalMilliseconds;
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuFrom).TotalMilliseconds;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"motion {benchFrames} {ms:F1} {Raylib.GetScreenWidth()} {Raylib.GetScreenHeight()} {cpu:F1}"));
        break;
    }

    Raylib.BeginDrawing();
    Raylib.ClearBackground(bars);
    Raylib.EndDrawing();
    if (exitAfterFirstFrame)
    {
        Console.Out.WriteLine("first-frame " + Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        break;
    }
}

Raylib.CloseWindow();
return 0;
