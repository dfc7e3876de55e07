using FourDoors.Engine.Drawing;
using FourDoors.Engine.Runtime;
using FourDoors.Logic.Main;
using FourDoors.Logic.Screens;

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

    /// <summary>Enter, Space or the pad's A: tap the focused control.</summary>
    Press = 4,

    /// <summary>Left arrow or the left shoulder: the hall's left turn.</summary>
    TurnLeft = 8,

    /// <summary>Right arrow or the right shoulder: the hall's right turn.</summary>
    TurnRight = 16,

    /// <summary>Backspace or the pad's B: the on-screen control that closes what is open.</summary>
    BackButton = 32,

    /// <summary>Esc or the pad's Back/Select: the phone's back key.</summary>
    BackKey = 64,

    /// <summary>M: sound on or off.</summary>
    Sound = 128,

    /// <summary>The hotspot reveal on or off (the rail's eye; H only shows it while held).</summary>
    Reveal = 256,

    /// <summary>The pad's D-pad or stick: the focus to the nearest control upwards.</summary>
    MoveUp = 512,

    /// <summary>The focus to the nearest control downwards.</summary>
    MoveDown = 1024,

    /// <summary>The focus to the nearest control on the left.</summary>
    MoveLeft = 2048,

    /// <summary>The focus to the nearest control on the right.</summary>
    MoveRight = 4096,

    /// <summary>The pad's Start: the menu control.</summary>
    Menu = 8192,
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
/// to the recorder when there is one. No SDL here, so tests drive it with synthetic input.
/// </summary>
public sealed class PlayerInput(GameRuntime runtime, Recorder? recorder = null)
{
    public const float Step = 1f / 60f;

    /// <summary>While the ring or the reveal is on screen, the controls are looked up again at least this often.</summary>
    private const int RefreshEvery = 10;

    private const Keys Moves = Keys.MoveUp | Keys.MoveDown | Keys.MoveLeft | Keys.MoveRight;

    private static readonly IReadOnlyList<ReachableControl> None = [];

    private readonly ReachableControl[] railSwitches = [Rail.Control(RailButton.Reveal), Rail.Control(RailButton.Sound)];
    private IReadOnlyList<ReachableControl> reachable = None;
    private bool revealHeld;
    private bool stale = true;
    private bool pendingBack;
    private bool moving;
    private int sinceRefresh;
    private string scene = "";

    public KeyboardFocus Focus { get; } = new();

    /// <summary>The rail's eye is switched on.</summary>
    public bool RevealOn { get; set; }

    /// <summary>Called with the new setting when the player switches the rail's eye.</summary>
    public Action<bool>? RevealChanged { get; set; }

    /// <summary>The outlines are on screen: the eye is on or H is held.</summary>
    public bool RevealShown => RevealOn || revealHeld;

    public bool SoundOn { get; set; } = true;

    /// <summary>Called with the new setting when the player switches the sound.</summary>
    public Action<bool>? SoundChanged { get; set; }

    /// <summary>Everything outlined by the reveal: the controls a tap could reach, as of the last look-up.</summary>
    public IReadOnlyList<ReachableControl> Outlined => RevealShown ? reachable : None;

    /// <summary>The rail's switch the ring is on, if it is on one.</summary>
    public RailButton FocusedRail =>
        ReferenceEquals(Focus.Current, railSwitches[0]) ? RailButton.Reveal
        : ReferenceEquals(Focus.Current, railSwitches[1]) ? RailButton.Sound
        : RailButton.None;

    /// <summary>The game's control the ring is on; null when it is on the rail or not shown.</summary>
    public ReachableControl? FocusedInGame => FocusedRail == RailButton.None ? Focus.Current : null;

    /// <summary>Works out this frame's input for the game (and records it).</summary>
    public FrameInput Next(RawInput raw)
    {
        revealHeld = raw.RevealHeld;
        var keys = raw.Pressed;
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

        Switch(keys & (Keys.Reveal | Keys.Sound));

        if ((keys & (Keys.FocusNext | Keys.FocusPrevious | Keys.Press | Moves)) != 0)
        {
            Refresh();
        }

        if ((keys & (Keys.FocusNext | Keys.FocusPrevious)) != 0)
        {
            Focus.Move((keys & Keys.FocusPrevious) != 0 ? -1 : 1);
        }
        else if ((keys & Moves) != 0)
        {
            Focus.MoveToward(
                (keys & Keys.MoveUp) != 0 ? FocusDirection.Up
                : (keys & Keys.MoveDown) != 0 ? FocusDirection.Down
                : (keys & Keys.MoveLeft) != 0 ? FocusDirection.Left
                : FocusDirection.Right);
        }

        // A press on the rail's switch works the switch; it never reaches the game.
        if ((keys & Keys.Press) != 0 && FocusedRail is RailButton onRail and not RailButton.None)
        {
            keys &= ~Keys.Press;
            Switch(onRail == RailButton.Reveal ? Keys.Reveal : Keys.Sound);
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

    private void Switch(Keys switches)
    {
        if ((switches & Keys.Reveal) != 0)
        {
            RevealOn = !RevealOn;
            stale = true;
            RevealChanged?.Invoke(RevealOn);
        }

        if ((switches & Keys.Sound) != 0)
        {
            SoundOn = !SoundOn;
            SoundChanged?.Invoke(SoundOn);
        }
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
            return runtime.FindTapPoint(nameof(MainScript.OnClickL));
        }

        if ((keys & Keys.TurnRight) != 0)
        {
            return runtime.FindTapPoint(nameof(MainScript.OnClickR));
        }

        if ((keys & Keys.BackButton) != 0)
        {
            return CloseControls.Topmost(runtime.ReachableControls()) is { } close ? TapPoints.For(runtime, close) : null;
        }

        if ((keys & Keys.Menu) != 0)
        {
            return runtime.FindTapPoint(nameof(MenuPane.OnClickMenu));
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

        // The rail's switches close the round, after everything in the game; while a dialog or
        // panel is open the round is the dialog's alone, and a question starts on keep playing.
        bool dialog = false;
        for (int i = 0; i < reachable.Count && !dialog; i++)
        {
            dialog = CloseControls.InDialog(reachable[i].Handler);
        }

        Focus.Refresh(reachable, dialog ? None : railSwitches, dialog ? CloseControls.KeepsPlaying : null);
        scene = runtime.SceneName;
        stale = false;
        sinceRefresh = 0;
    }
}
