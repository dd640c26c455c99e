using TrioDojo.Game;
using TrioDojo.Game.Scenes;
using TrioDojo.Platform;

namespace TrioDojo.Balance;

/// <summary>One battle to play: the team on each side and the engine's seed.</summary>
public sealed record Pairing(int Left, int Right, ulong Seed);

/// <summary>
/// How a battle went: the winning team (0 when none), the turns played (turns in which a fighter stood active,
/// skipped dizzy turns included, instant knocked-out ones not), the game time it took, and what went wrong, if anything.
/// </summary>
public sealed record BattleResult(Pairing Pairing, int Winner, int Turns, double Seconds, string? Failure)
{
    public bool Failed => Failure is not null;
    public int Loser => Winner == Pairing.Left ? Pairing.Right : Pairing.Left;
}

/// <summary>
/// Plays one free fight between two computer sides in the real arena scene, headless and as fast as the machine
/// goes. A frame of 0.02 s is exactly one physics step, so every delayed call falls due on the physics grid, as
/// the rules have it; only the animations advance in coarser frames than a 60 Hz screen would show.
/// </summary>
public static class Battle
{
    public const float FrameTime = 0.02f;
    /// <summary>A battle that has not ended after 15 minutes of game time counts as hung.</summary>
    public const double TimeLimit = 15 * 60;

    public static BattleResult Play(Pairing pairing, double timeLimit = TimeLimit)
    {
        try
        {
            var runner = new HeadlessRunner(GameScenes.Create(), ArenaScene.FreeFightScene, pairing.Seed, HandOver(pairing), FrameTime);
            var record = runner.Find<GameManager>();
            var fighters = runner.Scene.FindAllWithTag(Fighter.FighterTag).ConvertAll(o => o.GetComponent<Fighter>());
            if (fighters.Count != 2 * GameManager.FightersPerSide)
                return new BattleResult(pairing, 0, 0, 0, $"{fighters.Count} fighters were spawned");
            var wasActive = new bool[fighters.Count];
            var turns = 0;
            while (!record.EndGame)
            {
                if (runner.Now >= timeLimit)
                    return new BattleResult(pairing, 0, turns, runner.Now, $"no winner after {timeLimit:F0} s of game time");
                runner.Step();
                for (var i = 0; i < fighters.Count; i++)
                {
                    var active = fighters[i].isFighterActive;
                    if (active && !wasActive[i]) turns++;
                    wasActive[i] = active;
                }
            }
            var winner = record.WinningTeam switch
            {
                1 => pairing.Left,
                2 => pairing.Right,
                var code => throw new InvalidOperationException($"the battle ended with winner code {code}"),
            };
            return new BattleResult(pairing, winner, turns, runner.Now, null);
        }
        catch (Exception e)
        {
            return new BattleResult(pairing, 0, 0, 0, $"{e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>What the team selection hands the arena: both teams, both sides played by the computer, a free fight.</summary>
    public static MemoryRecordStore HandOver(Pairing pairing)
    {
        var store = new MemoryRecordStore();
        store.Write(RecordKeys.ModeLeague, 0);
        store.Write(RecordKeys.SelectedTeamLeft, pairing.Left);
        store.Write(RecordKeys.SelectedTeamRight, pairing.Right);
        store.Write(RecordKeys.TeamLeftIsHuman, 0);
        store.Write(RecordKeys.TeamRightIsHuman, 0);
        return store;
    }

    /// <summary>
    /// Every pairing the arena can hold, once per seed: any team on the left (the finale's opponent only there, as in
    /// the finale), any league team on the right, never a team against itself.
    /// </summary>
    public static List<Pairing> AllPairings(IEnumerable<ulong> seeds)
    {
        var pairings = new List<Pairing>();
        foreach (var seed in seeds)
            for (var left = 1; left <= GameManager.FinaleOpponentTeamID; left++)
                for (var right = 1; right <= GameManager.LeagueTeams; right++)
                    if (left != right) pairings.Add(new Pairing(left, right, seed));
        return pairings;
    }
}
