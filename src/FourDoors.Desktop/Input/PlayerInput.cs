using FourDoors.Engine.Drawing;
using FourDoors.Engine.Runtime;

namespace FourDoors.Desktop.Input;

/// <summary>The keys the game listens to, as pressed in one frame.</summary>
[Flags]
public enum Keys
{
    None = 0,

    /// <summary>Tab: the focus to the next control.</summary>
    FocusNext = 1,

    /// <summary>Shift+Tab: the focus to the previous control.</summary>
    FocusPrevious = 2,

    /// <summary>Enter or Space: tap the focused control.</summary>
    Press = 4,

    /// <summary>Left arrow: the hall's left turn.</summary>
    TurnLeft = 8,

    /// <summary>Right arrow: the hall's right turn.</summary>
    TurnRight = 16,

    /// <summary>Backspace: the back button on screen.</summary>
    BackButton = 32,

    /// <summary>Esc: the phone's back key.</summary>
    BackKey = 64,

    /// <summary>M: sound on or off.</summary>
    Sound = 128,

    /// <summary>The hotspot reveal on or off (the rail's eye; H only shows it while held).</summary>
    Reveal = 256,
}

/// <summary>
/// One frame of what the player did, before the game sees it. <paramref name="Click"/> is in canvas
/// units: the game's 720 × 1280 design area at the left, the desktop rail beyond x = 720.
/// </summary>
public readonly record struct RawInput(Vec2? Click = null, Keys Pressed = Keys.None, bool RevealHeld = false);

/// <summary>
/// Turns the player's mouse and keys into the game's frame input: clicks on the game pass through,
/// clicks on the rail and the comfort keys work the desktop's own controls, and key taps become
/// the taps they stand for. Every frame advances the game a fixed 1/60 s, as replays do, and goes
/// to the recorder when there is one. No raylib here, so tests drive it with synthetic input.
/// </summary>
public sealed class PlayerInput(GameRuntime runtime, Recorder? recorder = null)
{
    public const float Step = 1f / 60f;

    /// <summary>While the ring or the reveal is on screen, the controls are looked up again at least this often.</summary>
    private const int RefreshEvery = 10;

    private static readonly IReadOnlyList<ReachableControl> None = [];

    private IReadOnlyList<ReachableControl> reachable = None;
    private bool revealHeld;
    private bool stale = true;
    private bool pendingBack;
    private bool moving;
    private int sinceRefresh;
    private string scene = "";

    public KeyboardFocus Focus { get; } = new();

    /// <summary>The rail's eye is switched on.</summary>
    public bool RevealOn { get; private set; }

    /// <summary>The outlines are on screen: the eye is on or H is held.</summary>
    public bool RevealShown => RevealOn || revealHeld;

    public bool SoundOn { get; set; } = true;

    /// <summary>Called with the new setting when the player switches the sound.</summary>
    public Action<bool>? SoundChanged { get; set; }

    /// <summary>Everything outlined by the reveal: the controls a tap could reach, as of the last look-up.</summary>
    public IReadOnlyList<ReachableControl> Outlined => RevealShown ? reachable : None;

    /// <summary>Works out this frame's input for the game (and records it).</summary>
    public FrameInput Next(RawInput raw)
    {
        revealHeld = raw.RevealHeld;
        Keys keys = raw.Pressed;
        Vec2? tap = null;
        bool back = pendingBack || (keys & Keys.BackKey) != 0;
        pendingBack = false;

        if (raw.Click is Vec2 click)
        {
            switch (Rail.ButtonAt(click))
            {
                case RailButton.Reveal:
                    keys |= Keys.Reveal;
                    break;
                case RailButton.Sound:
                    keys |= Keys.Sound;
                    break;
                default:
                    if (click.X <= Rail.GameWidth)
                    {
                        tap = click;
                        Focus.Hide();
                    }

                    break;
            }
        }

        if ((keys & Keys.Reveal) != 0)
        {
            RevealOn = !RevealOn;
            stale = true;
        }

        if ((keys & Keys.Sound) != 0)
        {
            SoundOn = !SoundOn;
            SoundChanged?.Invoke(SoundOn);
        }

        if ((keys & (Keys.FocusNext | Keys.FocusPrevious | Keys.Press)) != 0)
        {
            Refresh();
        }

        if ((keys & (Keys.FocusNext | Keys.FocusPrevious)) != 0)
        {
            Focus.Move((keys & Keys.FocusPrevious) != 0 ? -1 : 1);
        }

        // A mouse tap wins over a key's tap in the same frame.
        if (tap is null)
        {
            tap = KeyTap(keys);
        }

        if (tap is not null && back)
        {
            // One input per frame, as a replay has it: the back key goes down next frame.
            pendingBack = true;
            back = false;
        }

        if (tap is not null || back)
        {
            stale = true;
        }

        var input = new FrameInput(tap, back, Step);
        recorder?.Frame(input);
        return input;
    }

    /// <summary>Writes the recording's last quiet frames; false, so it can run inside an exception filter.</summary>
    public bool FinishRecording()
    {
        recorder?.Finish();
        return false;
    }

    private Vec2? KeyTap(Keys keys)
    {
        if ((keys & Keys.Press) != 0)
        {
            if (Focus.Current is { } focused)
            {
                return TapPoints.For(runtime, focused);
            }

            // Nothing focused yet: the first press only shows where the focus is.
            Focus.Move(0);
            return null;
        }

        if ((keys & Keys.TurnLeft) != 0)
        {
            return runtime.FindTapPoint("OnClickL");
        }

        if ((keys & Keys.TurnRight) != 0)
        {
            return runtime.FindTapPoint("OnClickR");
        }

        if ((keys & Keys.BackButton) != 0)
        {
            return runtime.FindTapPoint("DownButtonClick");
        }

        return null;
    }

    /// <summary>
    /// Call after the game ran the frame: while the ring or the reveal is on screen, looks the
    /// controls up again when they may have changed (after an input, while something moves or an
    /// overlay ticks, after a scene switch, and every few frames). With neither on, it does nothing.
    /// </summary>
    public void AfterFrame()
    {
        if (!Focus.Shown && !RevealShown)
        {
            stale = true;
            return;
        }

        sinceRefresh++;
        bool wasMoving = moving;
        moving = !runtime.IsAtRest;
        if (stale || moving || wasMoving || sinceRefresh >= RefreshEvery || !ReferenceEquals(scene, runtime.SceneName))
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        reachable = runtime.ReachableControls();
        Focus.Refresh(reachable);
        scene = runtime.SceneName;
        stale = false;
        sinceRefresh = 0;
    }
}
