/*
 * Turns a fighter of a team sheet into a small pixel figure. TraitsOf settles the choices by
 * arithmetic on the IDs, so the same sheet gives the same figure every time. Sheet then paints
 * letter maps over each other, body first, then headgear, then the star, and outlines the result;
 * Figure makes a picture of it. The maps share one grid and one set of letters, and the three
 * builds have their heads on the same pixels, which is what lets any headgear fit any build.
 */
using TrioDojo.Game.Data;
using TrioDojo.Platform;

namespace TrioDojo.Game.Art;

/// <summary>The headgear that tells fighters of the same build apart.</summary>
public enum Headgear { Headband, StrawHat, SpikyHair, Topknot, Hood, Mask, HornedHelm, Ponytail, Goggles, Cap }

/// <summary>
/// The fighters' pixel figures, facing right: one build per look ("brawler", "gunner", "mystic") in the team's two
/// colours, with a headgear, hair and skin of its own, outlined in the night colour.
/// </summary>
public static class FighterArt
{
    /// <summary>
    /// The size of the body maps: 20 letters a row, 24 rows. Row 0 and the last two rows are empty
    /// in them, and no headgear starts above row 1, which leaves room for the outline above and
    /// below.
    /// </summary>
    public const int Width = 20, Height = 24;
    /// <summary>
    /// The same scale as the battle effects, so their pixels match in size; a figure's sheet is
    /// 1.25 by 1.5 units.
    /// </summary>
    public const float PixelsPerUnit = 16;

    /// <summary>
    /// Picked by the remainder of the fighter's ID, so adding, removing or moving a tone changes
    /// the skin of existing fighters.
    /// </summary>
    private static readonly Rgba[] SkinTones = [Palette.Fair, Palette.Tan, Palette.Umber, Palette.Sand];
    /// <summary>
    /// The order and number of these tones decide existing fighters' hair in the same way.
    /// </summary>
    private static readonly Rgba[] HairTones = [Palette.Night, Palette.Timber, Palette.Sunset, Palette.Snow, Palette.Ember];

    /// <summary>The traits of one fighter's figure: build, colours and headgear.</summary>
    public sealed record Traits(string Look, Rgba Primary, Rgba Secondary, Rgba Skin, Rgba Hair, Headgear Headgear, bool Throws);

    /// <summary>
    /// The figure traits of the k-th fighter (1 to 3) of a team: the three of a team always wear different headgear,
    /// and skin and hair follow the fighter's ID.
    /// </summary>
    public static Traits TraitsOf(TeamSheet team, int k)
    {
        // k counts from 1 and the list from 0.
        var sheet = team.Fighters[k - 1];
        // Three numbers in a row stay different after the remainder by ten, so teammates never
        // share headgear. Team 1 gets 4, 5 and 6: Hood, Mask and HornedHelm. Team 3 gets 10, 11
        // and 12, which wrap to Headband, StrawHat and SpikyHair. This needs enum values that run
        // from 0 without gaps and team IDs that are not negative; a new enum member moves the
        // wrapping point and so changes some teams.
        var headgear = (Headgear)((team.Id * 3 + k) % Enum.GetValues<Headgear>().Length);
        // Skin changes with each ID and hair with every third, so neighbours in ID differ in skin
        // even when they share hair. ID 7 gives skin 7 % 4 = 3, Sand, and hair 7 / 3 % 5 = 2,
        // Sunset; ID 8 keeps that hair but has skin 0, Fair.
        return new Traits(sheet.Look, TeamColour(team.Primary), TeamColour(team.Secondary),
            SkinTones[sheet.ID % SkinTones.Length], HairTones[sheet.ID / 3 % HairTones.Length], headgear, sheet.Throws);
    }

    /// <summary>
    /// Expects bare hexadecimal digits: "FF8000" is read as 0xFF8000, while a leading '#' throws a
    /// FormatException.
    /// </summary>
    public static Rgba TeamColour(string hex) => Rgba.Hex(Convert.ToUInt32(hex, 16));

