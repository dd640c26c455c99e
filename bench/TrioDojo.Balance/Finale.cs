using TrioDojo.Game;
using TrioDojo.Game.Scenes;
using TrioDojo.Platform;

namespace TrioDojo.Balance;

/// <summary>How one finale went for the league team a scripted player led: won or not, the finale opponent's fighters
/// down at the end, the game time it took, and what went wrong, if anything.</summary>
public sealed record FinaleResult(int Team, Policy Policy, ulong Seed, bool Won, int OpponentsDown, double Seconds, string? Failure)
{
    public bool Failed => Failure is not null;
}

/// <summary>
/// Plays the season's finale in the real "Dojo02" as the finale day starts it: the finale opponent on the left under
/// the computer, the player's league team on the right, played by a <see cref="ScriptedHuman"/>.
/// </summary>
public static class Finale
{
    public static FinaleResult Play(int team, Policy policy, ulong seed, double timeLimit = Battle.TimeLimit)
    {
        try
        {
            var runner = new HeadlessRunner(GameScenes.Create(), ArenaScene.FinaleScene, seed, HandOver(team), Battle.FrameTime);
            var record = runner.Find<GameManager>();
            if (!new ScriptedHuman(runner, policy).PlayUntilTheEnd(timeLimit))
                return new FinaleResult(team, policy, seed, false, 0, runner.Now, $"no winner after {timeLimit:F0} s of game time");
            var opponentsDown = new[] { record.TeamA_Fighter1_IsAlive, record.TeamA_Fighter2_IsAlive, record.TeamA_Fighter3_IsAlive }.Count(alive => !alive);
            return new FinaleResult(team, policy, seed, record.WinningTeam == 2, opponentsDown, runner.Now, null);
        }
        catch (Exception e)
        {
            return new FinaleResult(team, policy, seed, false, 0, 0, $"{e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>What the finale day hands the arena: a league battle on day 12, the opponent left, the player right.</summary>
    public static MemoryRecordStore HandOver(int team)
    {
        var store = new MemoryRecordStore();
        store.Write(RecordKeys.ModeLeague, 1);
        store.Write(RecordKeys.LeagueTeamChosenID, team);
        store.Write(RecordKeys.CurrentDayNumber, 12);
        store.Write(RecordKeys.SelectedTeamLeft, GameManager.FinaleOpponentTeamID);
        store.Write(RecordKeys.SelectedTeamRight, team);
        store.Write(RecordKeys.TeamLeftIsHuman, 0);
        store.Write(RecordKeys.TeamRightIsHuman, 1);
        return store;
    }

    /// <summary>Every finale to play: each league team under each policy, once per seed.</summary>
    public static List<(int Team, Policy Policy, ulong Seed)> All(IEnumerable<ulong> seeds) =>
        [.. from seed in seeds
            from policy in Enum.GetValues<Policy>()
            from team in Enumerable.Range(1, GameManager.LeagueTeams)
            select (team, policy, seed)];
}
