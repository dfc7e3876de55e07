using FourDoors.Engine.Runtime;

namespace FourDoors.Testing;

/// <summary>
/// The machine as the game sees it: sounds played, log lines, error lines, pages opened and the
/// quit request are kept. It answers that it runs on Android unless told otherwise.
/// </summary>
public sealed class RecordingPlatform : IPlatform
{
    public List<string> Sounds { get; } = [];

    public List<string> Lines { get; } = [];

    public List<string> Errors { get; } = [];

    public List<string> Pages { get; } = [];

    public bool QuitAsked { get; private set; }

    public bool Android { get; set; } = true;

    /// <summary>When set, a logged error fails the test at once instead of being kept in <see cref="Errors"/>.</summary>
    public bool ErrorsThrow { get; init; }

    /// <summary>
    /// When set, only about this many recent sounds and lines are kept: long random runs play and
    /// log on nearly every tap.
    /// </summary>
    public int? KeepRecent { get; init; }

    public void PlaySound(string clip) => Keep(Sounds, clip);

    public void OpenPage(string address) => Pages.Add(address);

    public void QuitApp() => QuitAsked = true;

    public bool OnAndroid() => Android;

    public void LogLine(string text) => Keep(Lines, text);

    public void LogError(string text)
    {
        if (ErrorsThrow)
        {
            throw new InvalidOperationException(text);
        }

        Errors.Add(text);
    }

    private void Keep(List<string> list, string item)
    {
        if (KeepRecent is int keep && list.Count >= keep)
        {
            list.RemoveRange(0, list.Count - (keep / 2));
        }

        list.Add(item);
    }
}
