using TrioDojo.Game.Data;

namespace TrioDojo.Game.Tests.Calendar;

public class FixtureTableTests
{
    [Fact]
    public void The_shipped_table_is_a_round_robin_every_pair_once_and_every_team_once_a_day()
    {
        var table = FixtureTable.Shipped;
        var pairs = new HashSet<(int, int)>();
        for (var day = 1; day <= GameManager.LeagueDays; day++)
        {
            var playing = new List<int>();
            for (var match = 1; match <= GameManager.MatchesPerDay; match++)
            {
                var (left, right) = table.Match(day, match);
                playing.Add(left);
                playing.Add(right);
                Assert.True(pairs.Add((Math.Min(left, right), Math.Max(left, right))), $"{left} and {right} meet twice (again on day {day})");
            }
            Assert.Equal(Enumerable.Range(1, GameManager.LeagueTeams), playing.Order());
        }
        Assert.Equal(GameManager.LeagueTeams * (GameManager.LeagueTeams - 1) / 2, pairs.Count);
    }

    [Theory]
    [InlineData(10, 6, "has 10 days")]
    [InlineData(11, 5, "has 5 matches")]
    public void A_table_of_the_wrong_shape_is_refused(int days, int matches, string fault)
    {
        var json = Table(days, matches, (_, _) => "[1, 2]");
        Assert.Contains(fault, Assert.Throws<InvalidDataException>(() => FixtureTable.Load(json)).Message);
    }

    [Theory]
    [InlineData("[4, 4]", "team 4 against itself")]
    [InlineData("[0, 3]", "outside 1 to 12")]
    [InlineData("[3, 13]", "outside 1 to 12")]
    [InlineData("[3]", "has 1 teams")]
    public void A_match_that_no_calendar_can_hold_is_refused_with_its_day_and_number(string badMatch, string fault)
    {
        var json = Table(11, 6, (day, match) => day == 7 && match == 2 ? badMatch : "[1, 2]");
        var message = Assert.Throws<InvalidDataException>(() => FixtureTable.Load(json)).Message;
        Assert.Contains("Match 2 of day 7", message);
        Assert.Contains(fault, message);
    }

    private static string Table(int days, int matches, Func<int, int, string> match) =>
        "{ \"days\": [" + string.Join(", ", Enumerable.Range(1, days).Select(d =>
            "[" + string.Join(", ", Enumerable.Range(1, matches).Select(m => match(d, m))) + "]")) + "] }";
}
