using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// The attacks: each target rolls its dodge first, then a shield takes the blow, then the roll, an empty energy
/// bar or (against punch, projectile and gun) dizziness decides between a hit and a dodge.
/// </summary>
public sealed partial class FightSystem
{
    private const string ShieldTrigger = "UseShield";
    private const string DodgeTrigger = "Dodge";
    private const string DizzyTrigger = "Dizzy";
    private const int DizzyTurns = 2;
    private const int StormEnergy = -1;
    private static readonly Vector3 StormAbove = new(0, 5, 0);

    private enum Attack { DizzyShot, Storm, Strike, Gun }

    private void DizzyShot(List<Fighter> fighters)
    {
        if (FirstWithId(fighters, TargetSelectedID) is not { } target || !Lands(target, Attack.DizzyShot)) return;
        GetHealWithDiz();
        GetEnergyWithDiz();
        DizzyIsActive = true;
        target.LIFE -= 1;
        target.anim.SetTrigger(DizzyTrigger);
        target.isDizzy = true;
        target.DizzyCountTime = DizzyTurns;
        AttachEffect(DizzyPoisonPrefab, nameof(DizzyPoisonPrefab), target);
    }

    private void Storm(List<Fighter> fighters)
    {
        if (FirstWithId(fighters, TargetSelectedID) is not { } target || !Lands(target, Attack.Storm)) return;
        target.LIFE += ActiveEffect;
        target.Energy = StormEnergy;
        target.anim.SetTrigger(HurtTrigger);
        var at = target.Transform.Position + StormAbove;
        var storm = Instantiate(RequiredTemplate(StormPrefab, nameof(StormPrefab)), at);
        // The storm stands over its target whatever position its template gives itself.
        storm.Transform.Position = at;
    }

    /// <summary>Punch or projectile: the user's gains come before the target's life changes.</summary>
    private void Strike(List<Fighter> fighters)
    {
        if (FirstWithId(fighters, TargetSelectedID) is not { } target || !Lands(target, Attack.Strike)) return;
        GetHeal();
        GetEnergy();
        Wound(target);
    }

    /// <summary>The gun aims at every fighter of the other side, knocked-out ones included, each with its own roll.</summary>
    private void Gun(List<Fighter> fighters)
    {
        foreach (var enemy in fighters)
            if (enemy.TeamPos != CurrentAttacker && Lands(enemy, Attack.Gun)) Wound(enemy);
    }

    private void Wound(Fighter target)
    {
        target.LIFE += ActiveEffect;
        target.anim.SetTrigger(HurtTrigger);
        AttachEffect(BloodPrefab, nameof(BloodPrefab), target);
        if (!CurrentAttackerCanFire) return;
        target.isUnderFire = true;
        var fire = target.MyFireEffect
            ?? throw new InvalidOperationException($"'{target.Object.Name}' has no fire effect to show.");
        fire.SetActive(true);
        target.UnderFireCountTime = CurrentAttackerFireTime;
    }

    /// <summary>True when the attack hits <paramref name="target"/>; a shield or a dodge leaves it unharmed.</summary>
    private bool Lands(Fighter target, Attack attack)
    {
        var roll = Random.Range(target.AgilityLow, target.AgilityHigh);
        if (target.HasShield)
        {
            target.anim.SetTrigger(ShieldTrigger);
            target.HasShield = false;
            return false;
        }
        var dizzyCannotDodge = target.isDizzy && attack is Attack.Strike or Attack.Gun;
        if (roll < -ActiveEffect || target.Energy < 1 || dizzyCannotDodge) return true;
        target.anim.SetTrigger(DodgeTrigger);
        target.Energy -= 1;
        if (attack == Attack.Strike) DodgeSucceed = true;
        return false;
    }

    public void GetHeal() => GainLife(f => f.CanGetHeal);
    public void GetEnergy() => GainEnergy(f => f.CanGetEnergy);
    public void GetHealWithDiz() => GainLife(f => f.CanGetHealWithDiz);
    public void GetEnergyWithDiz() => GainEnergy(f => f.CanGetEnergyWithDiz);

    private void GainLife(Func<Fighter, bool> gains)
    {
        if (GainingUser(gains) is { } user) user.LIFE = GainOne(user.LIFE, user.MaxLIFE);
    }

    private void GainEnergy(Func<Fighter, bool> gains)
    {
        if (GainingUser(gains) is { } user) user.Energy = GainOne(user.Energy, user.MaxEnergy);
    }

    /// <summary>One more, up to the maximum; a value already above it (a rescue may give more) is kept, not cut.</summary>
    private static int GainOne(int value, int max) => Math.Max(value, Math.Min(value + 1, max));

    /// <summary>The first fighter, searched afresh, that is the user and has the gain's flag.</summary>
    private Fighter? GainingUser(Func<Fighter, bool> gains) =>
        Fighters().Find(f => f.ID == MyOwnID && gains(f));
}
