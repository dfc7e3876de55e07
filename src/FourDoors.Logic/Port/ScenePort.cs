namespace FourDoors.Logic.Port;

/// <summary>
/// The presentation operations a script calls. Each script object gets its own port, so that
/// <see cref="PlaySound"/> and <see cref="CallLater"/> act on the calling script's own player,
/// clip list and handlers.
/// </summary>
public interface ScenePort
{
    void SetShown(SceneObject obj, bool on);

    void FireTrigger(Animator animator, string trigger);

    /// <summary>Plays clip <paramref name="clip"/> of the calling script's clip list once on its player.</summary>
    void PlaySound(int clip);

    SoundPlayer MakeSoundPlayer();

    /// <summary>Sets a UI element's local position, with z = 0.</summary>
    void PlaceAt(UiElement element, float x, float y);

    Position3 PositionOf(UiElement element);

    /// <summary>Loads a scene; the switch takes effect at the end of the current frame.</summary>
    void SwitchScene(string name);

    /// <summary>Calls the named public parameterless handler of the calling script object later.</summary>
    void CallLater(string handler, float seconds);

    void OpenPage(string address);

    void QuitApp();

    bool OnAndroid();

    /// <summary>True when the back key went down in this frame.</summary>
    bool BackKeyDown();

    void LogLine(string text);

    void LogError(string text);
}
