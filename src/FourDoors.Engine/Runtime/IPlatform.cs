namespace FourDoors.Engine.Runtime;

/// <summary>What the runtime needs from the machine it runs on.</summary>
public interface IPlatform
{
    /// <summary>Plays a named sound once (names are the clip names scenes put in clip lists).</summary>
    void PlaySound(string clip);

    void OpenPage(string address);

    /// <summary>Asked to end the application; the host flushes the store and stops.</summary>
    void QuitApp();

    bool OnAndroid();

    void LogLine(string text);

    void LogError(string text);
}
