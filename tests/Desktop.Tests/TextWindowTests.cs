using System.Globalization;
using System.Numerics;
using TrioDojo.Desktop.Tests.Window;
using TrioDojo.Game;
using TrioDojo.Game.Scenes;
using TrioDojo.Platform;
using Xunit.Abstractions;

namespace TrioDojo.Desktop.Tests;

/// <summary>
/// Text in the real window: the free-fight selection's hint line and its title, read off a screenshot, are the
/// font's glyphs drawn pixel for pixel as blocks of one size, so every stroke has one width (the font's multiple), and
/// even at 800×600 the small hint keeps its full 7-pixel capitals with 1-pixel strokes.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TextWindowTests(ITestOutputHelper output) : IDisposable
{
    private const string Hint = "DRAG A TEAM ONTO EACH SIDE. CLICK A TEAM TO READ ITS SHEET.", Title = "FREE FIGHT";
    private const int Tolerance = 12;

    private readonly string workFolder = Path.Combine(Path.GetTempPath(), $"trio-dojo-text-{Guid.NewGuid():N}");
    private bool passed;

    [SkippableTheory]
    [InlineData(1280, 720, 1, 4)]
    [InlineData(1000, 700, 1, 3)]
    [InlineData(800, 600, 1, 2)]
    public void Labels_are_the_fonts_glyphs_in_whole_pixel_blocks_with_strokes_of_one_width(int width, int height, int hintMultiple, int titleMultiple)
    {
        using var game = new GameWindow(workFolder, Display.Require(1600, 900),
            new Dictionary<string, string> { [Program.FirstSceneVariable] = SelectionScenes.FreeFightScene });
        if (width != 1280 || height != 720) game.Resize(width, height);
        ExternalTool.Check("xdotool", "mousemove", "0", "0");
        var scale = MathF.Min(width / Camera.ScreenWidth, height / Camera.ScreenHeight);
        var offset = (new Vector2(width, height) - new Vector2(Camera.ScreenWidth, Camera.ScreenHeight) * scale) / 2;
        var labels = new[] { Label(Hint), Label(Title) };

        string? found = null;
        var (shot, place) = game.WaitForLook(new Bars(offset.X, offset.Y, scale), "the hint and the title drawn glyph for glyph", (s, p) =>
        {
            found = string.Join("; ", labels.Select(l => $"{l.Text}: {Mismatches(s, p, l, scale, offset)} pixels off"));
            return labels.All(l => Mismatches(s, p, l, scale, offset) == 0);
        });
        output.WriteLine($"{width}×{height}: {found}");

        foreach (var (label, expected) in labels.Zip(new[] { hintMultiple, titleMultiple }))
        {
            var placed = TextPlacement.Place(label, scale, offset)!.Value;
            Assert.Equal(expected, placed.Multiple);
            var runs = Runs(shot, place, label, placed);
            output.WriteLine($"{label.Text}: drawn at ×{placed.Multiple}, capitals {PixelFont.CapHeight * placed.Multiple} px tall, "
                + $"horizontal runs {Histogram(runs.Horizontal)}, vertical runs {Histogram(runs.Vertical)}");
            // The thinnest stroke is one block, and every run of lit pixels is a whole number of blocks.
            Assert.Equal(placed.Multiple, runs.Horizontal.Min());
            Assert.Equal(placed.Multiple, runs.Vertical.Min());
            Assert.All(runs.Horizontal.Concat(runs.Vertical), r => Assert.Equal(0, r % placed.Multiple));
        }
        Assert.True(PixelFont.CapHeight * TextPlacement.Place(labels[0], scale, offset)!.Value.Multiple >= 7, "the hint's capitals are under 7 pixels");
        game.Close();
        passed = true;
    }

    public void Dispose()
    {
        if (passed) Directory.Delete(workFolder, recursive: true);
    }

    /// <summary>The label's draw item as the headless layout of the same scene gives it.</summary>
    private static DrawItem Label(string text)
    {
        var runner = new HeadlessRunner(GameScenes.Create(), SelectionScenes.FreeFightScene);
        runner.Step();
        var drawList = new DrawList();
        drawList.Build(runner.Scene);
        // The title's shadow comes first in the list; the title itself is drawn last.
        return drawList.Items.Last(i => i.Kind == DrawKind.Text && i.Text == text);
    }

    /// <summary>The window pixels around the label whose lit look (the label's colour) differs from the glyphs the font places there.</summary>
    private static int Mismatches(Screenshot shot, Placement place, DrawItem label, float scale, Vector2 offset)
    {
        var placed = TextPlacement.Place(label, scale, offset)!.Value;
        var lit = Expected(label.Text!, placed);
        var (min, max) = placed.Ink;
        var off = 0;
        for (var y = (int)min.Y - 1; y <= (int)max.Y; y++)
            for (var x = (int)min.X - 1; x <= (int)max.X; x++)
                if (Lit(shot, place, x, y, label.Color) != lit.Contains((x, y))) off++;
        return off;
    }

    /// <summary>The window pixels the font's glyphs cover: each glyph pixel a block of the multiple's size.</summary>
    private static HashSet<(int X, int Y)> Expected(string text, TextPlacement placed)
    {
        var atlas = PixelFont.Atlas;
        var cells = new HashSet<(int, int)>();
        var (left, top) = ((int)placed.Ink.Min.X, (int)placed.Ink.Min.Y);
        foreach (var c in text)
        {
            var (column, glyphWidth) = PixelFont.Glyph(c);
            for (var gy = 0; gy < PixelFont.GlyphRows; gy++)
                for (var gx = 0; gx < glyphWidth; gx++)
                    if (atlas.Pixels[gy * atlas.Width + column + gx].A > 0)
                        for (var by = 0; by < placed.Multiple; by++)
                            for (var bx = 0; bx < placed.Multiple; bx++)
                                cells.Add((left + gx * placed.Multiple + bx, top + gy * placed.Multiple + by));
            left += PixelFont.Advance(c) * placed.Multiple;
        }
        return cells;
    }

    /// <summary>Lengths of the runs of lit pixels across the label's rows and down its columns.</summary>
    private static (List<int> Horizontal, List<int> Vertical) Runs(Screenshot shot, Placement place, DrawItem label, TextPlacement placed)
    {
        var (min, max) = placed.Ink;
        var (x0, y0, x1, y1) = ((int)min.X, (int)min.Y, (int)max.X, (int)max.Y);
        var horizontal = new List<int>();
        var vertical = new List<int>();
        for (var y = y0; y < y1; y++) Collect(horizontal, x1 - x0, i => Lit(shot, place, x0 + i, y, label.Color));
        for (var x = x0; x < x1; x++) Collect(vertical, y1 - y0, i => Lit(shot, place, x, y0 + i, label.Color));
        return (horizontal, vertical);
    }

    /// <summary>Run lengths and how often each occurs: "1×420 2×12".</summary>
    private static string Histogram(List<int> runs) =>
        string.Join(' ', runs.GroupBy(r => r).OrderBy(g => g.Key).Select(g => string.Create(CultureInfo.InvariantCulture, $"{g.Key}×{g.Count()}")));

    private static void Collect(List<int> runs, int length, Func<int, bool> lit)
    {
        var run = 0;
        for (var i = 0; i <= length; i++)
        {
            if (i < length && lit(i)) run++;
            else if (run > 0)
            {
                runs.Add(run);
                run = 0;
            }
        }
    }

    /// <summary>Whether the window pixel shows the label's colour.</summary>
    private static bool Lit(Screenshot shot, Placement place, int x, int y, Rgba colour) =>
        shot.IsNear(place.Window.X + x, place.Window.Y + y, (colour.R, colour.G, colour.B), Tolerance);
}
