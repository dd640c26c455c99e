using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// The resolver: 0.4 s after a launch it runs the branch of the first selection flag that is set, in a fixed
/// order, and clears only that branch's flags, so a second flag set in the same turn waits for a later turn.
/// </summary>
public sealed partial class FightSystem
{
    private const string HurtTrigger = "Hurt";
    private const string UpForceTrigger = "UpForce";
    private const int EnergizerGain = 2;

    public void OnTarget()
    {
        var fighters = Fighters();
        if (MyselfToIncreaseForce)
        {
            OwnForceUp(fighters);
            MyselfToIncreaseForce = false;
        }
        else if (AlliesToIncreaseForce)
        {
            AlliesForceUp(fighters);
            AlliesToIncreaseForce = false;
        }
        else if (OneRescueObjIsSelected)
        {
            Rescue(fighters);
            OneRescueObjIsSelected = false;
        }
        else if (OneRegenObjIsSelected)
        {
            HealTarget(fighters);
            OneRegenObjIsSelected = false;
            OneMonoTarget_WeaponIsSelected = false;
        }
        else if (OneDizzyWeaponIsSelected)
        {
            DizzyShot(fighters);
            OneDizzyWeaponIsSelected = false;
            OneRegenObjIsSelected = false;
            OneMonoTarget_WeaponIsSelected = false;
        }
        else if (OneStormWeaponIsSelected)
        {
            Storm(fighters);
            OneStormWeaponIsSelected = false;
            OneDizzyWeaponIsSelected = false;
            OneRegenObjIsSelected = false;
            OneMonoTarget_WeaponIsSelected = false;
        }
        else if (EnergizerIsSelected)
        {
            Energize(fighters);
            EnergizerIsSelected = false;
        }
        else if (OneMonoTarget_WeaponIsSelected)
        {
            Strike(fighters);
            OneMonoTarget_WeaponIsSelected = false;
            OneRegenObjIsSelected = false;
        }
        else if (OneMultiTarget_WeaponIsSelected)
        {
            Gun(fighters);
            OneMultiTarget_WeaponIsSelected = false;
        }
    }

    /// <summary>The effect label is red after an attack was chosen and blue after a heal or rescue; other choices leave it.</summary>
    protected override void OnFrame()
    {
        if (OneMonoTarget_WeaponIsSelected || OneMultiTarget_WeaponIsSelected || OneDizzyWeaponIsSelected)
            SelectedObjectIsWeapon = true;
        if (OneRegenObjIsSelected || OneRescueObjIsSelected)
            SelectedObjectIsWeapon = false;
    }

    private List<Fighter> Fighters() =>
        Scene.FindAllWithTag(Fighter.FighterTag).ConvertAll(o => o.GetComponent<Fighter>());

    private static Fighter? FirstWithId(List<Fighter> fighters, int id) => fighters.Find(f => f.ID == id);

    private void OwnForceUp(List<Fighter> fighters)
    {
        if (FirstWithId(fighters, MyOwnID) is not { } user) return;
        user.Force -= user.UpForceValue;
        user.MaxForce = user.Force;
        AttachEffect(GainForcePrefab, nameof(GainForcePrefab), user);
    }

    private void AlliesForceUp(List<Fighter> fighters)
    {
        foreach (var ally in fighters)
        {
            if (ally.TeamPos != CurrentTeam || ally.ID == MyOwnID || ally.isDizzy) continue;
            ally.Force -= CurrentAllyUpForce;
            ally.MaxForce = ally.Force;
            ally.anim.SetTrigger(UpForceTrigger);
            AttachEffect(GainForcePrefab, nameof(GainForcePrefab), ally);
        }
    }

    private void Rescue(List<Fighter> fighters)
    {
        if (fighters.Find(f => f.ID == TargetSelectedID && f.LIFE == 0) is not { } downed) return;
        downed.LIFE += ActiveEffectRescue;
        downed.anim.SetTrigger(HurtTrigger);
        AttachEffect(RegenPrefab, nameof(RegenPrefab), downed);
    }

    /// <summary>
    /// A heal that would pass the maximum gives only what is missing, and that is what the label shows.
    /// A fighter already above its maximum (after a generous rescue) gets nothing rather than losing life.
    /// </summary>
    private void HealTarget(List<Fighter> fighters)
    {
        if (FirstWithId(fighters, TargetSelectedID) is not { } target) return;
        if (target.LIFE + ActiveEffect > target.MaxLIFE) ActiveEffect = Math.Max(target.MaxLIFE - target.LIFE, 0);
        target.LIFE += ActiveEffect;
        target.anim.SetTrigger(HurtTrigger);
        AttachEffect(RegenPrefab, nameof(RegenPrefab), target);
    }

    private void Energize(List<Fighter> fighters)
    {
        var user = FirstWithId(fighters, MyOwnID);
        foreach (var teammate in fighters)
        {
            if (teammate.TeamPos != CurrentTeam) continue;
            teammate.Energy = Math.Min(teammate.Energy + EnergizerGain, teammate.MaxEnergy);
            if (teammate != user) AttachEffect(GainEnergyPrefab, nameof(GainEnergyPrefab), teammate);
        }
    }

    /// <summary>An effect follows its fighter: a child of it, keeping the template's own position and scale as local values.</summary>
    private void AttachEffect(Template? template, string role, Fighter fighter)
    {
        var effect = Instantiate(RequiredTemplate(template, role), Vector3.Zero);
        effect.Transform.SetParent(fighter.Transform, keepWorldPosition: false);
    }

    private Template RequiredTemplate(Template? template, string role) =>
        template ?? throw new InvalidOperationException($"The fight system on '{Object.Name}' has no {role} template.");
}
