namespace FourDoors.Desktop.Audio;

/// <summary>Where the platform's sounds go: the speakers, or nowhere.</summary>
public interface ISoundOutput
{
    void Play(string clip);
}

/// <summary>No sound: headless runs, and machines without an audio device.</summary>
public sealed class SilentOutput : ISoundOutput
{
    public void Play(string clip)
    {
    }
}
