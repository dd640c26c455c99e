using System.Numerics;

namespace TrioDojo.Platform;

/// <summary>
/// The engine's pixel font: printable ASCII on a 10-pixel line (capitals 7 pixels tall on the baseline, two rows of
/// descender below, one row of lead above). It is only ever drawn at a whole multiple of that design size, so every
/// stroke of a glyph is the same number of screen pixels wide. Characters it lacks draw as '?'.
/// </summary>
public static class PixelFont
{
    public const int DesignSize = 10;
    /// <summary>Rows above the capitals, and the rows of a glyph from its top (capitals, then descenders).</summary>
    public const int Lead = 1, GlyphRows = 9, CapHeight = 7;
    private const int Gap = 1, CellWidth = 6, First = 32, Last = 126;

    private static readonly int[] Widths = new int[Last - First + 1];

    /// <summary>The whole multiple a label of <paramref name="size"/> pixels takes, nearest first (halves round down), never below 1.</summary>
    public static int Multiple(float size) => Math.Max(1, (int)MathF.Ceiling(size / DesignSize - 0.5f));

    /// <summary>The width of a line in design pixels: each glyph's width and a one-pixel gap between glyphs.</summary>
    public static int Width(string text)
    {
        var width = 0;
        foreach (var c in text) width += Widths[Index(c)] + Gap;
        return Math.Max(0, width - Gap);
    }

    /// <summary>Where glyph <paramref name="c"/> lies in <see cref="Atlas"/>: its left column and width.</summary>
    public static (int Left, int Width) Glyph(char c)
    {
        var i = Index(c);
        return (i * CellWidth, Widths[i]);
    }

    /// <summary>The advance from one glyph's left edge to the next, in design pixels.</summary>
    public static int Advance(char c) => Widths[Index(c)] + Gap;

    private static int Index(char c) => c is >= (char)First and <= (char)Last ? c - First : '?' - First;

    private static Picture BuildAtlas()
    {
        var count = Last - First + 1;
        var pixels = new Rgba[count * CellWidth * GlyphRows];
        for (var i = 0; i < count; i++)
        {
            var rows = Glyphs[i].Split('/');
            if (rows.Length is not (CapHeight or GlyphRows))
                throw new InvalidOperationException($"Glyph '{(char)(First + i)}' has {rows.Length} rows.");
            Widths[i] = rows[0].Length;
            for (var y = 0; y < rows.Length; y++)
            {
                if (rows[y].Length != Widths[i]) throw new InvalidOperationException($"Glyph '{(char)(First + i)}' has rows of unequal width.");
                for (var x = 0; x < rows[y].Length; x++)
                    if (rows[y][x] == '#') pixels[y * count * CellWidth + i * CellWidth + x] = Rgba.White;
            }
        }
        return new Picture("pixel-font", count * CellWidth, GlyphRows, pixels) { Pivot = Vector2.Zero };
    }

