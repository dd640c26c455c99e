using TrioDojo.Game.Art;
using TrioDojo.Game.Data;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>
/// The pictures of the calendar and the ranking, painted once and shared by every scene that shows them: the die of
/// the automatic score (pure white, so the button's colour is the die's colour), and each team's emblem and fighter faces.
/// </summary>
public static class CalendarArt
{
    private const int DieSize = 14;
    private static readonly Dictionary<string, Picture> Made = new();

    // Pip centres of faces 1 to 5 on the die's 3×3 grid (column, row).
    private static readonly (int Column, int Row)[][] Pips =
    [
        [(1, 1)],
        [(0, 0), (2, 2)],
        [(0, 0), (1, 1), (2, 2)],
        [(0, 0), (2, 0), (0, 2), (2, 2)],
        [(0, 0), (2, 0), (1, 1), (0, 2), (2, 2)],
    ];

    /// <summary>Face 1 to 5 of the die.</summary>
    public static Picture DieFace(int face) => Cached($"die-{face}", () =>
    {
        var die = new PixelSheet(DieSize, DieSize)
            .Rect(1, 0, DieSize - 2, DieSize, Rgba.White)
            .Rect(0, 1, DieSize, DieSize - 2, Rgba.White)
            .Rect(1, DieSize - 2, DieSize - 2, 1, Palette.Silver);
        foreach (var (column, row) in Pips[face - 1]) die.Rect(3 + column * 3, 3 + row * 3, 2, 2, Palette.Night);
        return die.ToPicture($"die-{face}", DieSize);
    });

    public static Picture Emblem(TeamSheet team) => Cached($"calendar-emblem-{team.Id}", () => PortraitArt.Emblem($"calendar-emblem-{team.Id}", team));

    /// <summary>The face of fighter <paramref name="k"/> (1 to 3) of a team.</summary>
    public static Picture Face(TeamSheet team, int k) =>
        Cached($"calendar-face-{team.Id}-{k}", () => PortraitArt.Face($"calendar-face-{team.Id}-{k}", FighterArt.TraitsOf(team, k)));

    private static Picture Cached(string name, Func<Picture> paint)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(name, out var picture)) Made[name] = picture = paint();
            return picture;
        }
    }
}
