using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>Lights the ranking row of the player's league team, so it is found at a glance among the twelve.</summary>
public sealed class OwnTeamRow : Behaviour
{
    /// <summary>Row plate of team 1 to 12 (index 0 unused).</summary>
    internal UiImage[] RowPlates { get; set; } = [];
    internal Rgba OwnColour { get; set; }

    protected override void OnFirstFrame()
    {
        var chosen = (FindFirst<GameManager>() ?? throw new InvalidOperationException($"'{Object.Name}' needs a {nameof(GameManager)}.")).league_TeamChosenID;
        if (chosen is >= 1 and <= GameManager.LeagueTeams) RowPlates[chosen].Color = OwnColour;
    }
}
