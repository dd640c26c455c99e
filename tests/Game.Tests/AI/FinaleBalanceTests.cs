using TrioDojo.Balance;
using TrioDojo.Game.Data;

namespace TrioDojo.Game.Tests.AI;

/// <summary>
/// The finale is the season's hardest battle and still winnable: a sensible player (rescue a fallen ally, heal one
/// below half its life, otherwise punch the weakest enemy), playing the league team through the arena's own buttons,
/// beats the finale's opponent in "Dojo02" at least one finale in three with the strongest league team and one in
/// five with the middle-rated one, while the opponent's computer beats those teams' computers more often than not.
/// The seed moves only the dodge rolls; the full figures for every team are in the balance harness's report.
/// </summary>
public class FinaleBalanceTests
{
    private const int Seeds = 12;

    /// <summary>The strongest league team by its rating, and the middle-rated one (the lower of the two middle ones).</summary>
    public static TheoryData<string, int, int> Teams()
    {
        var byRating = Enumerable.Range(1, GameManager.LeagueTeams).OrderBy(t => Roster.Shipped.Team(t).Rating).ThenBy(t => t).ToList();
        // Twelve seeds give a share in steps of 1/12; the floors sit one or two wins under the 1/3 and 1/5 that must hold.
        return new() { { "strongest", byRating[^1], 3 }, { "middle-rated", byRating[GameManager.LeagueTeams / 2 - 1], 2 } };
    }

    [Theory]
    [MemberData(nameof(Teams))]
    public void A_sensible_player_wins_some_finales_and_the_opponent_s_computer_beats_the_team_s_computer_in_most(string which, int team, int leastWins)
    {
        var seeds = Enumerable.Range(1, Seeds).Select(s => (ulong)s).ToList();
        var finales = new FinaleResult[Seeds];
        var computer = new BattleResult[Seeds];
        Parallel.For(0, 2 * Seeds, i =>
        {
            if (i < Seeds) finales[i] = Finale.Play(team, Policy.Sensible, seeds[i]);
            else computer[i - Seeds] = Battle.Play(new Pairing(GameManager.FinaleOpponentTeamID, team, seeds[i - Seeds]));
        });

        Assert.All(finales, f => Assert.Null(f.Failure));
        Assert.All(computer, b => Assert.Null(b.Failure));
        var wins = finales.Count(f => f.Won);
        Assert.True(wins >= leastWins, $"the {which} team {team} won {wins} of {Seeds} finales with a sensible player");
        Assert.True(wins < Seeds, $"the {which} team {team} won every finale: the finale is no longer hard");
        var opponentWins = computer.Count(b => b.Winner == GameManager.FinaleOpponentTeamID);
        Assert.True(2 * opponentWins > Seeds, $"the finale's opponent's computer beat the {which} team {team}'s computer in only {opponentWins} of {Seeds} battles");
    }
}
