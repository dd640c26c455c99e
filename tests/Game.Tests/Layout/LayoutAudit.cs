using System.Globalization;
using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Layout;

/// <summary>
/// Watches the interface of a headless run every few frames and notes what a player would stumble on, at the window
/// sizes the game supports (800×600, 1280×720 and 1920×1080 show the surface at 0.625, 1 and 1.5): a screen label
/// whose text does not fit its rectangle (and so is not drawn), the drawn text of two labels crossing each other
/// where both show, and a caption running out of its own plate.
/// A label and its drop shadow (named like it with "Shadow" after) are meant to lie together.
/// </summary>
public sealed class LayoutAudit
{
    public static readonly float[] WindowScales = [0.625f, 1f, 1.5f];
    /// <summary>A plate at least this opaque hides what lies under it.</summary>
    private const byte Opaque = 230;
    private const float Slack = 1;
    private const int MostFaultsShown = 25;

    private readonly InterfaceLayout layout = new();
    private readonly Dictionary<string, string> faults = new();
    private readonly int every;
    private int frames;

    private LayoutAudit(int every) => this.every = every;

    public int Checks { get; private set; }

    /// <summary>Checks the runner's scene after every <paramref name="every"/>-th frame it steps from now on.</summary>
    public static LayoutAudit Watch(HeadlessRunner runner, int every = 3)
    {
        var audit = new LayoutAudit(every);
        runner.AfterFrame = () =>
        {
            if (audit.frames++ % audit.every == 0) audit.Check(runner.Scene, runner.Now);
        };
        return audit;
    }

    public static LayoutAudit Once(Scene scene)
    {
        var audit = new LayoutAudit(1);
        audit.Check(scene, 0);
        return audit;
    }

    public void AssertClean()
    {
        Assert.True(Checks > 0, "The layout was never checked.");
        Assert.True(faults.Count == 0, $"{faults.Count} layout faults in {Checks} checked frames:\n"
            + string.Join('\n', faults.Values.Take(MostFaultsShown)));
    }

    private readonly record struct Label(int Order, string Name, DrawItem Item, bool World, Vector2 Min, Vector2 Max);

    private void Check(Scene scene, double now)
    {
        Checks++;
        layout.Place(scene);
        var elements = layout.Elements;
        foreach (var scale in WindowScales)
        {
            var labels = new List<Label>();
            for (var i = 0; i < elements.Count; i++)
            {
                var element = elements[i];
                if (element.Object.FindComponent<UiText>() is not { Enabled: true } text || text.Text.Length == 0 || text.Color.A == 0) continue;
                var item = new DrawItem(DrawKind.Text, element.Center, element.Max - element.Min, text.Color,
                    Text: text.Text, FontSize: text.Size * element.Scale, Align: text.Align);
                var world = InWorld(element.Object);
                if (TextPlacement.Place(item, scale, Vector2.Zero) is not { } placed)
                {
                    if (!world) Note(scene, now, scale, $"'{Path(element.Object)}' (\"{text.Text}\") does not fit its {Size(element)} rectangle");
                    continue;
                }
                var (min, max) = placed.InkOnSurface(scale, Vector2.Zero);
                labels.Add(new Label(i, Path(element.Object), item, world, min, max));
                if (!world) CheckInsidePlate(scene, now, scale, element, min, max, text.Text);
            }
            for (var a = 0; a < labels.Count; a++)
                for (var b = a + 1; b < labels.Count; b++)
                    if (Cross(labels[a], labels[b]) && !Twins(labels[a].Name, labels[b].Name) && !HiddenBetween(labels[a], labels[b]))
                        Note(scene, now, scale, $"'{labels[a].Name}' (\"{labels[a].Item.Text}\") and '{labels[b].Name}' (\"{labels[b].Item.Text}\") overlap");
        }
    }

    /// <summary>The caption of a plate (a button, a badge) lies inside it.</summary>
    private void CheckInsidePlate(Scene scene, double now, float scale, PlacedElement element, Vector2 min, Vector2 max, string text)
    {
        if (element.Object.FindComponent<UiImage>() is not { Enabled: true } image || image.Color.A == 0) return;
        if (min.X < element.Min.X - Slack || min.Y < element.Min.Y - Slack || max.X > element.Max.X + Slack || max.Y > element.Max.Y + Slack)
            Note(scene, now, scale, $"the caption \"{text}\" of '{Path(element.Object)}' runs out of its {Size(element)} plate");
    }

    private static bool Cross(in Label a, in Label b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static bool Twins(string a, string b) => a + "Shadow" == b || b + "Shadow" == a;

    /// <summary>An opaque plate drawn after the lower label (up to the upper label's own plate) that covers the lower label's text.</summary>
    private bool HiddenBetween(in Label lower, in Label upper)
    {
        for (var i = lower.Order + 1; i <= upper.Order; i++)
        {
            var e = layout.Elements[i];
            if (e.Object.FindComponent<UiImage>() is { Enabled: true } image && image.Color.A >= Opaque
                && e.Min.X <= lower.Min.X && e.Min.Y <= lower.Min.Y && e.Max.X >= lower.Max.X && e.Max.Y >= lower.Max.Y)
                return true;
        }
        return false;
    }

    private static bool InWorld(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Transform.Parent?.Object)
            if (o.FindComponent<Canvas>() is { } canvas) return canvas.WorldSpace;
        return false;
    }

    private void Note(Scene scene, double now, float scale, string what)
    {
        var key = $"{scene.Name} at ×{scale.ToString(CultureInfo.InvariantCulture)}: {what}";
        faults.TryAdd(key, $"{key} (first at {now.ToString("F2", CultureInfo.InvariantCulture)} s)");
    }

    private static string Size(in PlacedElement e) =>
        string.Create(CultureInfo.InvariantCulture, $"{e.Max.X - e.Min.X:F0}×{e.Max.Y - e.Min.Y:F0}");

    private static string Path(SceneObject obj) =>
        obj.Transform.Parent is { } parent && parent.Object.FindComponent<UiRect>() is not null ? $"{Path(parent.Object)}/{obj.Name}" : obj.Name;
}
