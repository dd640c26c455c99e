using System.Numerics;
using TrioDojo.Game.Art;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>The menus' shared look: pixel-style buttons with a drop shadow, and the title of a menu screen.</summary>
public static class MenuKit
{
    private static readonly Vector2 ShadowOffset = new(4, 4);

    /// <summary>A button on a shadow of its own colour, darkened; the shadow is an earlier sibling (drawn below) and lets the pointer through.</summary>
    public static UiButton Button(SceneObject parent, string name, Vector2 centre, Vector2 size, string caption, Rgba plate, float fontSize = 22)
    {
        SceneKit.Panel(parent, $"{name}Shadow", centre + ShadowOffset, size, Rgba.Lerp(plate, Palette.Night, 0.6f)).CatchesPointer = false;
        var button = SceneKit.Button(parent, name, centre, size, caption, plate, fontSize);
        button.Object.GetComponent<UiText>().Color = Palette.Snow;
        return button;
    }

    /// <summary>A screen's title with a hint line under it.</summary>
    public static void Title(SceneObject canvas, string title, string hint)
    {
        SceneKit.Label(canvas, "TitleShadow", new Vector2(643, 47), new Vector2(900, 50), title, 40, Palette.Ember);
        SceneKit.Label(canvas, "Title", new Vector2(640, 44), new Vector2(900, 50), title, 40, Palette.Sand);
        SceneKit.Label(canvas, "Hint", new Vector2(640, 88), new Vector2(1000, 20), hint, 14, Palette.Silver);
    }

    /// <summary>A plain group object under the canvas, for showing and hiding several controls at once.</summary>
    public static SceneObject Group(SceneObject canvas, string name) => canvas.Scene.CreateObject(name, canvas.Transform);
}
