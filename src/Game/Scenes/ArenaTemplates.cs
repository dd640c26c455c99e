using TrioDojo.Game.Data;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>
/// Every template the arena's record refers to, made once from the roster and shared by both arena scenes:
/// the 39 fighters with their portraits, and the 13 team portraits of the winner's banner.
/// </summary>
public sealed class ArenaTemplates
{
    private static readonly Lazy<ArenaTemplates> FromShippedRoster = new(() => new ArenaTemplates(Roster.Shipped));

    private ArenaTemplates(Roster roster)
    {
        foreach (var team in roster.Teams)
        {
            TeamPortraits[team.Id] = ArenaPortraits.Team(team);
            for (var k = 1; k <= Roster.FightersPerTeam; k++)
                Fighters[team.Id, k] = FighterTemplates.Create(team, k, ArenaPortraits.Fighter(team, k), ArenaEffects.ThrownStar);
        }
    }

    public static ArenaTemplates Shipped => FromShippedRoster.Value;

    /// <summary>Fighter templates by [team 1 to 13, fighter 1 to 3].</summary>
    public Template?[,] Fighters { get; } = new Template?[Roster.TeamCount + 1, Roster.FightersPerTeam + 1];

    /// <summary>Team portraits by team 1 to 13.</summary>
    public Template?[] TeamPortraits { get; } = new Template?[Roster.TeamCount + 1];
}
