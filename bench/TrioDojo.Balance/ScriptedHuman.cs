using TrioDojo.Game;
using TrioDojo.Game.Scenes;
using TrioDojo.Platform;

namespace TrioDojo.Balance;

/// <summary>How a scripted player chooses its fighters' actions.</summary>
public enum Policy
{
    /// <summary>Rescues a knocked-out ally, heals an ally below half its life, otherwise punches (or throws at) the
    /// weakest enemy standing; a fighter that cannot punch uses the gun.</summary>
    Sensible,

    /// <summary>Focuses every blow on the enemy that falls soonest, storms that enemy and dizzies the hardest hitter,
    /// raises the force while energy is left for dodging, heals also before an ally falls, energizes a side that runs
    /// dry, and uses the gun when it does more than a punch.</summary>
    Good,
}

/// <summary>
/// Plays the human side of a battle as a player does: it reads what the arena shows (life, energy and force
/// gauges, shields, dizziness) and acts only through the shown action buttons and the target and heal buttons.
/// </summary>
public sealed class ScriptedHuman(HeadlessRunner runner, Policy policy)
{
    private const int Cost = Fighter.PaidActionCost;
    private const int Reserve = 1;

    /// <summary>Plays every turn of the human side until the battle is decided; false when it is not within the limit.</summary>
    public bool PlayUntilTheEnd(double limitSeconds)
    {
        var record = runner.Find<GameManager>();
        var fighters = runner.Scene.FindAllWithTag(Fighter.FighterTag).ConvertAll(o => o.GetComponent<Fighter>());
        var end = runner.Now + limitSeconds;
        while (!record.EndGame)
        {
            if (runner.Now >= end) return false;
            var active = fighters.FirstOrDefault(f => f.isFighterActive && Panel(f).ActiveInHierarchy);
            if (active is null)
            {
                runner.Step();
                continue;
            }
            PlayTurn(fighters, active, record);
            while (active.isFighterActive && !record.EndGame && runner.Now < end) runner.Step();
        }
        return true;
    }

    private void PlayTurn(List<Fighter> fighters, Fighter me, GameManager record)
    {
        var panel = Panel(me);
        var allies = fighters.Where(f => f.TeamPos == me.TeamPos).ToList();
        var enemies = fighters.Where(f => f.TeamPos != me.TeamPos && f.LIFE >= 1).ToList();
        // The last enemy is down and the battle ends in the next steps: nothing is left to choose.
        if (enemies.Count == 0) return;
        var choice = policy == Policy.Sensible ? Sensible(panel, me, allies) : Good(panel, me, allies, enemies);
        choice ??= Attack(panel, me, enemies, policy == Policy.Sensible ? enemies.MinBy(e => e.LIFE)! : Focus(enemies)!);
        Carry(panel, choice, record);
    }

    /// <summary>An action button, and the fighter whose target or heal button to click after it (none for the rest).</summary>
    private sealed record Choice(string Button, Fighter? Target = null, bool OnHealButton = false);

    private static Choice? Sensible(SceneObject panel, Fighter me, List<Fighter> allies)
    {
        if (me.Energy < Cost) return null;
        var knockedOut = allies.FirstOrDefault(f => f.LIFE == 0);
        if (knockedOut is not null && Has(panel, "RescueButton")) return new("RescueButton", knockedOut, OnHealButton: true);
        var wounded = allies.Where(f => f.LIFE >= 1 && 2 * f.LIFE < f.MaxLIFE).MinBy(f => f.LIFE);
        if (wounded is not null && Has(panel, "HealButton")) return new("HealButton", wounded, OnHealButton: true);
        return null;
    }

