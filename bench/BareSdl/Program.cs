using System.Diagnostics;
using System.Globalization;
using SDL;
using static SDL.SDL3;

// The smallest SDL3 window with the game's size and flags: an SDL renderer that clears and
// presents, nothing else. What the game's startup, rest and motion costs are measured against,
// built on the .NET runtime and as native AOT.
//   FOURDOORS_EXIT_AFTER_FIRST_FRAME=1|quit  print "first-frame <monotonic ns>" after the first present, close in order, exit
//   FOURDOORS_BENCH_FRAMES=N                 clear N frames at 60 fps after a warm-up of 60; print
//                                            "motion N MS WIDTH HEIGHT CPU-MS LONGEST-MS" and "draw MEDIAN-MS P99-MS MAX-MS"
//   neither                                  draw once, then wait for events (redrawing on expose or resize) until closed
//   --fullscreen                             borderless full screen on the display, as the game's F11
string? once = Environment.GetEnvironmentVariable("FOURDOORS_EXIT_AFTER_FIRST_FRAME");
bool exitAfterFirstFrame = once is "1" or "quit";
int benchFrames = int.TryParse(Environment.GetEnvironmentVariable("FOURDOORS_BENCH_FRAMES"), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;
return Bare.Run(exitAfterFirstFrame, benchFrames, args.Contains("--fullscreen"));

internal static unsafe class Bare
{
    private static readonly long FrameTicks = Stopwatch.Frequency / 60;

    public static int Run(bool exitAfterFirstFrame, int benchFrames, bool fullScreen)
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Console.Error.WriteLine("bare: " + SDL_GetError());
            return 1;
        }

        var window = SDL_CreateWindow("Bare window", 600, 960, SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        var renderer = window is null ? null : SDL_CreateRenderer(window, (string?)null);
        if (renderer is null)
        {
            Console.Error.WriteLine("bare: " + SDL_GetError());
            SDL_Quit();
            return 1;
        }

        if (fullScreen)
        {
            SDL_SetWindowFullscreen(window, true);
            SDL_SyncWindow(window);
        }

        int code = benchFrames > 0 ? Motion(renderer, benchFrames) : Rest(renderer, exitAfterFirstFrame);
        SDL_DestroyRenderer(renderer);
        SDL_DestroyWindow(window);
        SDL_Quit();
        return code;
    }

    private static void Clear(SDL_Renderer* renderer)
    {
        SDL_SetRenderDrawColor(renderer, 24, 20, 18, 255);
        SDL_RenderClear(renderer);
        SDL_RenderPresent(renderer);
    }

    /// <summary>The first frame, then nothing until an event asks for a picture again.</summary>
    private static int Rest(SDL_Renderer* renderer, bool exitAfterFirstFrame)
    {
        Clear(renderer);
        if (exitAfterFirstFrame)
        {
            Console.Out.WriteLine("first-frame " + Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
            return 0;
        }

        SDL_Event e;
        while (SDL_WaitEvent(&e))
        {
            switch (e.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                    return 0;
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                    Clear(renderer);
                    break;
            }
        }

        return 0;
    }

    /// <summary>Clears every frame under a 60 fps cap, as the game's loop does while the picture moves.</summary>
    private static int Motion(SDL_Renderer* renderer, int frames)
    {
        double[] draw = new double[frames];
        long longest = 0, timedFrom = 0, last = 0;
        var cpuFrom = TimeSpan.Zero;
        long deadline = Stopwatch.GetTimestamp();
        for (int frame = 0; frame < 60 + frames; frame++)
        {
            SDL_Event e;
            while (SDL_PollEvent(&e))
            {
                if (e.Type == SDL_EventType.SDL_EVENT_QUIT)
                {
                    return 1;
                }
            }

            long start = Stopwatch.GetTimestamp();
            if (frame == 60)
            {
                timedFrom = start;
                last = start;
                cpuFrom = Process.GetCurrentProcess().TotalProcessorTime;
            }
            else if (frame > 60)
            {
                longest = Math.Max(longest, start - last);
                last = start;
            }

            Clear(renderer);
            if (frame >= 60)
            {
                draw[frame - 60] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            // The cap: sleep to the next sixtieth of a second, or start again from now when late.
            deadline += FrameTicks;
            long now = Stopwatch.GetTimestamp();
            if (deadline > now)
            {
                SDL_DelayPrecise((ulong)((deadline - now) * 1_000_000_000 / Stopwatch.Frequency));
            }
            else
            {
                deadline = now;
            }
        }

        long end = Stopwatch.GetTimestamp();
        longest = Math.Max(longest, end - last);
        double ms = Stopwatch.GetElapsedTime(timedFrom, end).TotalMilliseconds;
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuFrom).TotalMilliseconds;
        int w, h;
        SDL_GetRenderOutputSize(renderer, &w, &h);
        Array.Sort(draw);
        var invariant = CultureInfo.InvariantCulture;
        Console.Out.WriteLine(string.Create(invariant, $"motion {frames} {ms:F1} {w} {h} {cpu:F1} {longest * 1000.0 / Stopwatch.Frequency:F2}"));
        Console.Out.WriteLine(string.Create(invariant, $"draw {draw[frames / 2]:F3} {draw[(int)(frames * 0.99)]:F3} {draw[^1]:F3}"));
        Console.Out.WriteLine("renderer " + SDL_GetRendererName(renderer));
        return 0;
    }
}
