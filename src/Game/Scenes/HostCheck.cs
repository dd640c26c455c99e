/*
 * Lays out a small scene that exercises sprites, interface and sound together: a floor with three
 * coloured figures, a title and one button. Build creates a ChimePanel, gives it an AudioSource
 * and a generated clip, and binds the button to its OnChime. A press then plays the clip and logs
 * PressedMessage.
 */
using System.Numerics;
using TrioDojo.Game.Art;
using TrioDojo.Game.Sound;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>The first scene until the main menu exists: three fighters' silhouettes, a title and a button that chimes.</summary>
public static class HostCheck
{
    public const string ButtonName = "ChimeButton";
    public const string PressedMessage = "Chime button pressed";

    public static void Build(Scene scene)
    {
        SceneKit.Camera(scene, Palette.Night);
        var floor = Picture.Solid("floor", 64, 4, Palette.Shadow, 4);
        SceneKit.Sprite(scene, "Floor", floor, new Vector3(0, -2.5f, 0));
        var colours = new[] { Palette.Ember, Palette.Leaf, Palette.Sky };
        // The x positions come out as -4, 0 and 4 for three colours; a fourth would land at 8, off
        // centre. Order 1 draws the figures above the floor, which keeps the default 0.
        for (var i = 0; i < colours.Length; i++)
            SceneKit.Sprite(scene, $"Fighter{i + 1}", Figure(colours[i]), new Vector3(-4 + 4 * i, -0.5f, 0), order: 1);

        var canvas = SceneKit.Canvas(scene);
        SceneKit.Label(canvas, "Title", new Vector2(640, 90), new Vector2(800, 80), "TRIO DOJO", 60, Palette.Sand);
        var panel = scene.CreateObject("Chime", canvas.Transform).AddComponent<ChimePanel>();
        panel.Transform.LocalPosition = Vector3.Zero;
        var source = panel.Object.AddComponent<AudioSource>();
        // Sound and Clip start as null and OnChime uses them unchecked, so both are set here,
        // before the button is bound.
        panel.Sound = source;
        panel.Clip = Tones.Chime("chime", 0.3f, 523.25f, 659.25f, 783.99f);
        SceneKit.Button(canvas, ButtonName, new Vector2(640, 620), new Vector2(320, 64), "PLAY A SOUND", Palette.Ember, 24)
            .Bind(panel, nameof(ChimePanel.OnChime));
    }

    /// <summary>
    /// Each character is one pixel looked up in the colour table, and '.' has no entry there. Rows
    /// are all 10 characters wide; keep them equal when editing the shape. Only 'b' varies between
    /// fighters.
    /// </summary>
    private static Picture Figure(Rgba body) => Picture.FromRows("figure", new Dictionary<char, Rgba>
    {
        ['h'] = Palette.Sand, ['b'] = body, ['k'] = Palette.Night,
    }, 8,
        "...hhhh...",
        "..hhhhhh..",
        "..hkhhkh..",
        "...hhhh...",
        "..bbbbbb..",
        ".bbbbbbbb.",
        "hbbbbbbbbh",
        "h.bbbbbb.h",
        "..bbbbbb..",
        "..bb..bb..",
        "..bb..bb..",
        ".kkk..kkk.");
}

/// <summary>Plays the chime and writes a line to the log when its button is pressed.</summary>
public sealed class ChimePanel : Behaviour
{
    public AudioSource Sound { get; set; } = null!;
    public AudioClip Clip { get; set; } = null!;

    public void OnChime()
    {
        Sound.PlayOneShot(Clip);
        Log(HostCheck.PressedMessage);
    }
}
