using System.Numerics;

namespace TrioDojo.Platform;

/// <summary>An interface element placed on the 1280×720 surface: its rectangle in pixels and its pixels per canvas unit.</summary>
public readonly record struct PlacedElement(SceneObject Object, UiRect Rect, Vector2 Min, Vector2 Max, float Scale)
{
    public Vector2 Center => (Min + Max) / 2;
    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;
}

/// <summary>
/// Places every active interface element, in drawing order: world canvases first, then screen canvases by
/// sort order and creation; within a canvas, each element before its children, children in sibling order.
/// The last element placed is the topmost.
/// </summary>
public sealed class InterfaceLayout
{
    private readonly List<Canvas> canvases = new();
    private static readonly Comparison<Canvas> CanvasOrder = (a, b) =>
        a.WorldSpace != b.WorldSpace ? (a.WorldSpace ? -1 : 1)
        : a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder)
        : a.Object.Sequence.CompareTo(b.Object.Sequence);

    public List<PlacedElement> Elements { get; } = new();

    public void Place(Scene scene)
    {
        Elements.Clear();
        canvases.Clear();
        var all = scene.Canvases;
        for (var i = 0; i < all.Count; i++)
            if (!all[i].Object.IsDestroyed && all[i].Object.ActiveInHierarchy && !InsideAnotherCanvas(all[i].Object))
                canvases.Add(all[i]);
        canvases.Sort(CanvasOrder);
        var camera = scene.MainCamera;
        foreach (var canvas in canvases)
        {
            if (canvas.WorldSpace && camera is null) continue;
            PlaceTree(canvas.Transform, canvas, canvas.WorldSpace ? camera : null);
        }
    }

    /// <summary>The topmost element under <paramref name="point"/> whose image or text catches the pointer.</summary>
    public PlacedElement? HitTest(Vector2 point)
    {
        for (var i = Elements.Count - 1; i >= 0; i--)
        {
            var e = Elements[i];
            if (e.Contains(point) && CatchesPointer(e.Object)) return e;
        }
        return null;
    }

    public PlacedElement? Find(SceneObject obj)
    {
        foreach (var e in Elements)
            if (e.Object == obj) return e;
        return null;
    }

    private static bool CatchesPointer(SceneObject obj) =>
        obj.FindComponent<UiImage>() is { Enabled: true, CatchesPointer: true }
        || obj.FindComponent<UiText>() is { Enabled: true, CatchesPointer: true };

    private static Vector3 NonZero(Vector3 v) => new(v.X == 0 ? 1 : v.X, v.Y == 0 ? 1 : v.Y, v.Z == 0 ? 1 : v.Z);

    private static bool InsideAnotherCanvas(SceneObject obj)
    {
        for (var p = obj.Transform.Parent; p is not null; p = p.Parent)
            if (p.Object.FindComponent<Canvas>() is not null) return true;
        return false;
    }

    private void PlaceTree(Transform node, Canvas canvas, Camera? worldCamera)
    {
        var obj = node.Object;
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        if (obj.FindComponent<UiRect>() is { } rect) Elements.Add(PlaceOne(obj, rect, canvas, worldCamera));
        foreach (var child in node.Children) PlaceTree(child, canvas, worldCamera);
    }

    /// <summary>
    /// A world canvas's elements are projected through the camera. A screen canvas's elements are placed relative to
    /// the canvas object, so a screen canvas may sit under a world object (a fighter's action panel) and still lay out
    /// in interface pixels from the top-left.
    /// </summary>
    private static PlacedElement PlaceOne(SceneObject obj, UiRect rect, Canvas canvas, Camera? worldCamera)
    {
        var position = obj.Transform.Position;
        var scale = obj.Transform.WorldScale;
        if (worldCamera is null)
        {
            var origin = canvas.Transform.Position;
            var canvasScale = NonZero(canvas.Transform.WorldScale);
            position = (position - origin) / canvasScale;
            scale /= canvasScale;
        }
        var units = new Vector2(rect.Size.X * MathF.Abs(scale.X), rect.Size.Y * MathF.Abs(scale.Y));
        var at = new Vector2(position.X, position.Y);
        var pixelsPerUnit = 1f;
        if (worldCamera is not null)
        {
            pixelsPerUnit = worldCamera.PixelsPerUnit(position.Z);
            at = worldCamera.WorldToScreen(position);
        }
        var size = units * pixelsPerUnit;
        var min = at - rect.Pivot * size;
        return new PlacedElement(obj, rect, min, min + size, pixelsPerUnit * MathF.Abs(scale.Y));
    }
}
