using TrioDojo.Game.Scenes;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.AI;

/// <summary>
/// The balance harness in small: every pairing the arena can hold, once, computer against computer in the real
/// arena scene, each battle on its own engine. Each must end with a winner within 15 minutes of game time and
/// without an exception. (How often the finale's opponent beats each league team, over several seeds, is in
/// FinaleBalanceTests; the full harness, with several seeds and the report, is bench/TrioDojo.Balance.)
/// </summary>
public class ComputerBattleTests
{
    private const double TimeLimit = 15 * 60;
    private const ulong Seed = 1;

    private sealed record Outcome(int Left, int Right, int WinnerCode, double Seconds, string? Failure);

    [Fact]
    public void Every_pairing_of_two_computer_sides_plays_itself_to_a_winner_within_15_minutes_of_game_time()
    {
        var pairings = new List<(int Left, int Right)>();
        for (var left = 1; left <= GameManager.FinaleOpponentTeamID; left++)
            for (var right = 1; right <= GameManager.LeagueTeams; right++)
                if (left != right) pairings.Add((left, right));

        var outcomes = new Outcome[pairings.Count];
        Parallel.For(0, pairings.Count, i => outcomes[i] = Play(pairings[i].Left, pairings[i].Right));

        var failed = outcomes.Where(o => o.Failure is not null).Select(o => $"{o.Left} v {o.Right}: {o.Failure}").ToList();
        Assert.True(failed.Count == 0, "battles that failed:\n" + string.Join("\n", failed));
        Assert.All(outcomes, o => Assert.Contains(o.WinnerCode, new[] { 1, 2 }));
        Assert.All(outcomes, o => Assert.True(o.Seconds > 10, $"{o.Left} v {o.Right} was over after {o.Seconds:F1} s"));
        Assert.Equal(GameManager.LeagueTeams, outcomes.Count(o => o.Left == GameManager.FinaleOpponentTeamID));
    }

    private static Outcome Play(int left, int right)
    {
        try
        {
            var store = new MemoryRecordStore();
            store.Write(RecordKeys.ModeLeague, 0);
            store.Write(RecordKeys.SelectedTeamLeft, left);
            store.Write(RecordKeys.SelectedTeamRight, right);
            store.Write(RecordKeys.TeamLeftIsHuman, 0);
            store.Write(RecordKeys.TeamRightIsHuman, 0);
            var runner = new HeadlessRunner(GameScenes.Create(), ArenaScene.FreeFightScene, Seed, store, GameClock.PhysicsStep);
            var record = runner.Find<GameManager>();
            Assert.Equal(6, runner.Scene.FindAllWithTag(Fighter.FighterTag).Count);
            while (!record.EndGame)
            {
                if (runner.Now >= TimeLimit) return new Outcome(left, right, 0, runner.Now, $"no winner after {TimeLimit} s");
                runner.Step();
            }
            return new Outcome(left, right, record.WinningTeam, runner.Now, null);
        }
        catch (Exception e)
        {
            return new Outcome(left, right, 0, 0, e.ToString());
        }
    }
}