    /// <summary>
    /// Paints the figure anew on each call and stores nothing. Textures are cached by picture
    /// reference, so a caller should keep the result instead of asking again for each frame.
    /// </summary>
    public static Picture Figure(string name, Traits traits) =>
        Sheet(traits).ToPicture(name, PixelsPerUnit);

    /// <summary>The painted figure, before it becomes a picture (the portraits crop its head from it).</summary>
    public static PixelSheet Sheet(Traits traits)
    {
        // One colour map serves all the layers, so a letter means the same colour in body,
        // headgear and star.
        var colours = ColoursOf(traits);
        // The body goes first because the later layers replace its pixels wherever they have a
        // letter, and let it show through at '.'.
        var sheet = new PixelSheet(Width, Height).Paint(0, 0, colours, Build(traits.Look));
        sheet.Paint(0, 0, colours, HeadgearRows(traits.Headgear));
        // Painted after the body, so that the star on rows 14 to 16 lies over the belt and hand
        // instead of under them.
        if (traits.Throws) sheet.Paint(0, 0, colours, ThrowingStar);
        // Comes last so that the outline follows the finished shape, headgear and star included;
        // done earlier, it would leave them without an edge.
        return sheet.Outline(Palette.Night);
    }

    /// <summary>
    /// 'p', 's', 'h' and 'g' follow the fighter and the rest are the same for everyone. Headgear
    /// uses these four too, so a headband or cap takes the team's colours and a topknot the
    /// fighter's hair. A new letter in a map needs its entry here.
    /// </summary>
    private static Dictionary<char, Rgba> ColoursOf(Traits t) => new()
    {
        ['p'] = t.Primary, ['s'] = t.Secondary, ['h'] = t.Skin, ['g'] = t.Hair,
        ['e'] = Palette.Night, ['d'] = Palette.Shadow, ['b'] = Palette.Timber,
        ['w'] = Palette.Silver, ['m'] = Palette.Slate, ['t'] = Palette.Oak, ['o'] = Palette.Ice,
        ['y'] = Palette.Straw, ['i'] = Palette.Ice, ['r'] = Palette.Ember,
    };

    /// <summary>
    /// The match is exact, so "Brawler" with a capital throws, and it does so when the figure is
    /// painted, not when its traits are made. A new build should keep the head on rows 4 to 8 with
    /// the eye at column 10, row 6, where the headgear expects them.
    /// </summary>
    private static string[] Build(string look) => look switch
    {
        "brawler" => Brawler,
        "gunner" => Gunner,
        "mystic" => Mystic,
        _ => throw new ArgumentException($"Unknown fighter look '{look}'; looks are brawler, gunner and mystic."),
    };

    // Broad shoulders, bare arms and big fists, a belted gi.
    private static readonly string[] Brawler =
    [
        "....................",
        "....................",
        "....................",
        "....................",
        "......hhhhh.........",
        ".....hhhhhhh........",
        ".....hhhhhehh.......",
        ".....hhhhhhh........",
        "......hhhhh.........",
        "....pppppppppp......",
        "...hppppsppppph.....",
        "..hhpppppsppphhh....",
        "..hh.pppppspp.hh....",
        "..hh.ppppppsp.hh....",
        "..hh.ppppppp..hh....",
        "..hhh.sssssss.hhh...",
        "......ppp.ppp.......",
        "......ppp.ppp.......",
        "......ppp.ppp.......",
        "......pp...pp.......",
        "......pp...pp.......",
        ".....bbb..bbbb......",
        "....................",
        "....................",
    ];

