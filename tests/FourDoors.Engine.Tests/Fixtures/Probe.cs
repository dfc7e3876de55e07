/*
 * Supplies scripts whose effects a test can read from a log it shares with them. Scenes bind
 * controls and clip ends to Probe's methods by name, and fill its handle fields by name, so a
 * rename must also reach the places that spell a name as a string. A bound method then writes to
 * the log, works through Port or fails on purpose. BackWatcher is driven by frames instead and
 * polls the back key in Update.
 */
using FourDoors.Logic;
using FourDoors.Logic.Port;

namespace FourDoors.Engine.Tests.Fixtures;

/// <summary>A script that writes each handler call, prefixed by its object name, to a shared log.</summary>
public sealed class Probe(Game game, ScenePort port, string name, List<string> log) : Script(game, port), IStartHandler
{
    public SceneObject Cover = new(nameof(Cover));
    public SceneObject Fade = new(nameof(Fade));
    /// <summary>
    /// The fixtures give this no target, so that UseUnfilled has a handle to fail on.
    /// </summary>
    public SceneObject Unfilled = new(nameof(Unfilled));
    public SceneObject? LeftNull;
    public Animator Turn = new(nameof(Turn));
    public UiElement Slot = new(nameof(Slot));
#pragma warning disable IDE1006 // the game's scripts name their clip list so
    public ClipList audioClip = new(nameof(audioClip));
#pragma warning restore IDE1006
    public string NotAHandle = "";

    public ScenePort ItsPort => Port;

    public void Start() => log.Add($"{name}.Start");

    public void Press() => log.Add($"{name}.Press");

    public void Other() => log.Add($"{name}.Other");

    public void ShowCover() => Port.SetShown(Cover, true);

    public void HideCover() => Port.SetShown(Cover, false);

    public void ShowFade() => Port.SetShown(Fade, true);

    public void HideFade() => Port.SetShown(Fade, false);

    public void UseUnfilled()
    {
        Port.SetShown(Unfilled, true);
        // Reached only when the call above did not throw, which is how the log tells a lenient run
        // from a strict one.
        log.Add($"{name}.after");
    }

    public void Spin() => Port.FireTrigger(Turn, "Go");

    public void BadTrigger() => Port.FireTrigger(Turn, "Nope");

    public void TurnDone() => log.Add($"{name}.TurnDone");

    public void FadeDone() => log.Add($"{name}.FadeDone");

    public void Later() => Port.CallLater(nameof(Timed), 0.5f);

    public void Timed() => log.Add($"{name}.Timed");

    public void Beep() => Port.PlaySound(0);

    public void Throw() => throw new InvalidOperationException("boom");

    public void Next()
    {
        // Set before the switch, so that the next scene can show the state was carried over.
        S.Basho = 42;
        Port.SwitchScene("second");
    }

    public void Quit() => Port.QuitApp();

    public int NotParameterless(int x) => x;
}

/// <summary>Logs the frames in which the back key is down, as the quit dialog's script watches it.</summary>
public sealed class BackWatcher(Game game, ScenePort port, List<string> log) : Script(game, port), IFrameHandler
{
    private int frame;

    public void Update()
    {
        // Counted before the check, so the first Update is frame 1.
        frame++;
        if (Port.BackKeyDown())
        {
            log.Add($"frame {frame}");
        }
    }
}
