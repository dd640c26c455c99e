using TrioDojo.Platform;

namespace TrioDojo.Game.Sound;

/// <summary>The waves of the game's chip sound: pulse waves of a chosen duty, a triangle, and the shift-register noise.</summary>
public enum Wave { Pulse, Triangle, Noise }

/// <summary>
/// Mixes notes into one buffer of samples: each note a wave gliding from one pitch to another, with a short attack
/// and a fall-off. Noise comes from a 15-bit shift register, so every sound made by code is the same on every run.
/// </summary>
public sealed class Synth(float seconds, int sampleRate = AudioClip.DefaultSampleRate)
{
    private const float Attack = 0.004f;
    private readonly float[] samples = new float[Math.Max(1, (int)(seconds * sampleRate))];

    public int SampleRate { get; } = sampleRate;

    /// <summary>
    /// Adds a note at <paramref name="start"/> seconds. Its pitch glides from <paramref name="from"/> to <paramref name="to"/> Hz;
    /// <paramref name="sustain"/> is the share of the volume it keeps at its end (0: it fades out, 1: it stays).
    /// </summary>
    public Synth Note(float start, float length, Wave wave, float from, float to, float volume, float duty = 0.5f, float sustain = 0)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        var phase = 0f;
        ushort register = 1;
        var noise = 1f;
        for (var i = 0; i < count && first + i < samples.Length; i++)
        {
            var t = i / (float)count;
            phase += (from + (to - from) * t) / SampleRate;
            // The noise takes a new level from the shift register once per period of its pitch.
            if (phase >= 1 && wave == Wave.Noise) noise = Shift(ref register);
            phase %= 1;
            var value = wave switch
            {
                Wave.Pulse => phase < duty ? 1f : -1f,
                Wave.Triangle => 4 * MathF.Abs(phase - 0.5f) - 1,
                _ => noise,
            };
            var seconds = i / (float)SampleRate;
            var envelope = Math.Min(1, seconds / Attack) * (1 - (1 - sustain) * t);
            samples[first + i] += value * volume * envelope;
        }
        return this;
    }

    public AudioClip ToClip(string name)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1, 1);
        return new AudioClip(name, samples, SampleRate);
    }

    private static float Shift(ref ushort register)
    {
        var bit = (register ^ (register >> 1)) & 1;
        register = (ushort)((register >> 1) | (bit << 14));
        return (register & 1) == 0 ? 1f : -1f;
    }
}
