using Raylib_cs;

namespace FourDoors.Desktop.Audio;

/// <summary>
/// The speakers through raylib's audio. Opened after the first frame is on screen, so the window
/// appears without waiting for the audio device; until then, and when there is no device, sounds
/// are dropped.
/// </summary>
public sealed class RaylibSound : ISoundOutput, IDisposable
{
    private readonly Dictionary<string, Sound> sounds = [];
    private bool open;

    /// <summary>Opens the audio device and makes the clips; returns false (and stays silent) without a device.</summary>
    public unsafe bool Open()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            return false;
        }

        open = true;
        foreach (string name in SoundBank.Names)
        {
            short[] samples = SoundBank.Generate(name);
            fixed (short* data = samples)
            {
                // LoadSoundFromWave copies the samples into the sound's own buffer.
                var wave = new Wave
                {
                    SampleCount = (uint)samples.Length,
                    SampleRate = SoundBank.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                sounds[name] = Raylib.LoadSoundFromWave(wave);
            }
        }

        return true;
    }

    public void Play(string clip)
    {
        if (open && sounds.TryGetValue(SoundBank.Resolve(clip), out var sound))
        {
            Raylib.PlaySound(sound);
        }
    }

    public void Dispose()
    {
        if (!open)
        {
            return;
        }

        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        sounds.Clear();
        Raylib.CloseAudioDevice();
        open = false;
    }
}
