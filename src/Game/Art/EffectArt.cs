/*
 * Draws the battle's effects in code and holds the finished pictures in static properties. Some
 * are typed as rows of letters that Painted turns into colours, the lightning is stepped row by
 * row in Bolt, and the ring and shield are shapes laid on a sheet. Textures are cached by picture
 * reference, so sharing one instance keeps an effect to one texture. The initialisers run together
 * before the first use, so one that throws makes the whole class unusable.
 */
using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game.Art;

/// <summary>The small pictures of the battle, made once: hit and status effects, the thrown star, the turn ring, flames and the shield.</summary>
public static class EffectArt
{
    /// <summary>
    /// Sixteen pixels make one unit, so the 14 by 12 splash measures 0.875 by 0.75 units.
    /// </summary>
    private const float EffectPixelsPerUnit = 16;

    /// <summary>
    /// The light 'w' sits up and left of the middle and the dark 'd' mostly down and right, which
    /// makes the splash look round.
    /// </summary>
    public static Picture Blood { get; } = Painted("blood", 14, 12,
        new() { ['r'] = Palette.Ember, ['d'] = Palette.Plum, ['w'] = Palette.Sunset },
        "......r.......",
        "..r...rr...r..",
        "...r..rr..r...",
        "....rrrrrr....",
        "r..rrwwrrrr..r",
        ".rrrwwrrrrrrr.",
        "..rrrrrrrrdr..",
        "r..rrrrrddr..r",
        "....rrrrrr....",
        "...r..rr..r...",
        "..r...r....r..",
        "......d.......");

    /// <summary>Violet, the dizzy caption's colour, so a landed dizzying shot never reads as the green of a heal.</summary>
    public static Picture DizzySwirl { get; } = Painted("dizzy-swirl", 16, 8,
        new() { ['g'] = Palette.Plum, ['l'] = Palette.Lilac },
        "....gggggggg....",
        "..gg........gg..",
        ".g...llllll...g.",
        "g...l......l...g",
        "g...l...ll.l...g",
        ".g...l.....l..g.",
        "..gg..lllll..g..",
        "....gggggggg....");

    /// <summary>
    /// Here 'g' is Leaf, though it is Plum in the swirl above: a letter's colour holds for its own
    /// picture.
    /// </summary>
    public static Picture RegenPlus { get; } = Painted("regen-plus", 14, 14,
        new() { ['g'] = Palette.Leaf, ['l'] = Palette.Lime },
        "..........l...",
        ".........lll..",
        "...g......l...",
        "...g..........",
        ".ggggg........",
        "...g.....g....",
        "...g.....g....",
        ".......ggggg..",
        ".........g....",
        ".l.......g....",
        "lll...........",
        ".l...g........",
        "....ggg.......",
        ".....g........");

    /// <summary>
    /// The third arrow's tip sits six rows below the other two, so its head fits between their
    /// shafts.
    /// </summary>
    public static Picture ForceArrows { get; } = Painted("force-arrows", 14, 14,
        new() { ['o'] = Palette.Sunset, ['y'] = Palette.Sand },
        "...y......y...",
        "..yoy....yoy..",
        ".yooy...yoooy.",
        "yoooooy.ooooo.",
        "...oo.....oo..",
        "...oo.....oo..",
        "...oo..y..oo..",
        "...oo.yoy.oo..",
        "...oo.ooo.oo..",
        "......ooooo...",
        ".......oo.....",
        ".......oo.....",
        ".......oo.....",
        ".......oo.....");

    public static Picture EnergySparks { get; } = Painted("energy-sparks", 14, 14,
        new() { ['y'] = Palette.Sand, ['w'] = Palette.Snow, ['o'] = Palette.Straw },
        "......y.......",
        "......y....o..",
        "..o..yyy......",
        ".....ywy......",
        "...yyywyyy....",
        ".....ywy......",
        "......y....y..",
        "......y...yyy.",
        ".o.........y..",
        "....o.........",
        "..y.......o...",
        ".yyy..........",
        "..y.....y.....",
        "........y.....");