    private static Choice? Good(SceneObject panel, Fighter me, List<Fighter> allies, List<Fighter> enemies)
    {
        var living = allies.Where(f => f.LIFE >= 1).ToList();
        var drained = living.Count(f => f.Energy <= 1);
        if (drained >= 2 && Has(panel, "EnergizeButton")) return new("EnergizeButton");
        if (me.Energy < Cost) return null;
        var knockedOut = allies.FirstOrDefault(f => f.LIFE == 0);
        if (knockedOut is not null && Has(panel, "RescueButton")) return new("RescueButton", knockedOut, OnHealButton: true);
        var threat = enemies.Select(e => -e.Force).DefaultIfEmpty(0).Max();
        var endangered = living.Where(f => 2 * f.LIFE < f.MaxLIFE || f.LIFE <= threat + 2).MinBy(f => f.LIFE);
        if (endangered is not null && Has(panel, "HealButton")) return new("HealButton", endangered, OnHealButton: true);

        // Energy is what a fighter dodges with: spend it on support only while some is left after paying.
        if (me.Energy < Cost + Reserve) return null;
        var focus = Focus(enemies)!;
        if (Has(panel, "StormButton"))
        {
            var storm = enemies.Where(e => !e.HasShield && e.Energy >= 1).OrderBy(e => e == focus ? 0 : 1).FirstOrDefault();
            if (storm is not null) return new("StormButton", storm);
        }
        if (Has(panel, "DizzyButton") && !enemies.Any(e => e.isDizzy))
        {
            var dizzy = enemies.Where(e => !e.HasShield).MaxBy(e => -e.Force);
            if (dizzy is not null) return new("DizzyButton", dizzy);
        }
        if (Has(panel, "PowButton") && me.Force > me.MaxUpForce) return new("PowButton");
        if (Has(panel, "TeamPowButton") && living.Count >= 2) return new("TeamPowButton");
        if (drained >= 1 && Has(panel, "EnergizeButton")) return new("EnergizeButton");
        return null;
    }

    /// <summary>The best blow of the turn: the gun when its expected damage over every enemy beats one punch at the target.</summary>
    private static Choice Attack(SceneObject panel, Fighter me, List<Fighter> enemies, Fighter target)
    {
        var melee = Has(panel, "ThrowButton") ? "ThrowButton" : Has(panel, "PunchButton") ? "PunchButton" : null;
        if (melee is null) return new("GunButton");
        if (Has(panel, "GunButton"))
        {
            var gun = enemies.Sum(e => Expected(-me.Shoot, e));
            if (gun > Expected(-me.Force, target)) return new("GunButton");
        }
        return new(melee, target);
    }

    /// <summary>The enemy that falls soonest: the weakest, counting one that cannot dodge (drained or dizzy) as half
    /// as strong and a shielded one as out of reach while others stand.</summary>
    private static Fighter? Focus(List<Fighter> enemies) =>
        enemies.OrderBy(e => e.HasShield ? 1 : 0).ThenBy(e => e.Energy < 1 || e.isDizzy ? e.LIFE / 2.0 : e.LIFE).FirstOrDefault();

    /// <summary>The life a blow of this strength takes from the enemy on average, by its dodge range.</summary>
    private static double Expected(int strength, Fighter enemy)
    {
        if (enemy.HasShield) return 0;
        if (enemy.Energy < 1 || enemy.isDizzy) return strength;
        var span = enemy.AgilityHigh - enemy.AgilityLow;
        return strength * Math.Clamp((strength - enemy.AgilityLow) / (double)span, 0, 1);
    }

    /// <summary>Presses the action, then, for an action that takes a target, that fighter's button once it shows.</summary>
    private void Carry(SceneObject panel, Choice choice, GameManager record)
    {
        runner.Press(panel.Child(choice.Button));
        if (choice.Target is not { } target) return;
        var button = target.Object.Child(choice.OnHealButton ? FighterTemplates.RegenButtonName : FighterTemplates.TargetButtonName);
        var end = runner.Now + 1;
        while (!button.ActiveInHierarchy && !record.EndGame && runner.Now < end) runner.Step();
        if (button.ActiveInHierarchy) runner.Press(button);
    }

    private static SceneObject Panel(Fighter fighter) => fighter.Object.Child(FighterTemplates.PanelName);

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
