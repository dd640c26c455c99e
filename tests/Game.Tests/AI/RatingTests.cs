/*
 * Checks the strength ratings in the shipped roster: that each league team has one, that the gaps
 * between teams spread over all bands of the automatic score, and that copying them into a
 * GameManager keeps team IDs and values together. The first test sorts the gap of each pair into a
 * band through BandOf.
 */
using TrioDojo.Game.Data;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.AI;

/// <summary>The league teams' strength ratings that the roster carries and the automatic score reads.</summary>
public class RatingTests
{
    /// <summary>
    /// Ascending lower bounds, each inclusive. BandOf counts the limits a gap reaches, so a gap of
    /// -13 reaches 5 and 13 and falls into band 2.
    /// </summary>
    private static readonly int[] BandLimits = [5, 13, 20, 25];

    /// <summary>The automatic score's row for a rating gap: below 5, 5 to 12, 13 to 19, 20 to 24, 25 and more.</summary>
    private static int BandOf(int gap) => BandLimits.Count(limit => Math.Abs(gap) >= limit);

    [Fact]
    public void Every_league_team_has_a_rating_and_every_band_of_the_automatic_score_occurs_between_several_pairs()
    {
        var ratings = Enumerable.Range(1, GameManager.LeagueTeams).Select(t => Roster.Shipped.Team(t).Rating).ToList();
        Assert.All(ratings, r => Assert.NotNull(r));
        // The finale's opponent stands outside the league and must carry no rating.
        Assert.Null(Roster.Shipped.Team(GameManager.FinaleOpponentTeamID).Rating);

        // One band more than there are limits, for the gaps below the first one.
        var pairsByBand = new int[BandLimits.Length + 1];
        // The inner loop starts behind a, so each pair counts once and no team meets itself.
        for (var a = 0; a < ratings.Count; a++)
            for (var b = a + 1; b < ratings.Count; b++)
                pairsByBand[BandOf(ratings[a]!.Value - ratings[b]!.Value)]++;
        Assert.All(pairsByBand, pairs => Assert.True(pairs >= 3, $"pairs by band: {string.Join(", ", pairsByBand)}"));
    }

    [Fact]
    public void The_ratings_are_copied_into_a_record_by_team_ID()
    {
        var registry = new SceneRegistry().Add("Record", scene => scene.CreateObject("GameManager").AddComponent<GameManager>());
        var record = new HeadlessRunner(registry, "Record").Find<GameManager>();

        Roster.Shipped.CopyRatingsTo(record);

        for (var t = 1; t <= GameManager.LeagueTeams; t++) Assert.Equal(Roster.Shipped.Team(t).Rating, record.evaluationByTeam[t]);
        // The same rating must also be readable through the record's own member for team 4.
        Assert.Equal(Roster.Shipped.Team(4).Rating, record.evaluationTeam4);
    }
}
