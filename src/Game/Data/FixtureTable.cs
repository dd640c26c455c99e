using System.Text.Json;

namespace TrioDojo.Game.Data;

/// <summary>One league match as the calendar shows it: the left team (side A) against the right team (side B).</summary>
public readonly record struct Fixture(int Left, int Right);

/// <summary>
/// Who meets whom on each league day: eleven days of six matches, read from the data file "fixtures.json" that ships
/// inside the game. <see cref="Load"/> refuses, naming the day and the match, any table that is not a round robin of
/// the twelve league teams: each team plays once a day, and each pair meets on one day only (eleven days of six
/// matches then hold every pair exactly once).
/// </summary>
public sealed class FixtureTable
{
    public const string FileName = "fixtures.json";
    private static FixtureTable? shipped;
    private readonly Fixture[][] days;

    private FixtureTable(Fixture[][] days) => this.days = days;

    /// <summary>The table that ships with the game.</summary>
    public static FixtureTable Shipped => shipped ??= Load(Roster.ReadResource(FileName));

    /// <summary>Match <paramref name="match"/> (1 to 6) of league day <paramref name="day"/> (1 to 11).</summary>
    public Fixture Match(int day, int match) =>
        day is >= 1 and <= GameManager.LeagueDays && match is >= 1 and <= GameManager.MatchesPerDay
            ? days[day - 1][match - 1]
            : throw new ArgumentOutOfRangeException(nameof(day), $"There is no match {match} on day {day}.");

    public static FixtureTable Load(string json)
    {
        var root = DataObject.Parse(FileName, json, "days");
        var entries = root.List("days");
        if (entries.Count != GameManager.LeagueDays)
            throw root.Fail($"days has {DataObject.Counted(entries.Count, "day", "days")}, must have {GameManager.LeagueDays}");
        var met = new Dictionary<(int, int), string>();
        var days = new Fixture[GameManager.LeagueDays][];
        for (var d = 1; d <= days.Length; d++)
        {
            root.Place = $"day {d}";
            var matches = root.ListOf("the day", entries[d - 1]);
            if (matches.Count != GameManager.MatchesPerDay)
                throw root.Fail($"has {DataObject.Counted(matches.Count, "match", "matches")}, must have {GameManager.MatchesPerDay}");
            var playing = new Dictionary<int, int>();
            days[d - 1] = new Fixture[matches.Count];
            for (var m = 1; m <= matches.Count; m++)
            {
                root.Place = $"day {d} match {m}";
                var match = ReadMatch(root, matches[m - 1]);
                foreach (var team in new[] { match.Left, match.Right })
                    if (!playing.TryAdd(team, m))
                        throw root.Fail($"team {team} plays twice on day {d} (matches {playing[team]} and {m}), must play once a day");
                var pair = (Math.Min(match.Left, match.Right), Math.Max(match.Left, match.Right));
                if (!met.TryAdd(pair, root.Place))
                    throw root.Fail($"teams {pair.Item1} and {pair.Item2} meet again (first on {met[pair]}), each pair must meet once");
                days[d - 1][m - 1] = match;
            }
        }
        return new FixtureTable(days);
    }

    /// <summary>One match: a list of the left and the right team, two different league teams.</summary>
    private static Fixture ReadMatch(DataObject root, JsonElement entry)
    {
        var pair = root.ListOf("the match", entry);
        if (pair.Count != 2) throw root.Fail($"has {DataObject.Counted(pair.Count, "team", "teams")}, must have 2 (left and right)");
        var (left, right) = (root.AsInt("the left team", pair[0]), root.AsInt("the right team", pair[1]));
        root.Bound("the left team", left, 1, GameManager.LeagueTeams);
        root.Bound("the right team", right, 1, GameManager.LeagueTeams);
        if (left == right) throw root.Fail($"sets team {left} against itself, must be two different teams");
        return new Fixture(left, right);
    }
}
