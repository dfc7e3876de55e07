// The smallest raylib window: the game's size, flags (no MSAA hint, as the game) and frame cap, one clear per frame.
// FOURDOORS_EXIT_AFTER_FIRST_FRAME=1: print "first-frame <monotonic ns>" after the first
// presented frame and exit. Otherwise run until the window closes or SIGTERM/SIGINT arrives.
#include <signal.h>
#include <stdbool.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>

// The few raylib calls this needs, declared by hand (raylib 5.5 ABI as shipped by Raylib-cs).
typedef struct Color { unsigned char r, g, b, a; } Color;
void SetTraceLogLevel(int logLevel);
void SetConfigFlags(unsigned int flags);
void InitWindow(int width, int height, const char *title);
bool IsWindowReady(void);
void SetTargetFPS(int fps);
bool WindowShouldClose(void);
void BeginDrawing(void);
void ClearBackground(Color color);
void EndDrawing(void);
void CloseWindow(void);

enum { LOG_WARNING = 4, FLAG_WINDOW_RESIZABLE = 0x00000004 };

static volatile sig_atomic_t stop_requested = 0;

static void on_signal(int sig)
{
    (void)sig;
    stop_requested = 1;
}

int main(void)
{
    const char *once = getenv("FOURDOORS_EXIT_AFTER_FIRST_FRAME");
    bool exit_after_first = once != NULL && strcmp(once, "1") == 0;
    signal(SIGTERM, on_signal);
    signal(SIGINT, on_signal);

    SetTraceLogLevel(LOG_WARNING);
    SetConfigFlags(FLAG_WINDOW_RESIZABLE);
    InitWindow(600, 960, "Bare window");
    if (!IsWindowReady()) {
        fprintf(stderr, "bare: no window\n");
        return 1;
    }
    SetTargetFPS(60);

    Color bars = { 24, 20, 18, 255 };
    while (!stop_requested && !WindowShouldClose()) {
        BeginDrawing();
        ClearBackground(bars);
        EndDrawing();
        if (exit_after_first) {
            struct timespec now;
            clock_gettime(CLOCK_MONOTONIC, &now);
            printf("first-frame %lld\n", (long long)now.tv_sec * 1000000000LL + now.tv_nsec);
            fflush(stdout);
            break;
        }
    }
    CloseWindow();
    return 0;
}
