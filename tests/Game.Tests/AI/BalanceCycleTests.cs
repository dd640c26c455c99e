using TrioDojo.Balance;
using TrioDojo.Game.Data;

namespace TrioDojo.Game.Tests.AI;

/// <summary>The balance report's count of rating cycles, on made-up league results.</summary>
public class BalanceCycleTests
{
    /// <summary>
    /// Every league pair plays twice and the lower-numbered team wins both, except among teams 1 to 4, where
    /// <paramref name="edges"/> say who beats whom twice and the other pairs of the four split their battles.
    /// </summary>
    private static string CyclesLine(params (int Winner, int Loser)[] edges)
    {
        var results = new List<BattleResult>();
        for (var a = 1; a <= GameManager.LeagueTeams; a++)
            for (var b = a + 1; b <= GameManager.LeagueTeams; b++)
            {
                var won = edges.FirstOrDefault(e => (e.Winner, e.Loser) == (a, b) || (e.Winner, e.Loser) == (b, a));
                var split = a <= 4 && b <= 4 && won == default;
                var first = won == default ? a : won.Winner;
                var second = split ? b : first;
                results.Add(new BattleResult(new Pairing(a, b, 1), first, 10, 60, null));
                results.Add(new BattleResult(new Pairing(b, a, 1), second, 10, 60, null));
            }
        var output = new StringWriter();
        new BalanceReport(results, Roster.Shipped).PrintRatings(output);
        return output.ToString().Split('\n').Single(l => l.StartsWith("cycles", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cycle_of_three_is_listed_from_its_lowest_team()
    {
        Assert.EndsWith(": 1 (1 > 2 > 3 > 1)", CyclesLine((1, 2), (2, 3), (3, 1), (1, 4), (2, 4), (3, 4)).TrimEnd());
    }

    [Fact]
    public void A_longer_cycle_that_even_pairs_leave_without_a_triple_is_still_counted()
    {
        Assert.EndsWith(": 1 (a longer cycle among teams 1, 2, 3, 4)", CyclesLine((1, 2), (2, 3), (3, 4), (4, 1)).TrimEnd());
    }

    [Fact]
    public void An_order_without_cycles_counts_none()
    {
        Assert.EndsWith(": 0", CyclesLine((1, 2), (2, 3), (3, 4), (1, 3), (2, 4), (1, 4)).TrimEnd());
    }
}
