using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>Small helpers that scene builders use to lay out cameras, sprites and interface elements.</summary>
public static class SceneKit
{
    /// <summary>A camera following <paramref name="follow"/>, or standing ten units in front of the origin.</summary>
    public static Camera Camera(Scene scene, Rgba background, Transform? follow = null)
    {
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Background = background;
        camera.Follow = follow;
        if (follow is null) camera.Transform.Position = camera.Offset;
        return camera;
    }

    public static SpriteRenderer Sprite(Scene scene, string name, Picture picture, Vector3 position, int order = 0, Transform? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.Position = position;
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Picture = picture;
        sprite.Order = order;
        return sprite;
    }

    /// <summary>A screen canvas: its children are placed in 1280×720 interface pixels from the top-left.</summary>
    public static SceneObject Canvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>An element centred on <paramref name="center"/> (interface pixels, relative to the parent's position).</summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 center, Vector2 size)
    {
        var obj = parent.Scene.CreateObject(name, parent.Transform);
        obj.Transform.LocalPosition = new Vector3(center, 0);
        obj.AddComponent<UiRect>().Size = size;
        return obj;
    }

    public static UiImage Panel(SceneObject parent, string name, Vector2 center, Vector2 size, Rgba colour, Picture? picture = null)
    {
        var image = Element(parent, name, center, size).AddComponent<UiImage>();
        image.Color = colour;
        image.Picture = picture;
        return image;
    }

    public static UiText Label(SceneObject parent, string name, Vector2 center, Vector2 size, string text, float fontSize = 20, Rgba? colour = null, TextAlign align = TextAlign.Center)
    {
        var label = Element(parent, name, center, size).AddComponent<UiText>();
        label.Text = text;
        label.Size = fontSize;
        label.Color = colour ?? Rgba.White;
        label.Align = align;
        return label;
    }

    /// <summary>A labelled button: a coloured plate that catches the pointer, with its caption.</summary>
    public static UiButton Button(SceneObject parent, string name, Vector2 center, Vector2 size, string caption, Rgba plate, float fontSize = 20)
    {
        var obj = Element(parent, name, center, size);
        obj.AddComponent<UiImage>().Color = plate;
        var text = obj.AddComponent<UiText>();
        text.Text = caption;
        text.Size = fontSize;
        return obj.AddComponent<UiButton>();
    }
}
