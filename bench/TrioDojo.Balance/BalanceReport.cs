/*
 * Turns the finished battles of a run into plain text on whatever writer the caller passes. The
 * raw results pass through two filters, Played and then League, and the print methods take counts,
 * shares and medians from those sequences with a few small helpers. Ratings supplies the fitted
 * strengths and the gap bands, while the win cycles and upsets are worked out here. Scripted
 * finales are not held by the object but handed to the two methods that need them. Printing
 * changes no state, so the sections can come in any order.
 */
using System.Globalization;
using TrioDojo.Game;
using TrioDojo.Game.Data;

namespace TrioDojo.Balance;

/// <summary>
/// The harness's report: one line per battle, then a table per team (wins, losses, win rate, median and longest
/// battle), the league's battle lengths, the finale opponent against the league, the pairing matrix, the ratings
/// fitted from the league results with the bands they give, and the speed of the run.
/// </summary>
public sealed class BalanceReport(IReadOnlyList<BattleResult> results, Roster roster)
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string Clock(double seconds)
    {
        // Rounding to whole tenths comes before the split, so a carry reaches the minutes: 59.96 s
        // becomes 600 tenths and prints 1:00.0, not 0:60.0. Likewise 75.26 s gives 753 tenths,
        // which is 1 minute, 15 seconds and 3 tenths.
        var tenths = (long)Math.Round(seconds * 10);
        return $"{tenths / 600}:{tenths % 600 / 10:00}.{tenths % 10}";
    }

    private static string Percent(double share) => (100 * share).ToString("F0", Invariant) + " %";

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        // An empty sequence yields 0, so a team without finished battles still gets a table row.
        // With an even count the two middle values are averaged: 1, 2, 4, 9 gives 3.
        if (sorted.Length == 0) return 0;
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    private static bool IsLeague(int team) => team is >= 1 and <= GameManager.LeagueTeams;

    /// <summary>
    /// A failed battle has winner 0, so leaving it in would count as a loss for both teams. The
    /// filter is lazy and runs over the results again at each use.
    /// </summary>
    private IEnumerable<BattleResult> Played => results.Where(r => !r.Failed);

    /// <summary>
    /// Both sides must be league teams, which keeps the finale opponent's battles out of the fit,
    /// the cycles, the upsets and the league lengths.
    /// </summary>
    private IEnumerable<BattleResult> League => Played.Where(r => IsLeague(r.Pairing.Left) && IsLeague(r.Pairing.Right));

    public void PrintBattles(TextWriter output)
    {
        output.WriteLine("battles (left v right, seed: winner, turns, game time)");
        // Goes over the raw results rather than Played, so failed battles appear in their place
        // with the reason.
        foreach (var r in results)
        {
            var p = r.Pairing;
            var outcome = r.Failed ? $"FAILED: {r.Failure}" : $"team {r.Winner,2} wins, {r.Turns,3} turns, {Clock(r.Seconds),7}";
            output.WriteLine($"  {p.Left,2} v {p.Right,2}, seed {p.Seed,2}: {outcome}");
        }
    }

    public void PrintSummary(TextWriter output)
    {
        output.WriteLine("team                      battles  wins  losses  win rate  median    longest");
        for (var t = 1; t <= Roster.TeamCount; t++)
        {
            // Battles on either side count, including a league team's battles against the finale
            // opponent. Wins and losses add up to the battle count because failures are already
            // gone.
            var own = Played.Where(r => r.Pairing.Left == t || r.Pairing.Right == t).ToList();
            var wins = own.Count(r => r.Winner == t);
            var rate = own.Count == 0 ? 0 : wins / (double)own.Count;
            var lengths = own.Select(r => r.Seconds).ToList();
            output.WriteLine(string.Format(Invariant, "{0,2} {1,-22} {2,7} {3,5} {4,7} {5,9} {6,7} {7,10}",
                t, roster.Team(t).Name, own.Count, wins, own.Count - wins, Percent(rate),
                Clock(Median(lengths)), Clock(lengths.DefaultIfEmpty(0).Max())));
        }
        output.WriteLine();

        var league = League.ToList();
        // Sorted because the quartiles and the longest battle are read by position below. With 8
        // battles the middle half runs from index 2 to index 6, without interpolation; both
        // indexes stay in range for any count above zero.
        var leagueLengths = league.Select(r => r.Seconds).Order().ToList();
        if (leagueLengths.Count > 0)
            output.WriteLine($"league battles: {league.Count}, median {Clock(Median(leagueLengths))}, "
                + $"middle half {Clock(leagueLengths[leagueLengths.Count / 4])} to {Clock(leagueLengths[3 * leagueLengths.Count / 4])}, "
                + $"longest {Clock(leagueLengths[^1])}, median turns {Median(league.Select(r => (double)r.Turns)):F0}");
        // The harness fights each league pair both ways round for every seed, so team strength
        // cancels out and a share away from 50 % points to an advantage of the side itself.
        var leftWins = league.Count(r => r.Winner == r.Pairing.Left);
        if (league.Count > 0) output.WriteLine($"league battles won by the left side: {Percent(leftWins / (double)league.Count)}");

        const int finale = GameManager.FinaleOpponentTeamID;
        // Looking at the left side alone is enough, since the harness puts the finale opponent
        // only there. A group holds at least one battle, so the division is sound.
        var byOpponent = Played.Where(r => r.Pairing.Left == finale).GroupBy(r => r.Pairing.Right)
            .Select(g => (Opponent: g.Key, Rate: g.Count(r => r.Winner == finale) / (double)g.Count())).ToList();
        // MinBy throws on an empty sequence of value tuples, hence the guard.
        if (byOpponent.Count > 0)
        {
            var weakest = byOpponent.MinBy(o => o.Rate);
            output.WriteLine($"team {finale} against the league: lowest win rate {Percent(weakest.Rate)} (against team {weakest.Opponent}), "
                + $"beats {byOpponent.Count(o => o.Rate > 0.5)} of {byOpponent.Count} teams more often than not");
        }
        output.WriteLine();
    }

    /// <summary>Row team's wins against the column team, out of their battles on either side.</summary>
    public void PrintMatrix(TextWriter output)
    {
        output.WriteLine("pairing matrix: wins of the row team against the column team / battles between them");
        output.Write("     ");
        for (var c = 1; c <= GameManager.LeagueTeams; c++) output.Write($"{c,6}");
        output.WriteLine();
        // Rows run over the whole roster but columns only over league teams, so the finale
        // opponent gets a row and no column.
        for (var row = 1; row <= Roster.TeamCount; row++)
        {
            output.Write($"  {row,2} ");
            for (var col = 1; col <= GameManager.LeagueTeams; col++)
            {
                // Both seatings are merged, so two league teams that met 16 times show mirrored
                // cells such as 9/16 and 7/16.
                var between = Played.Where(r => (r.Pairing.Left == row && r.Pairing.Right == col) || (r.Pairing.Left == col && r.Pairing.Right == row)).ToList();
                output.Write(row == col || between.Count == 0 ? "     -" : $"{$"{between.Count(r => r.Winner == row)}/{between.Count}",6}");
            }
            output.WriteLine();
        }
        output.WriteLine();
    }

    /// <summary>The ratings fitted from the league results next to those the roster ships, and the bands each gives.</summary>
    public void PrintRatings(TextWriter output)
    {
        var fitted = Ratings.Fit(League.ToList());
        // Index 0 is a filler that lets team numbers index the array directly, as in the fitted
        // one. A team without a rating counts as 0.
        var shipped = Enumerable.Range(0, GameManager.LeagueTeams + 1).Select(t => t == 0 ? 0 : roster.Team(t).Rating ?? 0).ToArray();
        output.WriteLine("ratings  team: " + string.Join(" ", Enumerable.Range(1, GameManager.LeagueTeams).Select(t => $"{t,3}")));
        output.WriteLine("       fitted: " + string.Join(" ", fitted.Skip(1).Select(r => $"{r,3}")));
        output.WriteLine("      shipped: " + string.Join(" ", shipped.Skip(1).Select(r => $"{r,3}")));
        output.WriteLine("pairs of league teams by band of the shipped ratings' gap: " + string.Join(", ",
            BandCounts(shipped).Select((n, b) => $"{Ratings.BandNames[b]}: {n}")));
        // If the roster ships no ratings, all are 0 and Upsets would skip every pair as equal; the
        // fitted ratings then decide who counts as the lower-rated team.
        var upsets = Upsets(shipped.Skip(1).Any(r => r != 0) ? shipped : fitted);
        // Twelve league teams form 12 * 11 / 2 = 66 pairs; the number is written out and does not
        // follow LeagueTeams.
        output.WriteLine($"pairs the lower-rated team won more often: {upsets.Count} of 66"
            + (upsets.Count == 0 ? "" : " (" + string.Join(", ", upsets) + ")"));
        var cycles = Cycles();
        output.WriteLine($"cycles of league teams each beating the next more often than not: {cycles.Count}"
            + (cycles.Count == 0 ? "" : " (" + string.Join(", ", cycles) + ")"));
        output.WriteLine();
    }

    /// <summary>
    /// Triples a over b over c over a, each by more than half of the battles between the two. Without even pairs any
    /// cycle of head-to-head wins holds such a triple; a pair that splits its battles evenly can leave a longer cycle
    /// without one, and then the teams caught in it are listed instead.
    /// </summary>
    private List<string> Cycles()
    {
        var wins = new int[GameManager.LeagueTeams + 1, GameManager.LeagueTeams + 1];
        foreach (var r in League) wins[r.Winner, r.Loser]++;
        // An even split, or no battles at all, makes this false in both directions.
        bool Beats(int a, int b) => wins[a, b] > wins[b, a];
        var cycles = new List<string>();
        // Taking a as the smallest number lists a cycle once instead of three times. As b and c
        // may come in either order, both directions are tried: 1 > 2 > 3 > 1 and 1 > 3 > 2 > 1.
        for (var a = 1; a <= GameManager.LeagueTeams; a++)
            for (var b = a + 1; b <= GameManager.LeagueTeams; b++)
                for (var c = a + 1; c <= GameManager.LeagueTeams; c++)
                    if (c != b && Beats(a, b) && Beats(b, c) && Beats(c, a)) cycles.Add($"{a} > {b} > {c} > {a}");
        if (cycles.Count == 0 && InCycles(Beats) is { Count: > 0 } caught)
            cycles.Add($"a longer cycle among teams {string.Join(", ", caught)}");
        return cycles;
    }

    /// <summary>The league teams left once every team that no remaining team beats, or that beats no remaining team, is taken away in turn.</summary>
    private static List<int> InCycles(Func<int, int, bool> beats)
    {
        var left = Enumerable.Range(1, GameManager.LeagueTeams).ToList();
        while (true)
        {
            // Removing one team can loosen another, so the test repeats until nothing changes. If
            // 1 > 2 > 3 > 4 > 1 and team 5 loses to all four, 5 goes first and the four stay.
            // ToList fixes the selection before the list it reads is shortened. Without a cycle
            // the result is empty.
            var loose = left.Where(t => !left.Any(o => beats(o, t)) || !left.Any(o => beats(t, o))).ToList();
            if (loose.Count == 0) return left;
            left.RemoveAll(loose.Contains);
        }
    }

    /// <summary>League pairs in which the team rated lower won more than half of the battles between them.</summary>
    private List<string> Upsets(int[] ratings)
    {
        var upsets = new List<string>();
        for (var a = 1; a <= GameManager.LeagueTeams; a++)
            for (var b = a + 1; b <= GameManager.LeagueTeams; b++)
            {
                if (ratings[a] == ratings[b]) continue;
                var (strong, weak) = ratings[a] > ratings[b] ? (a, b) : (b, a);
                var between = League.Where(r => (r.Pairing.Left == a && r.Pairing.Right == b) || (r.Pairing.Left == b && r.Pairing.Right == a)).ToList();
                var weakWins = between.Count(r => r.Winner == weak);
                // Doubling keeps the test in whole numbers: 8 of 16 is no upset, 9 of 16 is. A
                // pair without battles fails it too, as 0 is not above 0.
                if (2 * weakWins > between.Count) upsets.Add($"{weak} over {strong} {weakWins}/{between.Count}");
            }
        return upsets;
    }

    /// <summary>
    /// Expects one entry per league team, with index 0 unused. Counts are in the order of
    /// Ratings.BandNames, and the sign of a gap does not matter: ratings 20 and 27 fall in "5 to
    /// 12".
    /// </summary>
    public static int[] BandCounts(int[] ratings)
    {
        var counts = new int[Ratings.BandNames.Length];
        for (var a = 1; a <= GameManager.LeagueTeams; a++)
            for (var b = a + 1; b <= GameManager.LeagueTeams; b++)
                counts[Ratings.BandOf(ratings[a] - ratings[b])]++;
        return counts;
    }

    /// <summary>
    /// The finale per league team: the share won by a scripted player of each policy, the opponent's fighters it
    /// downs on average, and the finale opponent's computer against that team's computer in the pairings above.
    /// </summary>
    public void PrintFinales(TextWriter output, IReadOnlyList<FinaleResult> finales)
    {
        const int opponent = GameManager.FinaleOpponentTeamID;
        var played = finales.Where(f => !f.Failed).ToList();
        // Counted from finales that finished, so a seed whose finales all failed is missing from
        // the number.
        var seeds = played.Select(f => f.Seed).Distinct().Count();
        output.WriteLine($"finale against team {opponent}, a scripted player on the league team's side, {seeds} seeds per team and policy");
        output.WriteLine("team                    rating   sensible  downed   good  downed  median   team 13 computer wins");
        // Filled in team order, so team t sits at index t - 1; the lookups after the table rely on
        // that.
        var sensibleRates = new List<double>();
        var goodRates = new List<double>();
        for (var t = 1; t <= GameManager.LeagueTeams; t++)
        {
            var sensible = played.Where(f => f.Team == t && f.Policy == Policy.Sensible).ToList();
            var good = played.Where(f => f.Team == t && f.Policy == Policy.Good).ToList();
            var computer = Played.Where(r => r.Pairing.Left == opponent && r.Pairing.Right == t).ToList();
            sensibleRates.Add(WinShare(sensible));
            goodRates.Add(WinShare(good));
            output.WriteLine(string.Format(Invariant, "{0,2} {1,-20} {2,6} {3,10} {4,7:F1} {5,6} {6,7:F1} {7,7} {8,10}",
                t, roster.Team(t).Name, roster.Team(t).Rating, Percent(WinShare(sensible)), MeanDowned(sensible),
                Percent(WinShare(good)), MeanDowned(good), Clock(Median(sensible.Concat(good).Select(f => f.Seconds))),
                computer.Count == 0 ? "-" : $"{Percent(computer.Count(r => r.Winner == opponent) / (double)computer.Count)} of {computer.Count}"));
        }
        // Ascending, so the last entry is the strongest team, and entries 5 and 6 are the middle
        // two of twelve.
        var byRating = Enumerable.Range(1, GameManager.LeagueTeams).OrderBy(t => roster.Team(t).Rating).ToList();
        var strongest = byRating[^1];
        output.WriteLine($"sensible player: median team {Percent(Median(sensibleRates))} (target 20 %), "
            + $"strongest (team {strongest}) {Percent(sensibleRates[strongest - 1])} (target 33 %), "
            + $"middle-rated (teams {byRating[5]} and {byRating[6]}) {Percent(sensibleRates[byRating[5] - 1])} and {Percent(sensibleRates[byRating[6] - 1])}");
        output.WriteLine($"good player: wins more often than not with {goodRates.Count(r => r > 0.5)} of {GameManager.LeagueTeams} teams (target 6)");
        output.WriteLine();
    }

    private static double WinShare(List<FinaleResult> finales) => finales.Count == 0 ? 0 : finales.Count(f => f.Won) / (double)finales.Count;

    /// <summary>
    /// Average throws on an empty list, so a team without finished finales reads 0.
    /// </summary>
    private static double MeanDowned(List<FinaleResult> finales) => finales.Count == 0 ? 0 : finales.Average(f => f.OpponentsDown);

    /// <summary>
    /// Needs the unfiltered finales, because their failures are picked out here.
    /// </summary>
    public void PrintFailures(TextWriter output, IReadOnlyList<FinaleResult> finales)
    {
        var failed = results.Where(r => r.Failed).ToList();
        var failedFinales = finales.Where(f => f.Failed).ToList();
        output.WriteLine(failed.Count + failedFinales.Count == 0 ? "failures: none" : $"failures: {failed.Count + failedFinales.Count}");
        foreach (var r in failed) output.WriteLine($"  {r.Pairing.Left} v {r.Pairing.Right}, seed {r.Pairing.Seed}: {r.Failure}");
        foreach (var f in failedFinales) output.WriteLine($"  finale, team {f.Team}, {f.Policy}, seed {f.Seed}: {f.Failure}");
    }
}
