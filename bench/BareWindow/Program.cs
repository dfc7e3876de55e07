using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The smallest Raylib-cs window with the game's size, flags and frame cap: what the game's
// startup and idle cost are measured against.
bool exitAfterFirstFrame = Environment.GetEnvironmentVariable("FOURDOORS_EXIT_AFTER_FIRST_FRAME") == "1";
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
Raylib.InitWindow(600, 960, "Bare window");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("bare: no window");
    return 1;
}

Raylib.SetTargetFPS(60);
var bars = new Color(24, 20, 18, 255);
while (!Raylib.WindowShouldClose())
{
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
