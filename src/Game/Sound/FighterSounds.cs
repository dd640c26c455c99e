/*
 * Synthesizes a fighter's clips on first request and keeps them for the life of the process. A
 * lookup finds the set stored under the build's name or, under a lock, turns the name into a pitch
 * factor, mixes each sound from Synth notes and stores the result. Later calls with that name
 * return the same instance.
 */
using TrioDojo.Platform;

namespace TrioDojo.Game.Sound;

/// <summary>
/// The eight sounds of a fighter, made by code. Each build has its own voice: brawlers sound low, gunners in the
/// middle and mystics high. The clips are made once per build and shared by every scene.
/// </summary>
public sealed record FighterSounds(
    AudioClip Button, AudioClip Punch, AudioClip Gun, AudioClip Dodge,
    AudioClip Heal, AudioClip UpForce, AudioClip Storm, AudioClip Fall)
{
    private static readonly Dictionary<string, FighterSounds> Made = new();

    /// <summary>The sounds of a build ("brawler", "gunner" or "mystic").</summary>
    public static FighterSounds Of(string look)
    {
        // The lock is held while the clips are made, so threads asking together get one set and
        // the dictionary is not changed during a read.
        lock (Made)
        {
            // PitchOf throws before the assignment, so an unknown look leaves no entry behind.
            if (!Made.TryGetValue(look, out var sounds)) Made[look] = sounds = Make(look, PitchOf(look));
            return sounds;
        }
    }

    /// <summary>
    /// The factor multiplies frequencies: 440 Hz becomes 352 Hz for a brawler and 550 Hz for a
    /// mystic.
    /// </summary>
    private static float PitchOf(string look) => look switch
    {
        "brawler" => 0.8f,
        "gunner" => 1f,
        "mystic" => 1.25f,
        _ => throw new ArgumentException($"Unknown fighter look '{look}'; looks are brawler, gunner and mystic."),
    };

    /// <summary>
    /// Button, Storm and the noise layers ignore p. Each Synth length must reach the end of its
    /// last note, as Synth drops samples beyond its buffer: Fall's noise ends at 0.32 + 0.1 = 0.42
    /// s.
    /// </summary>
    private static FighterSounds Make(string look, float p) => new(
        Button: new Synth(0.08f)
            .Note(0, 0.04f, Wave.Pulse, 1320, 1320, 0.2f, 0.25f)
            .Note(0.04f, 0.04f, Wave.Pulse, 1760, 1760, 0.2f, 0.25f).ToClip($"button-{look}"),
        Punch: new Synth(0.16f)
            .Note(0, 0.12f, Wave.Noise, 3000, 800, 0.35f)
            .Note(0, 0.16f, Wave.Pulse, 200 * p, 60 * p, 0.3f).ToClip($"punch-{look}"),
        Gun: new Synth(0.14f)
            .Note(0, 0.07f, Wave.Noise, 9000, 6000, 0.35f)
            .Note(0, 0.14f, Wave.Pulse, 1400 * p, 200 * p, 0.22f, 0.125f).ToClip($"gun-{look}"),
        Dodge: new Synth(0.14f)
            .Note(0, 0.14f, Wave.Pulse, 300 * p, 1200 * p, 0.16f)
            .Note(0, 0.1f, Wave.Noise, 5000, 9000, 0.08f).ToClip($"dodge-{look}"),
        Heal: Arpeggio($"heal-{look}", 0.07f, Wave.Triangle, 0.3f, 523 * p, 659 * p, 784 * p, 1047 * p),
        UpForce: new Synth(0.32f)
            .Note(0, 0.32f, Wave.Pulse, 220 * p, 880 * p, 0.18f, 0.25f, 0.4f)
            .Note(0.02f, 0.3f, Wave.Pulse, 440 * p, 1760 * p, 0.08f, 0.125f, 0.4f).ToClip($"upforce-{look}"),
        Storm: new Synth(0.7f)
            .Note(0, 0.7f, Wave.Noise, 1200, 300, 0.4f)
            .Note(0, 0.7f, Wave.Pulse, 55, 40, 0.2f)
            .Note(0.05f, 0.1f, Wave.Noise, 9000, 9000, 0.3f).ToClip($"storm-{look}"),
        Fall: new Synth(0.42f)
            .Note(0, 0.34f, Wave.Pulse, 440 * p, 70 * p, 0.22f, 0.5f, 0.3f)
            .Note(0.32f, 0.1f, Wave.Noise, 1500, 400, 0.35f).ToClip($"fall-{look}"));

    private static AudioClip Arpeggio(string name, float step, Wave wave, float volume, params float[] notes)
    {
        // The extra 0.1 s holds the longer last note: four steps of 0.07 s give 0.38 s, and that
        // note runs from 0.21 s to the end.
        var synth = new Synth(step * notes.Length + 0.1f);
        for (var i = 0; i < notes.Length; i++)
            synth.Note(i * step, i == notes.Length - 1 ? step + 0.1f : step, wave, notes[i], notes[i], volume, sustain: 0.5f);
        return synth.ToClip(name);
    }
}
