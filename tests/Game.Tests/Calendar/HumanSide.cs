using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Calendar;

/// <summary>
/// Plays the human side of a battle in the arena as a player does, through the shown buttons only. On each turn of a
/// human fighter: a rescuer with the energy lifts a knocked-out ally; a healer heals an ally below half its life; a
/// fighter that can raise the force does so while it has energy to spare; every other turn throws, punches or shoots,
/// a throw or a punch aimed at the weakest enemy standing. The other side is the fighter AI's.
/// </summary>
public static class HumanSide
{
    private const int PaidActionCost = 2;

    /// <summary>Plays until the arena is left; fails when the battle does not end.</summary>
    public static void PlayUntilTheArenaIsLeft(HeadlessRunner runner, string arena, double limitSeconds = 900)
    {
        var end = runner.Now + limitSeconds;
        while (runner.Scene.Name == arena)
        {
            Assert.True(runner.Now < end, $"the battle in {arena} did not end within {limitSeconds} simulated seconds");
            var record = runner.Find<GameManager>();
            var fighters = Fighters(runner);
            runner.RunUntil(() => runner.Scene.Name != arena || record.EndGame || ShownPanel(fighters) is not null, limitSeconds, "a human turn or the end of the battle");
            if (runner.Scene.Name != arena) break;
            if (record.EndGame)
            {
                runner.RunUntil(() => runner.Scene.Name != arena, 5, "the way out of the arena");
                break;
            }
            PlayTurn(runner, fighters, ShownPanel(fighters)!, record);
        }
    }

    /// <summary>Of <paramref name="fighters"/>, the one in its turn whose action panel shows, if any.</summary>
    public static Fighter? ShownPanel(List<Fighter> fighters) =>
        fighters.FirstOrDefault(f => f.isFighterActive && f.Buttons!.ActiveInHierarchy);

    /// <summary>Plays the turn of <paramref name="fighter"/>, whose panel shows, up to its end.</summary>
    public static void PlayTurn(HeadlessRunner runner, Fighter fighter) =>
        PlayTurn(runner, Fighters(runner), fighter, runner.Find<GameManager>());

    public static List<Fighter> Fighters(HeadlessRunner runner) =>
        runner.Scene.FindAllWithTag(Fighter.FighterTag).Select(o => o.GetComponent<Fighter>()).ToList();

    private static void PlayTurn(HeadlessRunner runner, List<Fighter> fighters, Fighter fighter, GameManager record)
    {
        var panel = fighter.Buttons!;
        var allies = fighters.Where(f => f.TeamPos == fighter.TeamPos).ToList();
        var enemies = fighters.Where(f => f.TeamPos != fighter.TeamPos).ToList();
        var paid = fighter.Energy >= PaidActionCost + 1;
        var knockedOut = allies.FirstOrDefault(f => f.LIFE == 0);
        var wounded = allies.Where(f => f.LIFE >= 1 && f.LIFE * 2 < f.MaxLIFE).MinBy(f => f.LIFE);

        if (paid && knockedOut is not null && Has(panel, "RescueButton")) Aim(runner, panel, "RescueButton", [knockedOut], f => f.MyRegenButton!, record);
        else if (paid && wounded is not null && Has(panel, "HealButton")) Aim(runner, panel, "HealButton", [wounded], f => f.MyRegenButton!, record);
        else if (paid && Has(panel, "PowButton")) runner.Press(panel.Child("PowButton"));
        else if (paid && Has(panel, "TeamPowButton")) runner.Press(panel.Child("TeamPowButton"));
        else if (Has(panel, "ThrowButton") || Has(panel, "PunchButton"))
            Aim(runner, panel, Has(panel, "ThrowButton") ? "ThrowButton" : "PunchButton", enemies.Where(e => e.LIFE >= 1).OrderBy(e => e.LIFE).ToList(), f => f.MyTargetButton!, record);
        else runner.Press(panel.Child("GunButton"));
        runner.RunUntil(() => !fighter.isFighterActive || record.EndGame, Fighter.TurnLength + 0.5, $"the end of {fighter.Object.Name}'s turn");
    }

    /// <summary>Presses an action, then the first of <paramref name="targets"/> whose button shows.</summary>
    private static void Aim(HeadlessRunner runner, SceneObject panel, string action, List<Fighter> targets, Func<Fighter, SceneObject> button, GameManager record)
    {
        runner.Press(panel.Child(action));
        runner.RunUntil(() => record.EndGame || targets.Any(t => button(t).ActiveInHierarchy), 1, $"a target button after {action}");
        if (!record.EndGame) runner.Press(button(targets.First(t => button(t).ActiveInHierarchy)));
    }

    private static bool Has(SceneObject panel, string button)
    {
        for (var i = 0; i < panel.Transform.ChildCount; i++)
        {
            var child = panel.Transform.GetChild(i).Object;
            if ((child.Name == button && child.ActiveInHierarchy) || Has(child, button)) return true;
        }
        return false;
    }
}
