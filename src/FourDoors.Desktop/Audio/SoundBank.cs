namespace FourDoors.Desktop.Audio;

/// <summary>
/// The game's sounds, made in code as short mono 16-bit waves: no sound files to ship or load.
/// Scenes name the clips; a name the bank does not know plays "tap".
/// </summary>
public static class SoundBank
{
    public const int SampleRate = 22050;

    public static readonly IReadOnlyList<string> Names = ["tap", "door", "chime", "slide", "water", "switch", "start", "wrong"];

    /// <summary>The clip that stands in for a name the bank does not know.</summary>
    public static string Resolve(string name) => Names.Contains(name) ? name : "tap";

    public static short[] Generate(string name)
    {
        string clip = Resolve(name);
        var noise = new Noise(((uint)clip.Length * 7919u) + clip[0]);
        return clip switch
        {
            "door" => Make(0.32f, t => (Sine(t, 70 + (30 * Decay(t, 8))) * 0.7f * Decay(t, 9)) + (noise.Next() * 0.25f * Decay(t, 30))),
            "chime" => Make(0.9f, t => ((Sine(t, 880) * 0.5f) + (Sine(t, 1318.5f) * 0.25f) + (Sine(t, 2637) * 0.08f)) * Decay(t, 4.5f) * Attack(t, 0.004f)),
            "slide" => Make(0.3f, Whoosh(noise)),
            "water" => Make(0.5f, t => Sine(t, 420 + (260 * MathF.Sin(t * 38))) * 0.35f * MathF.Pow(MathF.Sin(MathF.PI * t / 0.5f), 2) * (0.6f + (0.4f * MathF.Sin(t * 71)))),
            "switch" => Make(0.09f, t => (noise.Next() * 0.6f * (Decay(t, 160) + Decay(MathF.Max(0, t - 0.045f), 160) * (t > 0.045f ? 1 : 0))) + (Sine(t, 2200) * 0.3f * Decay(t, 60))),
            "start" => Make(0.55f, t => Arpeggio(t)),
            "wrong" => Make(0.34f, Refused),
            _ => Make(0.05f, t => (Sine(t, 1200) * 0.5f * Decay(t, 90)) + (noise.Next() * 0.2f * Decay(t, 250))),
        };
    }

    private static short[] Make(float seconds, Func<float, float> wave)
    {
        short[] samples = new short[(int)(seconds * SampleRate)];
        int fade = Math.Min(samples.Length / 4, SampleRate / 200);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float v = wave(t);

            // A few milliseconds of fade at the end keep the clip from clicking.
            int left = samples.Length - 1 - i;
            if (left < fade)
            {
                v *= left / (float)fade;
            }

            samples[i] = (short)(Math.Clamp(v, -1f, 1f) * 26000);
        }

        return samples;
    }

    private static Func<float, float> Whoosh(Noise noise)
    {
        float low = 0;
        return t =>
        {
            // Noise through a one-pole low-pass whose corner rises and falls with the swell.
            float swell = MathF.Sin(MathF.PI * t / 0.3f);
            float k = 0.04f + (0.25f * swell);
            low += k * (noise.Next() - low);
            return low * 2.2f * swell;
        };
    }

    private static float Arpeggio(float t)
    {
        float[] notes = [523.25f, 659.25f, 783.99f];
        float v = 0;
        for (int n = 0; n < notes.Length; n++)
        {
            float start = n * 0.11f;
            if (t >= start)
            {
                float u = t - start;
                v += ((Sine(u, notes[n]) * 0.3f) + (Sine(u, notes[n] * 2) * 0.08f)) * Decay(u, 5) * Attack(u, 0.005f);
            }
        }

        return v;
    }

    /// <summary>A soft low "uh-uh": two short notes, the second lower, with a little body from the octave below.</summary>
    private static float Refused(float t)
    {
        float start = t < 0.15f ? 0 : 0.17f;
        float hz = t < 0.15f ? 196 : 147;
        float u = t - start;
        if (u < 0)
        {
            return 0;
        }

        // The first note fades out over its last 10 ms so the gap does not click.
        float tail = t < 0.15f ? MathF.Min(1, (0.15f - t) / 0.01f) : 1;
        return ((Sine(u, hz) * 0.45f) + (Sine(u, hz / 2) * 0.25f) + (Sine(u, hz * 3) * 0.05f)) * Decay(u, 14) * Attack(u, 0.006f) * tail;
    }

    private static float Sine(float t, float hz) => MathF.Sin(2 * MathF.PI * hz * t);

    private static float Decay(float t, float rate) => MathF.Exp(-rate * t);

    private static float Attack(float t, float seconds) => MathF.Min(1, t / seconds);

    /// <summary>A small deterministic noise source, so every run makes the same sounds.</summary>
    private sealed class Noise(uint seed)
    {
        private uint state = seed;

        public float Next()
        {
            state = (state * 1664525u) + 1013904223u;
            return ((state >> 8) / (float)(1 << 24) * 2) - 1;
        }
    }
}
