using System.Diagnostics;
using TrioDojo.Game.Scenes;
using TrioDojo.Platform;
using Xunit.Abstractions;

namespace TrioDojo.Game.Tests.Arena;

/// <summary>
/// A seeded careless player. At any frame, between turns and during actions included, it presses a random button
/// that the screen shows (an action button, a TARGET or HEAL button on a fighter, a ZOOM button), holds it one to
/// three frames, or does nothing. It plays whole battles, human against computer on either side (the finale's
/// opponent among them) and human against human, each on its own engine.
///
/// A battle is stuck when for 60 s of game time it reaches no state it has not been in before, while the clicker
/// keeps pressing, or when it has not ended after 30 minutes. The state is everything a press, a click or a turn
/// can change: the scene, the turn queue, every fighter's turn, launch, life, energy, force, chosen action and
/// dizziness, and every selection flag with the target. Without a launch, presses only set flags, spend energy and
/// switch the chosen action among a few codes, so a turn that cannot launch runs out of new states within a few
/// presses; the clicker presses several times a second, with a bias to the buttons that choose and aim an action,
/// so 60 s without a new state is a battle that no shown button gets out of.
/// </summary>
public class RandomClickerTests(ITestOutputHelper output)
{
    private const int Battles = 240;
    private const double StillLimit = 60;
    private const double BattleLimit = 30 * 60;
    private const double PressChance = 0.2;

    private sealed record Setup(int Seed, string Scene, int Left, int Right, bool LeftIsHuman, bool RightIsHuman)
    {
        public override string ToString() =>
            $"seed {Seed}: {Scene} {Left} ({(LeftIsHuman ? "human" : "computer")}) v {Right} ({(RightIsHuman ? "human" : "computer")})";
    }

    private sealed record Outcome(Setup Setup, double GameSeconds, int Presses, string? Stuck);

    [Fact]
    public void Random_presses_and_clicks_at_any_moment_never_leave_a_battle_without_a_way_forward()
    {
        var setups = Enumerable.Range(1, Battles).Select(SetupOf).ToList();
        var outcomes = new Outcome[setups.Count];
        var wall = Stopwatch.StartNew();
        Parallel.For(0, setups.Count, i => outcomes[i] = Play(setups[i]));
        wall.Stop();

        var stuck = outcomes.Where(o => o.Stuck is not null).ToList();
        output.WriteLine($"{outcomes.Length} battles, {stuck.Count} stuck; game time {outcomes.Sum(o => o.GameSeconds):F0} s " +
            $"(longest {outcomes.Max(o => o.GameSeconds):F0} s), {outcomes.Sum(o => o.Presses)} presses, wall time {wall.Elapsed.TotalSeconds:F1} s");
        foreach (var o in stuck) output.WriteLine($"{o.Setup}: {o.Stuck}");
        Assert.True(stuck.Count == 0, $"{stuck.Count} of {outcomes.Length} battles left without a way forward:\n" +
            string.Join("\n", stuck.Select(o => $"{o.Setup}: {o.Stuck}")));
        Assert.True(setups.Count(s => s.LeftIsHuman && s.RightIsHuman) >= Battles / 4);
        Assert.True(setups.Count(s => s.LeftIsHuman != s.RightIsHuman) >= Battles / 2);
        Assert.Contains(setups, s => s.Scene == ArenaScene.FinaleScene);
    }

    /// <summary>A third human against human, a third human on the left, a third on the right (one in four of those the finale).</summary>
    private static Setup SetupOf(int seed)
    {
        var rng = new Random(seed);
        var left = rng.Next(1, GameManager.LeagueTeams + 1);
        var right = rng.Next(1, GameManager.LeagueTeams);
        if (right >= left) right++;
        return (seed % 3) switch
        {
            0 => new Setup(seed, ArenaScene.FreeFightScene, left, right, true, true),
            1 => new Setup(seed, ArenaScene.FreeFightScene, left, right, true, false),
            _ when seed % 4 == 0 => new Setup(seed, ArenaScene.FinaleScene, GameManager.FinaleOpponentTeamID, right, false, true),
            _ => new Setup(seed, ArenaScene.FreeFightScene, left, right, false, true),
        };
    }

    private static Outcome Play(Setup setup)
    {
        var store = new MemoryRecordStore();
        store.Write(RecordKeys.SelectedTeamLeft, setup.Left);
        store.Write(RecordKeys.SelectedTeamRight, setup.Right);
        store.Write(RecordKeys.TeamLeftIsHuman, setup.LeftIsHuman ? 1 : 0);
        store.Write(RecordKeys.TeamRightIsHuman, setup.RightIsHuman ? 1 : 0);
        if (setup.Scene == ArenaScene.FinaleScene)
        {
            store.Write(RecordKeys.ModeLeague, 1);
            store.Write(RecordKeys.CurrentDayNumber, GameManager.LeagueDays + 1);
        }
        var runner = new HeadlessRunner(GameScenes.Create(), setup.Scene, (ulong)setup.Seed, store);
        var clicker = new Clicker(runner, new Random(setup.Seed * 7919 + 13));
        var state = new BattleState(runner);
        var seen = new HashSet<string> { state.Read() };
        var lastNew = runner.Now;
        while (runner.Scene.Name == setup.Scene)
        {
            if (runner.Now > BattleLimit) return new Outcome(setup, runner.Now, clicker.Presses, $"no end after {BattleLimit} s; {state.Describe()}");
            clicker.Frame();
            if (runner.Scene.Name != setup.Scene) break;
            if (seen.Add(state.Read())) lastNew = runner.Now;
            else if (runner.Now - lastNew > StillLimit)
                return new Outcome(setup, runner.Now, clicker.Presses, $"no new state for {StillLimit} s at {runner.Now:F1} s; {state.Describe()}");
        }
        return new Outcome(setup, runner.Now, clicker.Presses, null);
    }

    /// <summary>Presses at random what the screen shows; a press lasts one to three frames.</summary>
    private sealed class Clicker(HeadlessRunner runner, Random rng)
    {
        private int heldFrames;

        public int Presses { get; private set; }

        public void Frame()
        {
            if (heldFrames > 0 && --heldFrames == 0) runner.Input.PointerHeld = false;
            else if (heldFrames == 0 && rng.NextDouble() < PressChance) PressSomething();
            runner.Step();
        }

        private void PressSomething()
        {
            var buttons = runner.PressableButtons();
            if (buttons.Count == 0) return;
            runner.Input.PointerPosition = WeightedPick.Pick(rng, buttons, b => ArenaPresses.WeightOf(b.Button.Name)).At;
            runner.Input.PointerHeld = true;
            heldFrames = rng.Next(1, 4);
            Presses++;
        }
    }
}