    // A trim jacket, dark trousers and a pistol held out in front.
    private static readonly string[] Gunner =
    [
        "....................",
        "....................",
        "....................",
        "....................",
        "......hhhhh.........",
        ".....hhhhhhh........",
        ".....hhhhhehh.......",
        ".....hhhhhhh........",
        "......hhhhh.........",
        ".....pppppppp.......",
        ".....psppppppppphwww",
        ".....pspppppp....mw.",
        ".....pspppppp....m..",
        ".....psppppp........",
        ".....pspppppp.......",
        ".....ssssssss.......",
        "......ddd.ddd.......",
        "......ddd.ddd.......",
        "......dd...dd.......",
        "......dd...dd.......",
        "......dd...dd.......",
        ".....bbb..bbbb......",
        "....................",
        "....................",
    ];

    // A long robe with wide sleeves and a staff crowned with an orb.
    private static readonly string[] Mystic =
    [
        "....................",
        "....................",
        "....................",
        "....................",
        "......hhhhh.....o...",
        ".....hhhhhhh...ooo..",
        ".....hhhhhehh...o...",
        ".....hhhhhhh....t...",
        "......hhhhh.....t...",
        ".....pppppppp...t...",
        "....pppsspppphhht...",
        "...ppppsspppp...t...",
        "...pp.pssppp....t...",
        "...ss.pppppp....t...",
        "......pppppp....t...",
        ".....ssssssss...t...",
        ".....pppppppp...t...",
        "....pppppppppp..t...",
        "....pppppppppp..t...",
        "...pppppppppppp.t...",
        "...ssssssssssss.t...",
        "....bb......bb..t...",
        "....................",
        "....................",
    ];

    // A star tucked in the belt of those who throw.
    private static readonly string[] ThrowingStar =
    [
        "", "", "", "", "", "", "", "", "", "", "", "", "", "",
        "....m...............",
        "...mwm..............",
        "....m...............",
    ];

    /// <summary>
    /// A row's place in the list is its row on the figure, so the empty strings at the start push
    /// the headgear down: the topknot's two put its tip on row 2, and its fifth row covers the
    /// crown on row 4. Rows after the last one given leave the body as it is. Figures face right,
    /// so the back of the head is on the left, where the ponytail and the headband's knot hang. A
    /// new Headgear value needs a case here, or painting it throws.
    /// </summary>
    private static string[] HeadgearRows(Headgear headgear) => headgear switch
    {
        Headgear.Headband =>
        [
            "", "", "", "",
            "....................",
            "....sssssss.........",
            "...s................",
            "..s.................",
        ],
        Headgear.StrawHat =>
        [
            "", "",
            "......yyyyy.........",
            "......sssss.........",
            "...yyyyyyyyyyy......",
        ],
        Headgear.SpikyHair =>
        [
            "", "",
            "......g.g.g.........",
            ".....ggggggg........",
            ".....ggggggg........",
            ".....g..............",
            ".....g..............",
        ],
        Headgear.Topknot =>
        [
            "", "",
            ".......gg...........",
            "......ggggg.........",
            ".....ggggggg........",
            ".....g..............",
        ],
        Headgear.Hood =>
        [
            "", "", "",
            "......sssss.........",
            ".....sssssss........",
            "....sss.............",
            "....sss.............",
            "....sss.............",
            ".....ss.............",
        ],
        Headgear.Mask =>
        [
            "", "", "",
            "......ggggg.........",
            ".....ggggggg........",
            "", "",
            ".....sssssss........",
            "......sssss.........",
        ],
        Headgear.HornedHelm =>
        [
            "",
            "....w.......w.......",
            ".....w.....w........",
            "......mmmmm.........",
            ".....mmmmmmm........",
        ],
        Headgear.Ponytail =>
        [
            "", "", "",
            "......ggggg.........",
            ".....ggggggg........",
            "....gg..............",
            "....g...............",
            "...g................",
            "...g................",
            "...g................",
        ],
        Headgear.Goggles =>
        [
            "", "", "",
            "......ggggg.........",
            ".....ggggggg........",
            "",
            ".....mmmiiii........",
        ],
        Headgear.Cap =>
        [
            "", "", "",
            "......ppppp.........",
            ".....pppppppsss.....",
        ],
        _ => throw new ArgumentOutOfRangeException(nameof(headgear), headgear, "No such headgear."),
    };
}
