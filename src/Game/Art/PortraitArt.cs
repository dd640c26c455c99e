using TrioDojo.Game.Data;
using TrioDojo.Platform;

namespace TrioDojo.Game.Art;

/// <summary>The faces shown in the battle panels and the team emblems shown on the winner's banner.</summary>
public static class PortraitArt
{
    private const int FaceSize = 16;
    private const int EmblemSize = 24;

    /// <summary>A fighter's head and shoulders, cut from its figure, on a plate of its team colours.</summary>
    public static Picture Face(string name, FighterArt.Traits traits)
    {
        var figure = FighterArt.Sheet(traits);
        var face = new PixelSheet(FaceSize, FaceSize)
            .Rect(0, 0, FaceSize, FaceSize, traits.Secondary)
            .Rect(1, 1, FaceSize - 2, FaceSize - 2, Rgba.Lerp(traits.Primary, Palette.Night, 0.55f));
        // The figure's head sits in columns 2 to 15 and rows 0 to 14.
        face.Stamp(figure, 2, 1, FaceSize - 2, FaceSize - 2, 1, 2);
        return face.ToPicture(name, FaceSize);
    }

    /// <summary>A round badge in the team's colours with the team's own sign.</summary>
    public static Picture Emblem(string name, TeamSheet team)
    {
        var primary = FighterArt.TeamColour(team.Primary);
        var secondary = FighterArt.TeamColour(team.Secondary);
        var sign = Signs[(team.Id - 1) % Signs.Length];
        var badge = new PixelSheet(EmblemSize, EmblemSize)
            .Oval(0, 0, EmblemSize, EmblemSize, Palette.Night)
            .Oval(1, 1, EmblemSize - 2, EmblemSize - 2, secondary)
            .Oval(3, 3, EmblemSize - 6, EmblemSize - 6, primary);
        var colours = new Dictionary<char, Rgba> { ['x'] = secondary, ['k'] = Palette.Night };
        return badge.Paint(7, 7, colours, sign).ToPicture(name, EmblemSize);
    }

    // One 10×10 sign per team, in team order: flame, claws, bolt, tusks, snowflake, sun, moon, fin, horns, shell, fangs, cloud, eye.
    private static readonly string[][] Signs =
    [
        ["....x.....", "...xx.....", "...xxx....", "..xxxx.x..", "..xxxxxx..", ".xxxkxxxx.", ".xxkkkxxx.", ".xxkkkxxx.", "..xxkxxx..", "...xxxx..."],
        ["x...x...x.", "x...x...x.", "xx..xx..xx", ".x...x...x", ".xx..xx..x", "..x...x...", "..xx..xx..", "...x...x..", "...x...x..", ".........."],
        ["......xx..", ".....xx...", "....xx....", "...xxxxx..", "..xxxxx...", ".....xx...", "....xx....", "...xx.....", "..xx......", ".x........"],
        ["x........x", "x........x", "xx......xx", ".x......x.", ".xx....xx.", "..xxxxxx..", "..xkxxkx..", "..xxxxxx..", "...xkkx...", "....xx...."],
        ["....xx....", ".x..xx..x.", "..x.xx.x..", "...xxxx...", "xxxxxxxxxx", "xxxxxxxxxx", "...xxxx...", "..x.xx.x..", ".x..xx..x.", "....xx...."],
        ["....xx....", ".x..xx..x.", "..xxxxxx..", "..xxxxxx..", "xxxxxxxxxx", "xxxxxxxxxx", "..xxxxxx..", "..xxxxxx..", ".x..xx..x.", "....xx...."],
        ["...xxxx...", "..xxx.....", ".xxx......", ".xxx......", "xxx.......", "xxx.......", ".xxx......", ".xxx......", "..xxx.....", "...xxxx..."],
        ["......x...", ".....xx...", "....xxx...", "...xxxx...", "..xxxxx...", ".xxxxxx...", "xxxxxxxx..", "..........", "x.x.x.x.x.", ".x.x.x.x.x"],
        [".xx....xx.", "x..x..x..x", "x..x..x..x", ".x.xxxx.x.", "...xxxx...", "...xkkx...", "...xxxx...", "....xx....", "....xx....", ".........."],
        ["...xxxx...", "..xkxxkx..", ".xkxxxxkx.", ".xxkkkkxx.", "xxkxxxxkxx", "xxkxxxxkxx", ".xxkkkkxx.", ".xkxxxxkx.", "..xkxxkx..", "...xxxx..."],
        ["xxxxxxxxxx", "xxxxxxxxxx", ".xx....xx.", ".xx....xx.", ".xx....xx.", "..x....x..", "..x....x..", "..........", "..........", ".........."],
        ["..........", "...xxx....", "..xxxxx...", ".xxxxxxxx.", "xxxxxxxxxx", "xxxxxxxxxx", ".xxxxxxxx.", "..........", "..........", ".........."],
        ["..........", "..xxxxxx..", ".xxxxxxxx.", "xxxxkkxxxx", "xxxkkkkxxx", "xxxkkkkxxx", "xxxxkkxxxx", ".xxxxxxxx.", "..xxxxxx..", ".........."],
    ];
}
