/*
 * Checks the schedule of the shipped fixture table and the messages with which the loader refuses
 * a broken one. The single-mistake cases take the shipped JSON, change one place by path and
 * compare the whole message; a null value removes the entry. Path indexes count from 0 while
 * messages count from 1, so days.6.1 is day 7 match 2. Texts that fail as JSON or as a table go to
 * the loader as they are.
 */
using TrioDojo.Game.Data;
using static TrioDojo.Game.Tests.DataFileEdit;

namespace TrioDojo.Game.Tests.Calendar;

public class FixtureTableTests
{
    [Fact]
    public void The_shipped_table_is_a_round_robin_every_pair_once_and_every_team_once_a_day()
    {
        var table = FixtureTable.Shipped;
        // Holds each pair with the smaller number first, so 11-2 and 2-11 are the same entry and a
        // return match is caught.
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
            // Six matches give twelve entries, so a team playing twice also means another is
            // missing; comparing the sorted list with 1 to 12 catches both.
            Assert.Equal(Enumerable.Range(1, GameManager.LeagueTeams), playing.Order());
        }
        // 12 * 11 / 2 = 66 pairs, which is also 11 days of 6 matches. As no pair was added twice,
        // reaching 66 proves that none is left out.
        Assert.Equal(GameManager.LeagueTeams * (GameManager.LeagueTeams - 1) / 2, pairs.Count);
    }

    // The shipped day 1 is 1-12, 11-2, 3-10, 9-4, 5-8, 7-6; day 2 is 12-2, 1-3, 4-11, 10-5, 6-9, 8-7.
    [Theory]
    [InlineData("days.0.1", "[1, 2]", "day 1 match 2: team 1 plays twice on day 1 (matches 1 and 2), must play once a day")]
    [InlineData("days.1", "[[12, 1], [2, 3], [4, 11], [10, 5], [6, 9], [8, 7]]", "day 2 match 1: teams 1 and 12 meet again (first on day 1 match 1), each pair must meet once")]
    [InlineData("days.6.1", "[4, 4]", "day 7 match 2: sets team 4 against itself, must be two different teams")]
    [InlineData("days.6.1", "[0, 3]", "day 7 match 2: the left team is 0, must be at least 1")]
    [InlineData("days.6.1", "[3, 13]", "day 7 match 2: the right team is 13, must be at most 12")]
    [InlineData("days.6.1", "[3]", "day 7 match 2: has 1 team, must have 2 (left and right)")]
    [InlineData("days.6.1", "[3, 5, 7]", "day 7 match 2: has 3 teams, must have 2 (left and right)")]
    [InlineData("days.6.1", "[\"4\", 6]", "day 7 match 2: the left team is \"4\", must be a whole number")]
    [InlineData("days.6.1", "{ \"left\": 4 }", "day 7 match 2: the match is an object, must be a list [ ... ]")]
    [InlineData("days.2", "7", "day 3: the day is 7, must be a list [ ... ]")]
    [InlineData("days.2.5", null, "day 3: has 5 matches, must have 6")]
    [InlineData("days.10", null, "days has 10 days, must have 11")]
    [InlineData("days", "{}", "days is an object, must be a list [ ... ]")]
    [InlineData("days", null, "days is missing")]
    [InlineData("weeks", "[]", "unknown field \"weeks\"")]
    public void A_table_with_one_mistake_is_refused_naming_the_day_the_match_and_the_rule(string path, string? value, string expected) =>
        Assert.Equal($"fixtures.json: {expected}", RefusalOf(json => FixtureTable.Load(json), Edit(ReadShipped(), path, value)));

    /// <summary>
    /// Only the start of the message is compared, so detail may follow it. In the second case
    /// column 22 is the closing brace, reached while the outer list is still open. The last case
    /// puts a lone surrogate escape into a field name.
    /// </summary>
    [Theory]
    [InlineData("", "fixtures.json: the file is empty")]
    [InlineData("{ \"days\": [[[1, 12]] }", "fixtures.json: line 1, column 22: not valid JSON")]
    [InlineData("{ \"days\": [], \"days\": [] }", "fixtures.json: field \"days\" is given twice")]
    [InlineData("{ \"d\\uD800ys\": [] }", "fixtures.json: a field name holds half a character")]
    public void A_file_that_is_not_a_table_is_refused_with_its_line(string json, string expected) =>
        Assert.StartsWith(expected, RefusalOf(j => FixtureTable.Load(j), json));

    /// <summary>
    /// Reads the text again for each case, so an edit never builds on an earlier one.
    /// </summary>
    private static string ReadShipped() => Roster.ReadResource(FixtureTable.FileName);
}