    /// <summary>A bolt five units long that hangs from its position, so it strikes from the sky down onto the target.</summary>
    public static Picture LightningBolt { get; } = Bolt();

    private static Picture Bolt()
    {
        // The 80 rows give the five units of length; a new height needs the loop's bound and the
        // glow's row changed with it.
        var sheet = new PixelSheet(12, 80);
        var x = 6;
        for (var y = 0; y < 80; y++)
        {
            // On the last row of every ten the bolt jogs, by turns 2 right and 3 left, so it
            // zigzags while drifting left: x goes 6, 8, 5, 7, 4, 6, 3, 5, 2.
            if (y % 10 == 9) x += y / 10 % 2 == 0 ? 2 : -3;
            // Keeps the stroke, which spans x - 1 to x + 1, within columns 1 to 10 of the 12. The
            // present steps stay inside these limits by themselves.
            x = Math.Clamp(x, 2, 9);
            sheet.Rect(x - 1, y, 3, 1, Palette.Ice).Set(x, y, Palette.Snow);
        }
        // Painted after the stroke, so the glow lies over the bolt's end on the last eight rows.
        sheet.Oval(2, 72, 8, 8, Palette.Sand);
        return sheet.ToPicture("lightning", EffectPixelsPerUnit, new Vector2(0.5f, 0));
    }

    /// <summary>
    /// The odd size puts an open pixel at the exact centre, the point the renderer turns items
    /// about, and the star looks the same after half a turn.
    /// </summary>
    public static Picture Shuriken { get; } = Painted("shuriken", 9, 9,
        new() { ['w'] = Palette.Silver, ['m'] = Palette.Slate, ['k'] = Palette.Night },
        "....w....",
        "....ww...",
        "....mw...",
        "wwmmkmm..",
        ".wmk.kmw.",
        "..mmkmmww",
        "...wm....",
        "...ww....",
        "....w....");

    /// <summary>The turn marker: a flat ring at the feet.</summary>
    public static Picture SelectionRing { get; } = new PixelSheet(22, 7)
        .Ring(0, 0, 22, 7, 2, Palette.Sand)
        .ToPicture("selection-ring", EffectPixelsPerUnit);

    public static Picture Flame { get; } = Painted("flame", 12, 14,
        new() { ['r'] = Palette.Ember, ['o'] = Palette.Sunset, ['y'] = Palette.Sand },
        "....r.......",
        "....rr....r.",
        "...rro...rr.",
        "..rroo..rro.",
        "..roooo.roo.",
        ".rrooyoorooo",
        ".rooyyooooyo",
        "rrooyyyoooyo",
        "rooyyyyyooyr",
        "rooyyyyyyoor",
        ".rooyyyyyor.",
        ".rroooyooor.",
        "..rrooooorr.",
        "....rrrrr...");

    /// <summary>The shield: a pale bubble around the whole figure.</summary>
    public static Picture ShieldBubble { get; } = new PixelSheet(24, 28)
        .Oval(0, 0, 24, 28, Palette.Ice.WithAlpha(60))
        .Ring(0, 0, 24, 28, 1, Palette.Ice.WithAlpha(200))
        .Rect(6, 5, 3, 2, Palette.Snow.WithAlpha(200))
        .ToPicture("shield-bubble", EffectPixelsPerUnit);

    /// <summary>
    /// The width and height are given apart from the rows and must be kept in step with them by
    /// hand. A '.' has no colour in the map and marks a pixel left unpainted.
    /// </summary>
    private static Picture Painted(string name, int width, int height, Dictionary<char, Rgba> colours, params string[] rows) =>
        new PixelSheet(width, height).Paint(0, 0, colours, rows).ToPicture(name, EffectPixelsPerUnit);
}
