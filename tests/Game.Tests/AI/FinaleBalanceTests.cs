using TrioDojo.Balance;
using TrioDojo.Game.Data;

namespace TrioDojo.Game.Tests.AI;

/// <summary>
/// The finale is the season's hardest battle and still winnable. Its opponent's computer beats every league team's
/// computer more often than not; and a sensible player (rescue a fallen ally, heal one below half its life, otherwise
/// punch the weakest enemy), playing the league team in "Dojo02" through the arena's own buttons, wins at least one
/// finale in three with the strongest league team and one in five with each middle-rated one. The seed moves only the
/// dodge rolls; the figures for every team and both scripted players are in the balance harness's report.
/// </summary>
public class FinaleBalanceTests
{
    private const int Seeds = 12;
    private static readonly ulong[] SeedList = [.. Enumerable.Range(1, Seeds).Select(s => (ulong)s)];

    /// <summary>The strongest league team by its rating, and the two middle-rated ones (the median team lies between them).</summary>
    public static TheoryData<string, int, int> Teams()
    {
        var byRating = Enumerable.Range(1, GameManager.LeagueTeams).OrderBy(t => Roster.Shipped.Team(t).Rating).ThenBy(t => t).ToList();
        const int middle = GameManager.LeagueTeams / 2;
        // Twelve seeds give a share in steps of 1/12. The floors, 3 and 2 wins, lie under the 4 and 2.4 wins that 1/3 and 1/5
        // of twelve make, leaving room for the luck of so few seeds.
        return new() { { "strongest", byRating[^1], 3 }, { "middle-rated", byRating[middle - 1], 2 }, { "middle-rated", byRating[middle], 2 } };
    }

    [Theory]
    [MemberData(nameof(Teams))]
    public void A_sensible_player_wins_some_finales_but_not_all(string which, int team, int leastWins)
    {
        var finales = new FinaleResult[Seeds];
        Parallel.For(0, Seeds, i => finales[i] = Finale.Play(team, Policy.Sensible, SeedList[i]));

        Assert.All(finales, f => Assert.Null(f.Failure));
        var wins = finales.Count(f => f.Won);
        Assert.True(wins >= leastWins, $"the {which} team {team} won {wins} of {Seeds} finales with a sensible player");
        Assert.True(wins < Seeds, $"the {which} team {team} won every finale with a sensible player");
    }

    [Fact]
    public void The_finale_opponent_s_computer_beats_every_league_team_s_computer_more_often_than_not()
    {
        var pairings = (from team in Enumerable.Range(1, GameManager.LeagueTeams) from seed in SeedList
                        select new Pairing(GameManager.FinaleOpponentTeamID, team, seed)).ToList();
        var battles = new BattleResult[pairings.Count];
        Parallel.For(0, pairings.Count, i => battles[i] = Battle.Play(pairings[i]));

        Assert.All(battles, b => Assert.Null(b.Failure));
        var weak = battles.GroupBy(b => b.Pairing.Right)
            .Select(g => (Team: g.Key, Wins: g.Count(b => b.Winner == GameManager.FinaleOpponentTeamID)))
            .Where(t => 2 * t.Wins <= Seeds).Select(t => $"team {t.Team}: {t.Wins} of {Seeds}").ToList();
        Assert.True(weak.Count == 0, "the finale's opponent won no more than half of its battles against " + string.Join(", ", weak));
    }
}
