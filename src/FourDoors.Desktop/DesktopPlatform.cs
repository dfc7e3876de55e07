using System.Diagnostics;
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
            using var process = Process.Start(info);
            if (process is not null)
            {
                process.OutputDataReceived += static (_, _) => { };
                process.ErrorDataReceived += static (_, _) => { };
                process.BeginOutputReadLine();
                process.BeginErrorReadLine();
            }

            Note?.Invoke($"opening {address}", Phrase.Of(DesktopWords.PageOpening));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            LogError($"could not open {address}: {e.Message}");
            Note?.Invoke($"could not open {address}", Phrase.Of(DesktopWords.PageFailed, address));
        }
    }

    public void QuitApp() => QuitAsked = true;

    public bool OnAndroid() => onAndroid;

    public void LogLine(string text) => log.Line(text);

    public void LogError(string text) => log.Error(text);
}
