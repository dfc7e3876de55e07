using System.Runtime.InteropServices;
using FourDoors.Desktop.Input;
using SDL;
using static SDL.SDL3;

namespace FourDoors.Desktop.Window;

/// <summary>
/// SDL's event queue for the window: input goes to the <see cref="SdlInputDevice"/>, the window's
/// own events are noted here. At rest the window waits on the queue; <see cref="Wake"/> (from any
/// thread: the stop signal's) and <see cref="WakeAfter"/> (a timer) end the wait with an event of
/// the game's own.
/// </summary>
public sealed unsafe class SdlEvents(SdlInputDevice input) : IDisposable
{
    private readonly uint wakeType = SDL_RegisterEvents(1);
    private GCHandle self;
    private SDL_TimerID timer;

    /// <summary>The window's close button was pressed, or the system asked the program to quit.</summary>
    public bool CloseAsked { get; private set; }

    /// <summary>The window's size or its picture on screen changed since <see cref="TakeWindowChanged"/>.</summary>
    public bool WindowChanged { get; private set; }

    /// <summary>Input came since <see cref="TakeInput"/>.</summary>
    public bool InputCame { get; private set; }

    /// <summary>Takes every event waiting; returns at once.</summary>
    public void Drain()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            Handle(e);
        }
    }

    /// <summary>
    /// Waits for the next event at most <paramref name="timeoutMs"/> (-1: for as long as it takes),
    /// then takes every event waiting. True when an event came, false when the time ran out.
    /// </summary>
    public bool Wait(int timeoutMs)
    {
        SDL_Event e;
        if (!SDL_WaitEventTimeout(&e, timeoutMs))
        {
            return false;
        }

        Handle(e);
        Drain();
        return true;
    }

    /// <summary>Ends a wait, from any thread.</summary>
    public void Wake()
    {
        var e = new SDL_Event { type = wakeType };
        SDL_PushEvent(&e);
    }

    /// <summary>Ends a wait in this many milliseconds, unless another wake-up is asked for first.</summary>
    public void WakeAfter(uint milliseconds)
    {
        CancelTimer();
        if (!self.IsAllocated)
        {
            self = GCHandle.Alloc(this);
        }

        timer = SDL_AddTimer(milliseconds, &TimerFired, GCHandle.ToIntPtr(self));
    }

    /// <summary>True once after the window changed: the frame is to be drawn again.</summary>
    public bool TakeWindowChanged()
    {
        bool changed = WindowChanged;
        WindowChanged = false;
        return changed;
    }

    /// <summary>True once after input came.</summary>
    public bool TakeInput()
    {
        bool came = InputCame;
        InputCame = false;
        return came;
    }

    public void Dispose()
    {
        CancelTimer();
        if (self.IsAllocated)
        {
            self.Free();
        }
    }

    private void CancelTimer()
    {
        if (timer != 0)
        {
            SDL_RemoveTimer(timer);
            timer = 0;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static uint TimerFired(IntPtr state, SDL_TimerID id, uint interval)
    {
        // SDL's timer thread: the push is safe from any thread; a timer fires once.
        if (GCHandle.FromIntPtr(state).Target is SdlEvents events)
        {
            events.Wake();
        }

        return 0;
    }

    private void Handle(in SDL_Event e)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                CloseAsked = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED
                or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED
                or SDL_EventType.SDL_EVENT_WINDOW_EXPOSED
                or SDL_EventType.SDL_EVENT_WINDOW_SHOWN
                or SDL_EventType.SDL_EVENT_WINDOW_RESTORED
                or SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN
                or SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN
                or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED
                or SDL_EventType.SDL_EVENT_RENDER_TARGETS_RESET
                or SDL_EventType.SDL_EVENT_RENDER_DEVICE_RESET:
                WindowChanged = true;
                break;
            default:
                if (input.Take(e))
                {
                    InputCame = true;
                }

                break;
        }
    }
}
