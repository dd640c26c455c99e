using TrioDojo.Platform;

namespace TrioDojo.Game.Sound;

/// <summary>Sounds made by code: short square-wave chimes in the style of the game's pixel look.</summary>
public static class Tones
{
    /// <summary>A square-wave note that fades out over its length.</summary>
    public static AudioClip Note(string name, float frequency, float seconds, float volume = 0.3f)
    {
        var count = (int)(seconds * AudioClip.DefaultSampleRate);
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)AudioClip.DefaultSampleRate;
            var square = (t * frequency % 1) < 0.5f ? 1f : -1f;
            samples[i] = square * volume * (1 - i / (float)count);
        }
        return new AudioClip(name, samples);
    }

    /// <summary>Notes played one after the other.</summary>
    public static AudioClip Chime(string name, float seconds, params float[] frequencies)
    {
        var parts = frequencies.Select((f, i) => Note($"{name}{i}", f, seconds / frequencies.Length).Samples);
        return new AudioClip(name, parts.SelectMany(s => s).ToArray());
    }
}
