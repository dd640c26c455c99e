using System.Text.Json;

namespace TrioDojo.Game.Data;

/// <summary>One league match as the calendar shows it: the left team (side A) against the right team (side B).</summary>
public readonly record struct Fixture(int Left, int Right);

/// <summary>
/// Who meets whom on each league day: eleven days of six matches, read from the data file "fixtures.json" that ships
/// inside the game. The loader checks the shape every calendar scene relies on: the day and match counts, team IDs
/// 1 to 12 and two different teams per match.
/// </summary>
public sealed class FixtureTable
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };
    private static FixtureTable? shipped;
    private readonly Fixture[][] days;

    private FixtureTable(Fixture[][] days) => this.days = days;

    /// <summary>The table that ships with the game.</summary>
    public static FixtureTable Shipped => shipped ??= Load(Roster.ReadResource("fixtures.json"));

    /// <summary>Match <paramref name="match"/> (1 to 6) of league day <paramref name="day"/> (1 to 11).</summary>
    public Fixture Match(int day, int match) =>
        day is >= 1 and <= GameManager.LeagueDays && match is >= 1 and <= GameManager.MatchesPerDay
            ? days[day - 1][match - 1]
            : throw new ArgumentOutOfRangeException(nameof(day), $"There is no match {match} on day {day}.");

    public static FixtureTable Load(string json)
    {
        var file = JsonSerializer.Deserialize<FixtureFile>(json, Options) ?? throw new InvalidDataException("The fixture file is empty.");
        if (file.Days.Count != GameManager.LeagueDays)
            throw new InvalidDataException($"The fixture file has {file.Days.Count} days, not {GameManager.LeagueDays}.");
        var days = new Fixture[GameManager.LeagueDays][];
        for (var d = 0; d < days.Length; d++)
        {
            var matches = file.Days[d];
            if (matches.Count != GameManager.MatchesPerDay)
                throw new InvalidDataException($"Day {d + 1} of the fixture file has {matches.Count} matches, not {GameManager.MatchesPerDay}.");
            days[d] = matches.Select((pair, m) => Check(pair, d + 1, m + 1)).ToArray();
        }
        return new FixtureTable(days);
    }

    private static Fixture Check(int[] pair, int day, int match)
    {
        string? fault =
            pair.Length != 2 ? $"has {pair.Length} teams, not 2"
            : pair.Any(t => t is < 1 or > GameManager.LeagueTeams) ? $"names a team outside 1 to {GameManager.LeagueTeams}"
            : pair[0] == pair[1] ? $"sets team {pair[0]} against itself"
            : null;
        if (fault is not null) throw new InvalidDataException($"Match {match} of day {day} in the fixture file {fault}.");
        return new Fixture(pair[0], pair[1]);
    }

    private sealed record FixtureFile
    {
        public List<List<int[]>> Days { get; init; } = [];
    }
}
