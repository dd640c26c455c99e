using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game.Art;

/// <summary>
/// The dojo, painted once: a far wall of paper screens lit by the dusk outside, and the wooden floor the fighters
/// stand on. The camera may pan and zoom a long way (and zoom past the fighters), so the wall stands far behind them,
/// drawn large enough to fill the view wherever ten seconds of panning or zooming take it, and the floor reaches far
/// to the sides and towards the player.
/// </summary>
public static class DojoArt
{
    public const float PixelsPerUnit = 8;
    /// <summary>How far behind the fighters the wall stands.</summary>
    public const float WallDepth = 40;

    private const int WallWidth = 512, WallHeight = 448;
    /// <summary>The wall's row that meets the floor; the screens and lanterns sit on the <see cref="ScreensHeight"/> rows above it.</summary>
    private const int FloorRow = 232, ScreensHeight = 56;
    private const int FloorWidth = 1792, FloorHeight = 848;
    private const int Bay = 40, Post = 4, Plank = 5;
    private const int BeamHeight = 5, WainscotTop = 44;

    /// <summary>The far wall, its pivot on the row that meets the floor.</summary>
    public static Picture Wall { get; } = PaintWall();

    /// <summary>The floor of planks, lying down from its position (its pivot is the middle of its top edge).</summary>
    public static Picture Floor { get; } = PaintFloor();

    /// <summary>
    /// How much larger the wall is drawn, for a camera resting <paramref name="eyeDistance"/> in front of the fighters,
    /// so that it looks as large as if it stood right behind them.
    /// </summary>
    public static float WallScale(float eyeDistance) => (WallDepth + eyeDistance) / eyeDistance;

    /// <summary>
    /// Where the wall stands for a camera whose eye rests at <paramref name="eyeHeight"/>, <paramref name="eyeDistance"/>
    /// in front of the fighters: behind the floor line at <paramref name="floorLine"/>, seen from there exactly as if it stood on it.
    /// </summary>
    public static Vector3 WallPosition(float floorLine, float eyeHeight, float eyeDistance) =>
        new(0, eyeHeight + (floorLine - eyeHeight) * WallScale(eyeDistance), WallDepth);

    private static Picture PaintWall()
    {
        var sheet = new PixelSheet(WallWidth, WallHeight);
        var top = FloorRow - ScreensHeight;
        // A post stands on the middle of the wall, where the scroll hangs; the first bay starts past the left edge.
        var firstBay = WallWidth / 2 % Bay - Bay;
        Loft(sheet, top, firstBay);
        for (var y = BeamHeight; y < WainscotTop; y++)
        {
            // Paper glows warmer towards the top, where the low sun comes through.
            var glow = 0.35f * (1 - (y - BeamHeight) / (float)(WainscotTop - BeamHeight));
            sheet.Rect(0, top + y, WallWidth, 1, Rgba.Lerp(Palette.Paper, Palette.Sunset, glow));
        }
        for (var left = firstBay; left < WallWidth; left += Bay) Screen(sheet, left, top);
        sheet.Rect(0, top, WallWidth, BeamHeight - 1, Palette.Timber).Rect(0, top + BeamHeight - 1, WallWidth, 1, Palette.Oak);
        sheet.Rect(0, top + WainscotTop, WallWidth, ScreensHeight - WainscotTop, Palette.Timber).Rect(0, top + WainscotTop, WallWidth, 1, Palette.Oak);
        for (var x = 6; x < WallWidth; x += 12) sheet.Rect(x, top + WainscotTop + 2, 1, ScreensHeight - WainscotTop - 2, Palette.Shadow);
        var middle = WallWidth / 2;
        Scroll(sheet, middle - 5, top + 10);
        Lantern(sheet, middle - Bay - 2, top + BeamHeight);
        Lantern(sheet, middle + Bay - 2, top + BeamHeight);
        Planks(sheet, FloorRow, WallHeight - FloorRow);
        return sheet.ToPicture("dojo-wall", PixelsPerUnit, new Vector2(0.5f, FloorRow / (float)WallHeight));
    }

    private static Picture PaintFloor()
    {
        var sheet = new PixelSheet(FloorWidth, FloorHeight);
        Planks(sheet, 0, FloorHeight);
        sheet.Rect(0, 0, FloorWidth, 1, Palette.Shadow);
        return sheet.ToPicture("dojo-floor", PixelsPerUnit, new Vector2(0.5f, 0));
    }

    /// <summary>Rows of planks from row <paramref name="top"/>, darker for the first few rows, then even.</summary>
    private static void Planks(PixelSheet sheet, int top, int height)
    {
        for (var row = 0; row * Plank < height; row++)
        {
            var y = top + row * Plank;
            var shade = Rgba.Lerp(row % 2 == 0 ? Palette.Pine : Palette.Oak, Palette.Timber, Math.Min(row, 7) / 14f);
            sheet.Rect(0, y, sheet.Width, Plank, shade).Rect(0, y + Plank - 1, sheet.Width, 1, Palette.Timber);
            for (var x = (row * 17) % 30; x < sheet.Width; x += 30) sheet.Rect(x, y, 1, Plank - 1, Palette.Timber);
        }
    }

    /// <summary>Above the screens: dark boards between the posts, crossed by rails, up into the roof.</summary>
    private static void Loft(PixelSheet sheet, int screensTop, int firstBay)
    {
        sheet.Rect(0, 0, WallWidth, screensTop, Rgba.Lerp(Palette.Timber, Palette.Night, 0.45f));
        for (var y = screensTop - 12; y > -Bay; y -= 28) sheet.Rect(0, y, WallWidth, 3, Palette.Timber).Rect(0, y + 3, WallWidth, 1, Palette.Shadow);
        for (var left = firstBay; left < WallWidth; left += Bay)
            sheet.Rect(left, 0, Post, screensTop, Palette.Timber).Rect(left + Post, 0, 1, screensTop, Palette.Night);
    }

    /// <summary>One bay: a post, then a paper screen with its wooden lattice.</summary>
    private static void Screen(PixelSheet sheet, int left, int top)
    {
        sheet.Rect(left, top + BeamHeight, Post, WainscotTop - BeamHeight, Palette.Timber);
        var (x0, x1) = (left + Post + 1, left + Bay - 1);
        sheet.Rect(x0 - 1, top + BeamHeight, 1, WainscotTop - BeamHeight, Palette.Oak);
        for (var x = x0 + 6; x < x1; x += 7) sheet.Rect(x, top + BeamHeight, 1, WainscotTop - BeamHeight, Palette.PaperShade);
        for (var y = BeamHeight + 6; y < WainscotTop; y += 8) sheet.Rect(x0, top + y, x1 - x0, 1, Palette.PaperShade);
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
