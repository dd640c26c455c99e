using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game.Art;

/// <summary>The arena's backdrop, painted once: a dojo wall of paper screens lit by the dusk outside, and a wooden floor.</summary>
public static class DojoArt
{
    public const float PixelsPerUnit = 8;
    private const int Width = 240;
    private const int WallHeight = 56, FloorHeight = 40;
    private const int Bay = 40, Post = 4;
    private const int BeamHeight = 5, WainscotTop = 44;

    /// <summary>The wall, hanging up from its position (its pivot is the middle of its bottom edge).</summary>
    public static Picture Wall { get; } = PaintWall();

    /// <summary>The floor of planks, lying down from its position (its pivot is the middle of its top edge).</summary>
    public static Picture Floor { get; } = PaintFloor();

    private static Picture PaintWall()
    {
        var sheet = new PixelSheet(Width, WallHeight);
        for (var y = BeamHeight; y < WainscotTop; y++)
        {
            // Paper glows warmer towards the top, where the low sun comes through.
            var glow = 0.35f * (1 - (y - BeamHeight) / (float)(WainscotTop - BeamHeight));
            sheet.Rect(0, y, Width, 1, Rgba.Lerp(Palette.Paper, Palette.Sunset, glow));
        }
        for (var bay = 0; bay < Width / Bay; bay++) Screen(sheet, bay * Bay);
        sheet.Rect(0, 0, Width, BeamHeight - 1, Palette.Timber).Rect(0, BeamHeight - 1, Width, 1, Palette.Oak);
        sheet.Rect(0, WainscotTop, Width, WallHeight - WainscotTop, Palette.Timber).Rect(0, WainscotTop, Width, 1, Palette.Oak);
        for (var x = 6; x < Width; x += 12) sheet.Rect(x, WainscotTop + 2, 1, WallHeight - WainscotTop - 2, Palette.Shadow);
        Scroll(sheet, Width / 2 - 5, 10);
        Lantern(sheet, Bay * 2 - 2, BeamHeight);
        Lantern(sheet, Width - Bay * 2 - 2, BeamHeight);
        return sheet.ToPicture("dojo-wall", PixelsPerUnit, new Vector2(0.5f, 1));
    }

    private static Picture PaintFloor()
    {
        var sheet = new PixelSheet(Width, FloorHeight);
        const int plank = 5;
        for (var row = 0; row * plank < FloorHeight; row++)
        {
            var y = row * plank;
            var shade = Rgba.Lerp(row % 2 == 0 ? Palette.Pine : Palette.Oak, Palette.Timber, row / 14f);
            sheet.Rect(0, y, Width, plank, shade).Rect(0, y + plank - 1, Width, 1, Palette.Timber);
            for (var x = (row * 17) % 30; x < Width; x += 30) sheet.Rect(x, y, 1, plank - 1, Palette.Timber);
        }
        sheet.Rect(0, 0, Width, 1, Palette.Shadow);
        return sheet.ToPicture("dojo-floor", PixelsPerUnit, new Vector2(0.5f, 0));
    }

    /// <summary>One bay: a post, then a paper screen with its wooden lattice.</summary>
    private static void Screen(PixelSheet sheet, int left)
    {
        sheet.Rect(left, BeamHeight, Post, WainscotTop - BeamHeight, Palette.Timber);
        var (x0, x1) = (left + Post + 1, left + Bay - 1);
        sheet.Rect(x0 - 1, BeamHeight, 1, WainscotTop - BeamHeight, Palette.Oak);
        for (var x = x0 + 6; x < x1; x += 7) sheet.Rect(x, BeamHeight, 1, WainscotTop - BeamHeight, Palette.PaperShade);
        for (var y = BeamHeight + 6; y < WainscotTop; y += 8) sheet.Rect(x0, y, x1 - x0, 1, Palette.PaperShade);
    }

    /// <summary>A hanging scroll with one broad brush stroke.</summary>
    private static void Scroll(PixelSheet sheet, int x, int y)
    {
        sheet.Rect(x - 1, y - 1, 12, 2, Palette.Timber).Rect(x, y + 1, 10, 24, Palette.Snow).Rect(x - 1, y + 25, 12, 2, Palette.Timber);
        sheet.Line(x + 5, y + 4, x + 4, y + 12, Palette.Night).Line(x + 6, y + 4, x + 5, y + 12, Palette.Night)
            .Line(x + 3, y + 15, x + 7, y + 19, Palette.Night).Line(x + 7, y + 14, x + 3, y + 21, Palette.Night)
            .Rect(x + 6, y + 21, 2, 2, Palette.Ember);
    }

    /// <summary>A paper lantern hanging from the beam.</summary>
    private static void Lantern(PixelSheet sheet, int x, int y)
    {
        sheet.Rect(x + 2, y, 1, 4, Palette.Night);
        sheet.Oval(x - 2, y + 3, 9, 11, Palette.Ember).Oval(x, y + 5, 5, 7, Palette.Sunset).Rect(x + 1, y + 7, 3, 3, Palette.Sand);
        sheet.Rect(x, y + 3, 5, 1, Palette.Night).Rect(x, y + 13, 5, 1, Palette.Night);
    }
}
