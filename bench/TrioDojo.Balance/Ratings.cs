using TrioDojo.Game;

namespace TrioDojo.Balance;

/// <summary>
/// Strength ratings from the measured results: a Bradley-Terry fit of the league battles, in which a team rated d
/// points above another beats it with probability 1 / (1 + e^(-d / Scale)). With the scale below, a gap of 8 (the
/// middle of the automatic score's 5 to 12 band, where the stronger side wins four rolls in five) means 80 %.
/// </summary>
public static class Ratings
{
    public const double Scale = 5.8;
    private const int Iterations = 500;

    /// <summary>Ratings of league teams 1 to 12 (index 0 unused), the weakest at <paramref name="lowest"/>.</summary>
    public static int[] Fit(IReadOnlyList<BattleResult> results, int lowest = 10)
    {
        const int teams = GameManager.LeagueTeams;
        var wins = new double[teams + 1, teams + 1];
        foreach (var r in results)
            if (!r.Failed && r.Winner <= teams && r.Loser <= teams) wins[r.Winner, r.Loser]++;

        // Minorisation-maximisation on the strengths, with half a win granted each way so an unbeaten team stays finite.
        var strength = Enumerable.Repeat(1.0, teams + 1).ToArray();
        for (var round = 0; round < Iterations; round++)
        {
            var next = new double[teams + 1];
            for (var i = 1; i <= teams; i++)
            {
                double won = 0, weight = 0;
                for (var j = 1; j <= teams; j++)
                {
                    if (i == j) continue;
                    var games = wins[i, j] + wins[j, i] + 1;
                    won += wins[i, j] + 0.5;
                    weight += games / (strength[i] + strength[j]);
                }
                next[i] = won / weight;
            }
            var mean = Math.Exp(next.Skip(1).Average(Math.Log));
            for (var i = 1; i <= teams; i++) strength[i] = next[i] / mean;
        }

        var points = strength.Select(s => s > 0 ? Scale * Math.Log(s) : 0).ToArray();
        var floor = points.Skip(1).Min();
        return points.Select((p, i) => i == 0 ? 0 : lowest + (int)Math.Round(p - floor)).ToArray();
    }

    /// <summary>The automatic score's band of a rating gap: below 5, 5 to 12, 13 to 19, 20 to 24, 25 and more.</summary>
    public static int BandOf(int gap) => Math.Abs(gap) switch
    {
        < 5 => 0,
        < 13 => 1,
        < 20 => 2,
        < 25 => 3,
        _ => 4,
    };

    public static readonly string[] BandNames = ["below 5", "5 to 12", "13 to 19", "20 to 24", "25 and more"];
}
