/*
 * Plays the scene's part for the scripts under test: commands are written to the shared log, and
 * some also leave state that can be read back. Nothing really happens, so delayed handlers do not
 * run and scene switches just leave a line. Tests set Android and BackKey beforehand to choose
 * what the script is told.
 */
using FourDoors.Logic.Port;

namespace FourDoors.Logic.Tests.Fakes;

/// <summary>A scene port that records every call as text and remembers what it was told.</summary>
public sealed class RecordingPort(CallLog log) : ScenePort
{
    private readonly Dictionary<string, bool> shown = [];
    private readonly Dictionary<string, (float X, float Y)> places = [];

    public bool Android { get; set; } = true;

    public bool BackKey { get; set; }

    public List<string> Lines { get; } = [];

    public List<string> Errors { get; } = [];

    /// <summary>
    /// Null means the object was never set, which differs from false, set to hidden.
    /// </summary>
    public bool? IsShown(string handle) => shown.TryGetValue(handle, out bool on) ? on : null;

    public (float X, float Y)? PlaceOf(string handle) => places.TryGetValue(handle, out var p) ? p : null;

    public void SetShown(SceneObject obj, bool on)
    {
        shown[obj.Name] = on;
        log.Add($"SetShown({obj.Name}, {(on ? "on" : "off")})");
    }

    public void FireTrigger(Animator animator, string trigger) => log.Add($"FireTrigger({animator.Name}, {trigger})");

    public void PlaySound(int clip) => log.Add($"PlaySound({clip})");

    public SoundPlayer MakeSoundPlayer()
    {
        log.Add("MakeSoundPlayer()");
        return new SoundPlayer("audioSource");
    }

    public void PlaceAt(UiElement element, float x, float y)
    {
        places[element.Name] = (x, y);
        // Numbers are written in the invariant culture, so expected texts match on any machine.
        log.Add($"PlaceAt({element.Name}, {CallLog.Num(x)}, {CallLog.Num(y)})");
    }

    public Position3 PositionOf(UiElement element)
    {
        // An element not yet placed is at 0, 0. The query is not logged, so reading a position
        // does not disturb an expected list of calls.
        var (x, y) = places.TryGetValue(element.Name, out var p) ? p : (0f, 0f);
        return new Position3(x, y, 0);
    }

    public void SwitchScene(string name) => log.Add($"SwitchScene({name})");

    /// <summary>
    /// Records the handler's name and delay; a test that needs the effect must call the handler
    /// itself.
    /// </summary>
    public void CallLater(string handler, float seconds) => log.Add($"CallLater({handler}, {CallLog.Num(seconds)})");

    public void OpenPage(string address) => log.Add($"OpenPage({address})");

    public void QuitApp() => log.Add("QuitApp()");

    public bool OnAndroid() => Android;

    public bool BackKeyDown() => BackKey;

    public void LogLine(string text)
    {
        Lines.Add(text);
        log.Add($"LogLine({text})");
    }

    public void LogError(string text)
    {
        Errors.Add(text);
        log.Add($"LogError({text})");
    }
}
