using TrioDojo.Game.Art;
using TrioDojo.Game.Data;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>The square tile of a team icon: the team's main colour in a night frame, lit along its top and left edges.</summary>
public static class TeamTile
{
    public const int Pixels = 14;
    private static readonly Dictionary<int, Picture> Made = new();

    public static Picture Of(TeamSheet team)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(team.Id, out var tile)) Made[team.Id] = tile = Paint(team);
            return tile;
        }
    }

    private static Picture Paint(TeamSheet team)
    {
        var primary = FighterArt.TeamColour(team.Primary);
        var light = Rgba.Lerp(primary, Palette.Snow, 0.35f);
        return new PixelSheet(Pixels, Pixels)
            .Rect(0, 0, Pixels, Pixels, Palette.Night)
            .Rect(1, 1, Pixels - 2, Pixels - 2, primary)
            .Rect(1, 1, Pixels - 2, 1, light)
            .Rect(1, 1, 1, Pixels - 2, light)
            .ToPicture($"tile-{team.Id}", Pixels);
    }
}
