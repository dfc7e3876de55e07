using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace FourDoors.Desktop.Audio;

/// <summary>
/// The speakers through SDL's audio: one stream a clip on the default device, so different clips
/// sound together and a clip played again starts over. Opened after the first frame is on
/// screen, so the window appears without waiting for the audio device; until then, and when
/// there is no device, sounds are dropped.
/// </summary>
public sealed unsafe class SdlSound : ISoundOutput, IDisposable
{
    private readonly Dictionary<string, (nint Stream, byte[] Bytes)> clips = [];
    private SDL_AudioDeviceID device;

    /// <summary>Opens the audio device and hands it to the game; without one, the log says so and the game plays silent.</summary>
    public void OpenFor(Session session)
    {
        if (Open())
        {
            session.Platform.Sound = this;
        }
        else
        {
            session.Log.Line("audio: no audio device, playing without sound");
        }
    }

    /// <summary>Opens the audio device and makes the clips; returns false (and stays silent) without a device.</summary>
    public bool Open()
    {
        QuietAlsa();
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            return false;
        }

        var wanted = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_S16LE, channels = 1, freq = SoundBank.SampleRate };
        device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &wanted);
        if (device == 0)
        {
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return false;
        }

        foreach (string name in SoundBank.Names)
        {
            var stream = SDL_CreateAudioStream(&wanted, null);
            if (stream == null || !SDL_BindAudioStream(device, stream))
            {
                continue;
            }

            short[] samples = SoundBank.Generate(name);
            byte[] bytes = new byte[samples.Length * 2];
            Buffer.BlockCopy(samples, 0, bytes, 0, bytes.Length);
            if (!BitConverter.IsLittleEndian)
            {
                for (int i = 0; i < bytes.Length; i += 2)
                {
                    (bytes[i], bytes[i + 1]) = (bytes[i + 1], bytes[i]);
                }
            }

            clips[name] = ((nint)stream, bytes);
        }

        return true;
    }

    /// <summary>
    /// ALSA writes its complaints (no sound card, no default device) straight to the terminal;
    /// the game says "no audio device" in its log instead, so ALSA is given a handler that drops them.
    /// </summary>
    private static void QuietAlsa()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out nint alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&DropAlsaMessage);
        }
    }

    // Declared without ALSA's trailing variable arguments, which it never reads.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void DropAlsaMessage(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    public void Play(string clip)
    {
        if (device == 0 || !clips.TryGetValue(SoundBank.Resolve(clip), out var c))
        {
            return;
        }

        var stream = (SDL_AudioStream*)c.Stream;
        SDL_ClearAudioStream(stream);
        fixed (byte* data = c.Bytes)
        {
            SDL_PutAudioStreamData(stream, (IntPtr)data, c.Bytes.Length);
        }
    }

    public void Dispose()
    {
        if (device == 0)
        {
            return;
        }

        foreach (var c in clips.Values)
        {
            SDL_DestroyAudioStream((SDL_AudioStream*)c.Stream);
        }

        clips.Clear();
        SDL_CloseAudioDevice(device);
        device = 0;
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }
}