    /// <summary>Rows from the top, '/' between rows: seven rows down to the baseline, and two more for a descender.</summary>
    private static readonly string[] Glyphs =
    [
        ".../.../.../.../.../.../...",                                  // space
        "#/#/#/#/#/./#",                                                // !
        "#.#/#.#/.../.../.../.../...",                                  // "
        ".#.#./.#.#./#####/.#.#./#####/.#.#./.#.#.",                    // #
        "..#../.####/#.#../.###./..#.#/####./..#..",                    // $
        "##..#/##..#/...#./..#../.#.../#..##/#..##",                    // %
        ".##../#..#./#.#../.#.../#.#.#/#..#./.##.#",                    // &
        "#/#/././././.",                                                 // '
        "..#/.#./#../#../#../.#./..#",                                  // (
        "#../.#./..#/..#/..#/.#./#..",                                  // )
        "...../..#../#.#.#/.###./#.#.#/..#../.....",                    // *
        "...../..#../..#../#####/..#../..#../.....",                    // +
        "../../../../../.#/.#/#./..",                                   // ,
        "..../..../..../####/..../..../....",                           // -
        "././././././#",                                                // .
        "....#/...#./...#./..#../.#.../.#.../#....",                    // /
        ".###./#...#/#..##/#.#.#/##..#/#...#/.###.",                    // 0
        ".#./##./.#./.#./.#./.#./###",                                  // 1
        ".###./#...#/....#/...#./..#../.#.../#####",                    // 2
        "####./....#/....#/.###./....#/....#/####.",                    // 3
        "...#./..##./.#.#./#..#./#####/...#./...#.",                    // 4
        "#####/#..../####./....#/....#/#...#/.###.",                    // 5
        ".###./#..../#..../####./#...#/#...#/.###.",                    // 6
        "#####/....#/...#./..#../.#.../.#.../.#...",                    // 7
        ".###./#...#/#...#/.###./#...#/#...#/.###.",                    // 8
        ".###./#...#/#...#/.####/....#/....#/.###.",                    // 9
        "././#/./././#",                                                 // :
        "../../.#/../../../.#/#./..",                                   // ;
        "...#/..#./.#../#.../.#../..#./...#",                           // <
        "..../..../####/..../####/..../....",                           // =
        "#.../.#../..#./...#/..#./.#../#...",                           // >
        ".###./#...#/....#/...#./..#../...../..#..",                    // ?
        ".###./#...#/#.###/#.#.#/#.###/#..../.####",                    // @
        ".###./#...#/#...#/#####/#...#/#...#/#...#",                    // A
        "####./#...#/#...#/####./#...#/#...#/####.",                    // B
        ".###./#...#/#..../#..../#..../#...#/.###.",                    // C
        "####./#...#/#...#/#...#/#...#/#...#/####.",                    // D
        "#####/#..../#..../####./#..../#..../#####",                    // E
        "#####/#..../#..../####./#..../#..../#....",                    // F
        ".###./#...#/#..../#.###/#...#/#...#/.####",                    // G
        "#...#/#...#/#...#/#####/#...#/#...#/#...#",                    // H
        "###/.#./.#./.#./.#./.#./###",                                  // I
        "..###/...#./...#./...#./...#./#..#./.##..",                    // J
        "#...#/#..#./#.#../##.../#.#../#..#./#...#",                    // K
        "#..../#..../#..../#..../#..../#..../#####",                    // L
        "#...#/##.##/#.#.#/#.#.#/#...#/#...#/#...#",                    // M
        "#...#/#...#/##..#/#.#.#/#..##/#...#/#...#",                    // N
        ".###./#...#/#...#/#...#/#...#/#...#/.###.",                    // O
        "####./#...#/#...#/####./#..../#..../#....",                    // P
        ".###./#...#/#...#/#...#/#.#.#/#..#./.##.#",                    // Q
        "####./#...#/#...#/####./#.#../#..#./#...#",                    // R
        ".####/#..../#..../.###./....#/....#/####.",                    // S
        "#####/..#../..#../..#../..#../..#../..#..",                    // T
        "#...#/#...#/#...#/#...#/#...#/#...#/.###.",                    // U
        "#...#/#...#/#...#/#...#/#...#/.#.#./..#..",                    // V
        "#...#/#...#/#...#/#.#.#/#.#.#/#.#.#/.#.#.",                    // W
        "#...#/#...#/.#.#./..#../.#.#./#...#/#...#",                    // X
        "#...#/#...#/.#.#./..#../..#../..#../..#..",                    // Y
        "#####/....#/...#./..#../.#.../#..../#####",                    // Z
        "##/#./#./#./#./#./##",                                         // [
        "#..../.#.../.#.../..#../...#./...#./....#",                    // \
        "##/.#/.#/.#/.#/.#/##",                                         // ]
        "..#../.#.#./#...#/...../...../...../.....",                    // ^
        "...../...../...../...../...../...../...../#####/.....",        // _
        "#./.#/../../../../..",                                         // `
        "...../...../.###./....#/.####/#...#/.####",                    // a
        "#..../#..../####./#...#/#...#/#...#/####.",                    // b
        "...../...../.###./#..../#..../#..../.###.",                    // c
        "....#/....#/.####/#...#/#...#/#...#/.####",                    // d
        "...../...../.###./#...#/#####/#..../.###.",                    // e
        "..##/.#../####/.#../.#../.#../.#..",                           // f
        "...../...../.####/#...#/#...#/#...#/.####/....#/.###.",        // g
        "#..../#..../####./#...#/#...#/#...#/#...#",                    // h
        ".#./.../##./.#./.#./.#./###",                                  // i
        "...#/..../..##/...#/...#/...#/...#/#..#/.##.",                 // j
        "#.../#.../#..#/#.#./##../#.#./#..#",                           // k
        "##./.#./.#./.#./.#./.#./###",                                  // l
        "...../...../####./#.#.#/#.#.#/#.#.#/#.#.#",                    // m
        "...../...../####./#...#/#...#/#...#/#...#",                    // n
        "...../...../.###./#...#/#...#/#...#/.###.",                    // o
        "...../...../####./#...#/#...#/#...#/####./#..../#....",        // p
        "...../...../.####/#...#/#...#/#...#/.####/....#/....#",        // q
        "...../...../#.##./##..#/#..../#..../#....",                    // r
        "...../...../.####/#..../.###./....#/####.",                    // s
        ".#../.#../####/.#../.#../.#../..##",                           // t
        "...../...../#...#/#...#/#...#/#...#/.####",                    // u
        "...../...../#...#/#...#/#...#/.#.#./..#..",                    // v
        "...../...../#...#/#...#/#.#.#/#.#.#/.#.#.",                    // w
        "...../...../#...#/.#.#./..#../.#.#./#...#",                    // x
        "...../...../#...#/#...#/#...#/#...#/.####/....#/.###.",        // y
        "...../...../#####/...#./..#../.#.../#####",                    // z
        "..#/.#./.#./#../.#./.#./..#",                                  // {
        "#/#/#/#/#/#/#/#/#",                                            // |
        "#../.#./.#./..#/.#./.#./#..",                                  // }
        "...../...../.##.#/#..#./...../...../.....",                    // ~
    ];

    /// <summary>All glyphs side by side in cells of <see cref="CellWidth"/>, white on clear, tinted when drawn.</summary>
    public static Picture Atlas { get; } = BuildAtlas();
}
