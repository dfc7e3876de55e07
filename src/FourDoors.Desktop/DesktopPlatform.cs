using FourDoors.Desktop.Audio;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Runtime;

namespace FourDoors.Desktop;

/// <summary>The machine's services for the game: sound, web pages, quitting, the platform query and the log.</summary>
public sealed class DesktopPlatform(DebugLog log, bool onAndroid) : IPlatform
{
    /// <summary>Where sounds go; silent until the window's audio is open.</summary>
    public ISoundOutput Sound { get; set; } = new SilentOutput();

    /// <summary>Set once a script asked to end the application; the host flushes the store and stops.</summary>
    public bool QuitAsked { get; private set; }

    /// <summary>
    /// Where a word to the player goes: a page opens in another window, or not at all, and
    /// without a line on the game's own screen a tap on its link would seem unheard.
    /// </summary>
    public Action<string, Phrase>? Note { get; set; }

    /// <summary>The player switched the sound off; the game plays on just the same.</summary>
    public bool Muted { get; set; }

    public void PlaySound(string clip)
    {
        if (!Muted)
        {
            Sound.Play(clip);
        }
    }

    /// <summary>The system clipboard, once the window has one; until then none.</summary>
    public IClipboard Clipboard { get; set; } = new NoClipboard();

    /// <summary>Where an address that no browser could open is shown whole, for the player to copy.</summary>
    public Action<string>? CannotOpen { get; set; }

    /// <summary>Starts the system's opener, one at a time.</summary>
    public PageOpener Pages { get; init; } = new();

    public void OpenPage(string address)
    {
        var info = PageOpener.StartInfoFor(address, out string? refusal);
        if (info is null)
        {
            LogError(refusal!);
            Note?.Invoke(refusal!, Phrase.Of(DesktopWords.PageFailed, address));
            return;
        }

        // The opener's own chatter must not land on our standard output, which replays use.
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        try
        {
            if (Pages.Open(info) == PageOpener.Outcome.Started)
            {
                Note?.Invoke($"opening {address}", Phrase.Of(DesktopWords.PageOpening));
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            LogError($"could not open {address}: {e.Message}");
            if (CannotOpen is { } show)
            {
                show(address);
            }
            else
            {
                Note?.Invoke($"could not open {address}", Phrase.Of(DesktopWords.PageFailed, address));
            }
        }
    }

    public void QuitApp() => QuitAsked = true;

    public bool OnAndroid() => onAndroid;

    public void LogLine(string text) => log.Line(text);

    public void LogError(string text) => log.Error(text);
}
