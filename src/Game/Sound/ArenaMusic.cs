using TrioDojo.Platform;

namespace TrioDojo.Game.Sound;

/// <summary>
/// The eight arena music loops: four bars each, played by the same three instruments (a pulse lead, a triangle bass
/// and noise drums), each with its own tune, scale and tempo. They are made once and shared by every arena scene.
/// </summary>
public static class ArenaMusic
{
    public const int TrackCount = 8;
    private const int SampleRate = 22050;
    private const int StepsPerBar = 16;
    private const int Bars = 4;

    private static readonly int[] Yo = [0, 2, 5, 7, 9];
    private static readonly int[] In = [0, 1, 5, 7, 8];
    private static readonly int[] MajorFive = [0, 2, 4, 7, 9];
    private static readonly int[] MinorFive = [0, 3, 5, 7, 10];

    /// <summary>
    /// One loop. The melody has one token per eighth note: a scale degree (0 is the root; 5 is the root an octave up),
    /// '-' holds the note before, '.' is a rest. The bass plays its bar's degree two octaves down on the 'x' steps of
    /// its rhythm; the drums play 'k' kick, 's' snare and 'h' hat on sixteenth notes.
    /// </summary>
    private sealed record Tune(string Name, int Tempo, int Root, int[] Scale, string Melody, int[] BassDegrees, string BassRhythm, string Drums);

    private static readonly Tune[] Tunes =
    [
        new("dusk-bell", 112, 62, Yo,
            "0 2 3 - 4 3 2 . 3 4 5 - 4 . 3 2 0 2 3 - 5 4 3 . 2 3 2 - 0 - . .",
            [0, 3, 2, 0], "x...x...x...x.x.", "k...h...s...h..."),
        new("iron-drum", 132, 57, In,
            "0 . 0 1 2 - 1 0 3 . 3 4 5 - 4 3 2 . 2 3 4 - 3 2 1 2 1 0 0 - . .",
            [0, 0, 3, 2], "x.x.x.x.x.x.x.xx", "k.h.s.h.k.h.s.hh"),
        new("paper-wind", 100, 64, MajorFive,
            "4 - 3 2 3 - 2 1 0 - 1 2 3 - . . 4 - 5 6 5 - 4 3 2 - 1 2 0 - - .",
            [0, 2, 3, 0], "x.......x...x...", "k..hk..hs..hk.h."),
        new("night-fox", 144, 60, MinorFive,
            "0 3 2 0 3 4 3 2 5 . 4 . 3 2 3 - 0 3 2 0 3 4 5 6 7 6 5 4 3 - 0 .",
            [0, 0, 3, 4], "x.xxx.x.x.xxx.x.", "k.k.s..hk..ks.h."),
        new("tide-gate", 120, 65, Yo,
            "5 - 4 3 4 - 2 . 3 - 2 1 0 - . . 1 2 3 - 4 3 4 5 6 - 5 4 5 - - .",
            [0, 4, 3, 0], "x...x.x.x...x.x.", "k...s...k.k.s..."),
        new("ember-step", 150, 62, MinorFive,
            "0 0 3 0 4 0 3 2 0 0 3 0 5 4 3 . 7 6 5 4 5 4 3 2 3 2 0 2 0 - . .",
            [0, 3, 4, 0], "x.x.x.x.x.x.x.x.", "k.hhs.hhk.hhs.hh"),
        new("crane-dance", 108, 64, In,
            "2 - 3 4 5 - 4 3 2 - 1 0 1 - . . 3 - 4 5 6 - 5 4 3 2 1 2 0 - - .",
            [0, 2, 0, 3], "x.....x.x.......", "k..h..h.s..h..h."),
        new("storm-court", 160, 55, MinorFive,
            "0 . 0 . 3 . 4 5 4 3 0 . 3 . 2 . 0 . 0 . 5 . 6 7 6 5 4 3 2 1 0 .",
            [0, 0, 2, 3], "xxx.xxx.xxx.xx.x", "k.s.k.s.kks.k.ss"),
    ];

    private static AudioClip[]? made;

    /// <summary>The eight loops, made at the first call.</summary>
    public static IReadOnlyList<AudioClip> Tracks
    {
        get
        {
            lock (Tunes) return made ??= Tunes.Select(Render).ToArray();
        }
    }

    private static AudioClip Render(Tune tune)
    {
        var step = 60f / tune.Tempo / 4;
        var synth = new Synth(step * StepsPerBar * Bars, SampleRate);
        PlayMelody(synth, tune, step);
        for (var bar = 0; bar < Bars; bar++)
            for (var s = 0; s < StepsPerBar; s++)
            {
                var at = (bar * StepsPerBar + s) * step;
                if (tune.BassRhythm[s] == 'x')
                {
                    var pitch = Pitch(tune, tune.BassDegrees[bar], octave: -2);
                    synth.Note(at, step * 0.9f, Wave.Triangle, pitch, pitch, 0.3f, sustain: 0.7f);
                }
                Drum(synth, tune.Drums[s], at);
            }
        return synth.ToClip($"music-{tune.Name}");
    }

    private static void PlayMelody(Synth synth, Tune tune, float step)
    {
        var tokens = tune.Melody.Split(' ');
        for (var i = 0; i < tokens.Length; i++)
        {
            if (!int.TryParse(tokens[i], out var degree)) continue;
            var held = 1;
            while (i + held < tokens.Length && tokens[i + held] == "-") held++;
            var pitch = Pitch(tune, degree, octave: 0);
            synth.Note(i * 2 * step, held * 2 * step * 0.95f, Wave.Pulse, pitch, pitch, 0.12f, 0.25f, 0.55f);
        }
    }

    private static void Drum(Synth synth, char hit, float at)
    {
        switch (hit)
        {
            case 'k': synth.Note(at, 0.09f, Wave.Pulse, 150, 40, 0.3f); break;
            case 's': synth.Note(at, 0.1f, Wave.Noise, 4000, 2500, 0.18f); break;
            case 'h': synth.Note(at, 0.03f, Wave.Noise, 11000, 11000, 0.07f); break;
        }
    }

    /// <summary>The frequency of a scale degree; degrees past the scale's length climb into the next octaves.</summary>
    private static float Pitch(Tune tune, int degree, int octave)
    {
        var length = tune.Scale.Length;
        var semitone = tune.Root + 12 * (octave + degree / length) + tune.Scale[degree % length];
        return 440 * MathF.Pow(2, (semitone - 69) / 12f);
    }
}
