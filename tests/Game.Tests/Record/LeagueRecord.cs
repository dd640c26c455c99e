using TrioDojo.Game.Data;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Record;

/// <summary>
/// The league part of a record, read from a loaded game record or straight from a store, and what makes it whole:
/// every decided match has a winner's 3, the standings are those the results imply, and the season is marked
/// complete only once all 66 matches are decided (a played finale only on a complete season).
/// </summary>
public sealed record LeagueRecord(
    int PlayerTeam, int SeasonComplete, IReadOnlyDictionary<(int Day, int Match), (int A, int B)> Results,
    (int A, int B) Finale, int[] Points, int[] Won, int[] Lost)
{
    public const int WholeSeason = GameManager.LeagueDays * GameManager.MatchesPerDay;

    public bool FinalePlayed => Finale.A > 0 || Finale.B > 0;

    public static LeagueRecord Of(GameManager loaded)
    {
        var results = new Dictionary<(int, int), (int, int)>();
        foreach (var (d, m) in Matches())
            if (loaded.playedByMatch[d, m] == 1) results[(d, m)] = (loaded.scoreByMatch[d, m, 0], loaded.scoreByMatch[d, m, 1]);
        return new LeagueRecord(loaded.league_TeamChosenID, loaded.matches_League_Played, results,
            (loaded.result_Day12_FINALE_TeamA, loaded.result_Day12_FINALE_TeamB),
            (int[])loaded.pointsByTeam.Clone(), (int[])loaded.battlesWonByTeam.Clone(), (int[])loaded.fightersDefeatedByTeam.Clone());
    }

    /// <summary>What the next start would load from <paramref name="store"/> (every key read with the record's initial 0).</summary>
    public static LeagueRecord Of(IRecordStore store)
    {
        var results = new Dictionary<(int, int), (int, int)>();
        foreach (var (d, m) in Matches())
            if (store.Read(RecordKeys.PlayedFlag(d, m), 0) == 1) results[(d, m)] = (store.Read(RecordKeys.Score(d, m, 0), 0), store.Read(RecordKeys.Score(d, m, 1), 0));
        int[] ByTeam(string[] keys) => keys.Select((key, t) => t == 0 ? 0 : store.Read(key, 0)).ToArray();
        return new LeagueRecord(store.Read(RecordKeys.LeagueTeamChosenID, 0), store.Read(RecordKeys.MatchesLeaguePlayed, 0), results,
            (store.Read(RecordKeys.FinaleTeamA, 0), store.Read(RecordKeys.FinaleTeamB, 0)),
            ByTeam(RecordKeys.PointsTeam), ByTeam(RecordKeys.BattlesWonTeam), ByTeam(RecordKeys.FightersDefeatedTeam));
    }

    /// <summary>Every way this record is not whole; empty when it is.</summary>
    public List<string> Faults()
    {
        var faults = new List<string>();
        foreach (var ((d, m), (a, b)) in Results)
            if (Math.Max(a, b) != 3 || Math.Min(a, b) < 0) faults.Add($"day {d} match {m} is decided with {a}-{b}, which has no winner's 3");
        if (FinalePlayed && Math.Max(Finale.A, Finale.B) != 3) faults.Add($"the finale is played with {Finale.A}-{Finale.B}, which has no winner's 3");
        var (points, won, lost) = Standings(Results, FinalePlayed ? Finale : null, PlayerTeam);
        for (var t = 1; t <= GameManager.LeagueTeams; t++)
            if ((Points[t], Won[t], Lost[t]) != (points[t], won[t], lost[t]))
                faults.Add($"team {t} stands on {Points[t]} points, {Won[t]} won, {Lost[t]} lost; its results make {points[t]}, {won[t]}, {lost[t]}");
        if (SeasonComplete is not (0 or 1)) faults.Add($"the season-complete flag is {SeasonComplete}");
        if (SeasonComplete == 1 && Results.Count != WholeSeason) faults.Add($"the season is marked complete with {Results.Count} of {WholeSeason} matches decided");
        if (FinalePlayed && SeasonComplete != 1) faults.Add("the finale is played on a season not marked complete");
        return faults;
    }

    /// <summary>
    /// What the results imply: each team scores its side's score in points and counts the other side's as its
    /// fighters lost; the side with 3 wins (3-3 is a double wipe, won by the right side). The finale's left side is the
    /// opponent team, which has no standings; its right side is the player's team.
    /// </summary>
    public static (int[] Points, int[] Won, int[] Lost) Standings(
        IReadOnlyDictionary<(int Day, int Match), (int A, int B)> results, (int A, int B)? finale, int playerTeam)
    {
        var (points, won, lost) = (new int[GameManager.LeagueTeams + 1], new int[GameManager.LeagueTeams + 1], new int[GameManager.LeagueTeams + 1]);
        var matches = results.Select(r => (FixtureTable.Shipped.Match(r.Key.Day, r.Key.Match), r.Value)).ToList();
        if (finale is { } pair && playerTeam is >= 1 and <= GameManager.LeagueTeams)
            matches.Add((new Fixture(GameManager.FinaleOpponentTeamID, playerTeam), pair));
        foreach (var ((left, right), (a, b)) in matches)
        {
            if (left <= GameManager.LeagueTeams)
            {
                points[left] += a;
                lost[left] += b;
                if (b != 3) won[left] += 1;
            }
            points[right] += b;
            lost[right] += a;
            if (b == 3) won[right] += 1;
        }
        return (points, won, lost);
    }

    private static IEnumerable<(int Day, int Match)> Matches()
    {
        for (var d = 1; d <= GameManager.LeagueDays; d++)
            for (var m = 1; m <= GameManager.MatchesPerDay; m++)
                yield return (d, m);
    }
}
