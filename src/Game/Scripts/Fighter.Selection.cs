using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// The human choice of an action: the buttons of the action panel, their availability checks and the click on a
/// fighter's target or heal button. Each accepted press writes its own flags and leaves those of other presses.
/// </summary>
public sealed partial class Fighter
{
    public const float DashGap = 0.8f;
    public const string EnergizerPressedMessage = "Pressing Energizer Obj";

    /// <summary>Presses count only in the fighter's own turn and before its launch (see <see cref="launchedThisTurn"/>).</summary>
    private bool CanChoose => isFighterActive && !launchedThisTurn;

    private bool CanPay => Energy >= PaidActionCost;

    private void Pay() => Energy -= PaidActionCost;

    public void OnPunch()
    {
        if (!CanChoose) return;
        WeaponSelected = (int)WeaponCode.Punch;
        FS.OneMonoTarget_WeaponIsSelected = true;
        choseTargetedAction = true;
    }

    public void OnProject()
    {
        if (!CanChoose) return;
        WeaponSelected = (int)WeaponCode.Project;
        FS.OneMonoTarget_WeaponIsSelected = true;
        choseTargetedAction = true;
    }

    /// <summary>Also called by name by the AI of a computer-controlled side.</summary>
    public void OnGun()
    {
        if (!CanChoose) return;
        WeaponSelected = (int)WeaponCode.Gun;
        FS.OneMultiTarget_WeaponIsSelected = true;
        FS.CurrentAttacker = TeamPos;
        FS.ReadyForAction = true;
    }

    public void OnDizzyWeapon()
    {
        if (!CanChoose || !CanPay) return;
        Pay();
        WeaponSelected = (int)WeaponCode.DizzyWeapon;
        FS.OneDizzyWeaponIsSelected = true;
        choseTargetedAction = true;
    }

    public void OnStorm()
    {
        if (!CanChoose || !CanPay) return;
        Pay();
        WeaponSelected = (int)WeaponCode.Storm;
        FS.OneStormWeaponIsSelected = true;
        choseTargetedAction = true;
    }

    public void OnHealth()
    {
        CheckHealRequiered();
        if (!HealCanBeSelected || !CanChoose || !CanPay) return;
        Pay();
        WeaponSelected = (int)WeaponCode.Heal;
        FS.OneRegenObjIsSelected = true;
        choseTargetedAction = true;
    }

    public void OnRescue()
    {
        CheckRescueRequiered();
        if (!RescueCanBeSelected || !CanChoose || !CanPay) return;
        Pay();
        WeaponSelected = (int)WeaponCode.Heal;
        FS.OneRescueObjIsSelected = true;
        choseTargetedAction = true;
    }

    /// <summary>Raises the force of the allies; the heal code plays the heal animation, the flags pick the branch.</summary>
    public void OnUpForce()
    {
        CheckFighterAliveRequiered();
        if (!FighterAliveCanBeSelected || !CanChoose || !CanPay) return;
        Pay();
        WeaponSelected = (int)WeaponCode.Heal;
        FS.AlliesToIncreaseForce = true;
        FS.CurrentTeam = TeamPos;
        FS.CurrentAllyUpForce = UpForceValue;
        FS.ReadyForAction = true;
    }

    public void OnUpForceItself()
    {
        if (!CanChoose || !CanPay) return;
        Pay();
        WeaponSelected = (int)WeaponCode.UpForce;
        FS.MyselfToIncreaseForce = true;
        FS.ReadyForAction = true;
    }

    public void OnEnergizer()
    {
        CheckEnergizerRequiered();
        if (!EnergizerCanBeSelected || !CanChoose) return;
        WeaponSelected = (int)WeaponCode.Energize;
        FS.CurrentTeam = TeamPos;
        FS.EnergizerIsSelected = true;
        FS.ReadyForAction = true;
        Log(EnergizerPressedMessage);
    }

    /// <summary>The speed button of the panel has no effect in this game; the panel binds it all the same.</summary>
    public void OnUpSpeed() { }

    /// <summary>A fighter of this side (the user included) below its maximum life, knocked-out ones counting.</summary>
    public void CheckHealRequiered() => HealCanBeSelected = AnyOfMySide(NeedsHeal);

    public void CheckRescueRequiered() => RescueCanBeSelected = AnyOfMySide(IsDown);

    /// <summary>A living fighter of this side; a living user counts itself.</summary>
    public void CheckFighterAliveRequiered() => FighterAliveCanBeSelected = AnyOfMySide(IsUp);

    /// <summary>A living fighter of this side that is nearly out of energy.</summary>
    public void CheckEnergizerRequiered() => EnergizerCanBeSelected = AnyOfMySide(NeedsEnergy);

    private bool AnyOfMySide(Func<Fighter, bool> qualifies) => AnyFighter(qualifies, TeamPos);

    /// <summary>
    /// Whether an active fighter of <paramref name="side"/> (of either side without one) passes <paramref name="check"/>.
    /// It walks the scene's objects without allocating, since the action panel weighs its buttons every frame.
    /// </summary>
    private bool AnyFighter(Func<Fighter, bool> check, int? side = null)
    {
        var objects = Scene.Objects;
        for (var i = 0; i < objects.Count; i++)
            if (objects[i] is { Tag: FighterTag, ActiveInHierarchy: true } obj && obj.GetComponent<Fighter>() is var fighter
                && (side is null || fighter.TeamPos == side) && check(fighter))
                return true;
        return false;
    }

    /// <summary>
    /// The click on this fighter's target or heal button: it becomes the target of the chosen action. For a punch or
    /// a projectile it also places the dash point 0.8 in front of it, towards the middle, and the projectile's aim.
    /// It counts only while a fighter in its turn waits for a target (see <see cref="AwaitsTarget"/>).
    /// </summary>
    public void OnIsTarget()
    {
        if (!AnyFighterAwaitsTarget()) return;
        if (FS.OneMonoTarget_WeaponIsSelected)
        {
            FS.OneTargetIsSelected = true;
            FS.TargetSelectedID = ID;
            var at = Transform.Position;
            DashPoint.Position = at with { X = TeamPos == 1 ? at.X + DashGap : at.X - DashGap };
            FS.TargetSelectedPos = at + Vector3.UnitY;
            FS.ReadyForAction = true;
        }
        else if (FS.OneRegenObjIsSelected || FS.OneRescueObjIsSelected || FS.OneDizzyWeaponIsSelected || FS.OneStormWeaponIsSelected)
        {
            FS.OneTargetIsSelected = true;
            FS.TargetSelectedID = ID;
            FS.ReadyForAction = true;
        }
    }

    private bool AnyFighterAwaitsTarget() => AnyFighter(static f => f.AwaitsTarget);
}
