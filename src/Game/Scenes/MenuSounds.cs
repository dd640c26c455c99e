/*
 * Synthesises the interface sounds and hands them to scenes. The clips are static fields, built
 * once when the class is initialised, either note by note with a Synth or through Arpeggio. Board
 * then creates a new AudioManager for the given scene and assigns it those same clip objects, so
 * boards differ per scene while the sounds are shared.
 */
using TrioDojo.Game.Sound;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>The seven clips of the interface sound board, made by code once and shared by every scene that has a board.</summary>
public static class MenuSounds
{
    /// <summary>
    /// Two notes back to back: the second starts at 0.035, when the first ends, and finishes at
    /// 0.07, the full length given to the Synth.
    /// </summary>
    public static readonly AudioClip Click = new Synth(0.07f)
        .Note(0, 0.035f, Wave.Pulse, 990, 990, 0.22f, 0.25f)
        .Note(0.035f, 0.035f, Wave.Pulse, 1480, 1480, 0.18f, 0.25f).ToClip("ui-click");

    public static readonly AudioClip Launch = Arpeggio("ui-launch", 0.06f, 392, 523, 659, 784, 1047);

    /// <summary>
    /// Three noise bursts start 0.08 apart and last 0.05, leaving short silences between them; the
    /// closing tone runs from 0.24 to 0.42, exactly the clip's end.
    /// </summary>
    public static readonly AudioClip GenerateScore = new Synth(0.42f)
        .Note(0, 0.05f, Wave.Noise, 4000, 4000, 0.2f)
        .Note(0.08f, 0.05f, Wave.Noise, 5000, 5000, 0.2f)
        .Note(0.16f, 0.05f, Wave.Noise, 4500, 4500, 0.2f)
        .Note(0.24f, 0.18f, Wave.Triangle, 1319, 1319, 0.35f).ToClip("ui-score");

    /// <summary>
    /// Both notes start at 0 and sound together. The noise stops at 0.09 while the falling pulse
    /// carries on to 0.14.
    /// </summary>
    public static readonly AudioClip Punch = new Synth(0.14f)
        .Note(0, 0.09f, Wave.Noise, 2500, 700, 0.3f)
        .Note(0, 0.14f, Wave.Pulse, 180, 70, 0.25f).ToClip("ui-punch");

    public static readonly AudioClip Gun = new Synth(0.12f)
        .Note(0, 0.06f, Wave.Noise, 9000, 6000, 0.3f)
        .Note(0, 0.12f, Wave.Pulse, 1300, 250, 0.18f, 0.125f).ToClip("ui-gun");

    public static readonly AudioClip Heal = Arpeggio("ui-heal", 0.06f, 659, 784, 988, 1319);

    public static readonly AudioClip Drop = new Synth(0.12f)
        .Note(0, 0.02f, Wave.Noise, 3000, 3000, 0.12f)
        .Note(0, 0.12f, Wave.Pulse, 330, 165, 0.28f, 0.5f).ToClip("ui-drop");

    /// <summary>Triangle notes one after the other, the last one held a little longer.</summary>
    private static AudioClip Arpeggio(string name, float step, params float[] notes)
    {
        // Two extra steps make room for the last note, which lasts three. For Launch, five notes
        // at 0.06 give 0.42: the last starts at 0.24 and lasts 0.18.
        var synth = new Synth(step * (notes.Length + 2));
        for (var i = 0; i < notes.Length; i++)
        {
            var length = i == notes.Length - 1 ? step * 3 : step;
            synth.Note(i * step, length, Wave.Triangle, notes[i], notes[i], 0.35f, sustain: 0.3f);
        }
        return synth.ToClip(name);
    }

    /// <summary>A board with all seven clips on a new object of the scene.</summary>
    public static AudioManager Board(Scene scene)
    {
        var obj = scene.CreateObject("AudioManager");
        obj.AddComponent<AudioSource>();
        var board = obj.AddComponent<AudioManager>();
        board.soundOnClickButton = Click;
        board.soundOnLaunchButton = Launch;
        board.soundGenerateScoreButton = GenerateScore;
        board.soundOnPunchButton = Punch;
        board.soundOnGunButton = Gun;
        board.soundOnHealButton = Heal;
        board.soundOnDropButton = Drop;
        return board;
    }
}
