/*
 * Each step reads and moves small state fields rather than waiting: a check is scheduled through
 * delayed calls, its comparison writes Positive or Negative into a CheckStep field, and a later
 * physics step acts on that result. Taking a decision sets isDecisionMade, which closes the gates
 * of the steps after it, so the order of calls in OnPhysicsStep is also the order of priority. The
 * decision methods run after a delay, look up their target among the fighters present by then, and
 * fill FS, the fighter's weapon and, for a punch, the dash point. The target references, counters
 * and step fields are shared by the whole class and are valid for one turn.
 */
using System.Numerics;

namespace TrioDojo.Game;

/// <summary>
/// The decision driver: every physics step, while its fighter's turn is on, it walks a fixed order of steps,
/// spreads its checks over delayed calls and takes one decision a turn, which it writes into the same selection
/// flags as the human panel. After the turn it goes back to its turn-end values.
/// </summary>
public sealed partial class IA_Controller
{
    /// <summary>
    /// The three delays are ordered so that the list exists before it is compared (0.2, then 0.3)
    /// and the reference is final before the decision reads it (0.5). Keep that order when tuning
    /// them.
    /// </summary>
    private const float ListDelay = 0.2f;
    private const float CompareDelay = 0.3f;
    private const float DecisionDelay = 0.5f;
    private const float GunDelay = 1.5f;
    private const float DashOffset = 0.8f;
    private const int SupportPrice = 2;
    public const string BrainMessage = "Useing Brain";

    /// <summary>
    /// Longer than any decision path takes. A computer turn that has launched nothing by then (a decision whose search
    /// found no fighter, or no step that applies) ends as a skipped turn, so the battle goes on.
    /// </summary>
    public const float UnplayedTurnLimit = 4f;
    /// <summary>
    /// NaN means that no turn is being timed.
    /// </summary>
    private double turnStartedAt = double.NaN;

    private bool Active => fighter.isFighterActive;

    /// <summary>May support its side: the allies' check is over, or it neither heals nor rescues.</summary>
    private bool SupportGate =>
        Active && !isDecisionMade && (AlliesLIFECheckStep == CheckStep.Negative || (!isHealer && !CanRescue));

    /// <summary>May attack: the allies' check is over, or it has nothing better to do, or too little energy for it.</summary>
    private bool AttackGate =>
        Active && !isDecisionMade
        && (AlliesLIFECheckStep == CheckStep.Negative || (!CanRescue && (!isHealer || NeedPunch)) || fighter.Energy <= 1);

    protected override void OnPhysicsStep()
    {
        RequiredPanel().SetActive(false);
        // Stands before the dizzy test so that the turn of a dizzy fighter, which takes none of
        // the steps below, still runs out.
        EndUnplayedTurn();
        if (fighter.isDizzy) return;
        DizzyFollowUp();
        FinishingPunchCheck();
        BrainStep();
        RescueSteps();
        // NeedPunch holds back support but not rescue: a rescuer with enough energy checks its
        // allies first, and AttackGate stays shut until that check is over.
        if (!NeedPunch) SupportSteps();
        DizzyingShot();
        Attack();
        if (!Active && isDecisionMade) EndTurn();
    }

    /// <summary>
    /// Picks the first living dizzy enemy in scene order. The target and dash point are set now,
    /// but ReadyForAction follows only with the delayed punch, which sees AttackDizzyTarget and
    /// skips its own target search.
    /// </summary>
    private void DizzyFollowUp()
    {
        if (!Active || !FS.DizzyIsActive || CheckIfDizzyFighterToAttack || !isPuncher || isDecisionMade) return;
        foreach (var t in Fighters())
        {
            if (IsOwnSide(t) || !t.isDizzy || t.LIFE < 1) continue;
            AttackDizzyTarget = true;
            FS.OneMonoTarget_WeaponIsSelected = true;
            FS.OneTargetIsSelected = true;
            FS.TargetSelectedID = t.ID;
            MoveDashPointTo(t);
            isDecisionMade = true;
            CallLater(nameof(DecisionIsPunching), DecisionDelay);
            break;
        }
        // One search a turn, whether or not it found anyone. While no dizziness is active the
        // method returns earlier, so the search stays available.
        CheckIfDizzyFighterToAttack = true;
    }

    /// <summary>
    /// Sets NeedPunch when a punch would knock out the weakest enemy, or when no ally is left
    /// standing. Forces are negative: with Force -6 and a lowest enemy life of 5, 5 &lt;= 6 holds,
    /// and the punch is needed if the fighter aims at low life or one enemy remains.
    /// </summary>
    private void FinishingPunchCheck()
    {
        var hasSecondRole = isHealer || CanDizzy || CanStorm || CanIncreaseForce || CanIncreaseMyForce || IsEnergizer;
        if (PunchNeededCheckStep != 0 || !Active || !isPuncher || !hasSecondRole || NeedPunch || isDecisionMade) return;
        // Must come before CheckIfShouldPunch, which reads EnemiesAlive. The counters only add up,
        // so a second pass in the same turn would double them; PunchNeededCheckStep prevents that.
        CheckNbrEnemiesAlive();
        // Called directly, not delayed, because the next call reads the list at once.
        CalculateListLIFE();
        CheckIfShouldPunch();
        CheckNbrAlliesAlive();
        PunchNeededCheckStep = 1;
    }

    private void BrainStep()
    {
        if (!Active || fighter.BrainLevel < 1 || BrainCheck) return;
        CheckIfShouldAttackNoEnergy();
        // Writes the same target field as the check above, so a living enemy that can rescue
        // replaces one without energy; if there is none, the earlier choice stands.
        if (fighter.BrainLevel >= 2) CheckIfShouldAttackRescuePower();
        BrainCheck = true;
    }

    private void RescueSteps()
    {
        if (Active && CanRescue && NeedRescue && AlliesLIFECheckStep == CheckStep.Unchecked && !isDecisionMade && fighter.Energy >= SupportPrice)
        {
            CallLater(nameof(CalculateListLIFEforHeal), ListDelay);
            // Has the same delay as the list build and so relies on equal delays running in the
            // order requested. The other way round, it would read a null list or the one from an
            // earlier turn.
            CallLater(nameof(CompareLowerLIFEforRescue), ListDelay);
            AlliesLIFECheckStep = CheckStep.Scheduled;
        }
        if (Active && CanRescue && AlliesLIFECheckStep == CheckStep.Positive)
        {
            CallLater(nameof(DecisionIsRescue), DecisionDelay);
            // The test above does not look at isDecisionMade, so leaving Positive here would
            // schedule the rescue, and its payment, again in the next step. isDecisionMade in turn
            // keeps Unchecked from starting a new check.
            AlliesLIFECheckStep = CheckStep.Unchecked;
            isDecisionMade = true;
        }
    }

    private void SupportSteps()
    {
        // Positive needs a lowest living life of 1 to 5 on its own side: 12, 4 and 0 give 4, so it
        // heals; 12, 9 and 7 give 7, so it does not. The step field is shared with the rescue
        // check, so once that has been scheduled no heal check starts in the same turn. Below the
        // price the field stays Unchecked, and AttackGate opens through its energy term instead.
        if (Active && isHealer && NeedHealing && AlliesLIFECheckStep == CheckStep.Unchecked && !isDecisionMade && fighter.Energy >= SupportPrice)
        {
            CallLater(nameof(CalculateListLIFEforHeal), ListDelay);
            CallLater(nameof(CompareLowerLIFEforHeal), ListDelay);
            AlliesLIFECheckStep = CheckStep.Scheduled;
        }
        if (Active && isHealer && AlliesLIFECheckStep == CheckStep.Positive)
        {
            CallLater(nameof(DecisionIsHealing), DecisionDelay);
            AlliesLIFECheckStep = CheckStep.Unchecked;
            isDecisionMade = true;
        }
        if (SupportGate && fighter.Energy >= SupportPrice && CanStorm && StormNeededCheckStep == 0)
        {
            // Also writes the storm's target into FS, which DecisionIsStorming relies on.
            CheckIfShouldStorm();
            StormNeededCheckStep = 1;
            if (NeedStorm) Decide(nameof(DecisionIsStorming));
        }
        if (SupportGate && IsEnergizer)
        {
            // The answer arrives 0.2 s later, so the test below reads the result of a call made in
            // an earlier step.
            CallLater(nameof(CheckIfShouldEnergize), ListDelay);
            if (NeedEnergy) Decide(nameof(DecisionIsEnergizing));
        }
        if (SupportGate && fighter.Energy >= SupportPrice && CanIncreaseForce && fighter.LIFE >= 4)
            Decide(nameof(DecisionIsIncreasingForce));
        // A lower force is a stronger one, so there is room to grow while the limit lies below it:
        // -7 < -4 allows a raise, -7 < -7 does not.
        if (SupportGate && fighter.Energy >= SupportPrice && CanIncreaseMyForce && fighter.TimeToUseUpForce && fighter.MaxUpForce < fighter.Force)
            Decide(nameof(DecisionIsIncreasingForce));
    }

    private void DizzyingShot()
    {
        if (FS.DizzyIsActive || !CanDizzy || !SupportGate || fighter.Energy < SupportPrice) return;
        CallLater(nameof(CalculateListFORCE), ListDelay);
        CallLater(nameof(CompareHigherFORCE), CompareDelay);
        Decide(nameof(DecisionIsDizzing));
    }

    /// <summary>
    /// A fighter that can both punch and shoot first checks whether a shot would knock out the
    /// weakest enemy: with Shoot -3, a life of 2 gives Positive and the gun, a life of 5 gives
    /// Negative and the punch. A fighter with one of the two roles skips the check.
    /// </summary>
    private void Attack()
    {
        if (!AttackGate) return;
        if (isPuncher && isShooter && EnemyLIFECheckStep == CheckStep.Unchecked)
        {
            CallLater(nameof(CalculateListLIFE), ListDelay);
            CallLater(nameof(CompareLowerLIFE), CompareDelay);
            EnemyLIFECheckStep = CheckStep.Scheduled;
        }
        // For a fighter with both roles, Unchecked has just become Scheduled above, so Unchecked
        // here means a single role.
        var checkOver = EnemyLIFECheckStep is CheckStep.Unchecked or CheckStep.Negative;
        if (EnemyLIFECheckStep == CheckStep.Positive)
        {
            // Called directly rather than through Decide, as it brings its own 1.5 s delay.
            DecisionIsGun();
            isDecisionMade = true;
        }
        else if (isPuncher && checkOver)
        {
            if (!CriteriaIsLife)
            {
                CallLater(nameof(CalculateListFORCE), ListDelay);
                CallLater(nameof(CompareHigherFORCE), CompareDelay);
            }
            else
            {
                CallLater(nameof(CalculateListLIFE), ListDelay);
                // The comparison has to match the reference that DecisionIsPunching picks from the
                // same preference.
                CallLater(prefersAttackingHighLife ? nameof(CompareHigherLIFE) : nameof(CompareLowerLIFE), CompareDelay);
            }
            Decide(nameof(DecisionIsPunching));
        }
        else if (isShooter && checkOver)
        {
            DecisionIsGun();
            isDecisionMade = true;
        }
    }

    private void EndUnplayedTurn()
    {
        if (!Active)
        {
            turnStartedAt = double.NaN;
            return;
        }
        if (double.IsNaN(turnStartedAt)) turnStartedAt = Clock.Now;
        // The slowest route to a selection takes about 2 s (0.2 for the allies' check, 0.3 for the
        // enemies' lives, 1.5 for the gun) plus a few steps, well inside the limit. The small
        // tolerance keeps rounding in the clock from costing one more step.
        if (Clock.Now - turnStartedAt < UnplayedTurnLimit - 1e-6 || fighter.HasLaunchedThisTurn) return;
        // Counted as a decided turn, so that the driver goes back to its turn-end values in its next step.
        isDecisionMade = true;
        fighter.EndUnplayedTurn();
    }

    /// <summary>
    /// The flag is raised now, not when the decision runs, so that no further decision is taken
    /// during the delay.
    /// </summary>
    private void Decide(string decision)
    {
        CallLater(decision, DecisionDelay);
        isDecisionMade = true;
    }

    /// <summary>Back to the turn-end values; the lists, roles and preferences stay.</summary>
    private void EndTurn()
    {
        isDecisionMade = BrainCheck = CheckIfDizzyFighterToAttack = AttackDizzyTarget = false;
        NeedEnergy = NeedStorm = NeedPunch = false;
        NeedHealing = NeedRescue = true;
        Brain_TargetSelectedID = 0;
        AlliesLIFECheckStep = EnemyLIFECheckStep = CheckStep.Unchecked;
        StormNeededCheckStep = PunchNeededCheckStep = 0;
        HigherLIFE_Ref = FORCE_Ref = AlliesAlive = EnemiesAlive = 0;
        // A reference moves in one direction only, so it must restart from its far end. If a 3
        // were left from the last turn, lives of 8 and 12 would not replace it and no target would
        // match.
        LowerLIFE_Ref = InitialLowerLife;
        Allies_LIFE_Ref = InitialAlliesLife;
    }

    /// <summary>The punch dash point: 0.8 in front of the target, on the attacker's side.</summary>
    private void MoveDashPointTo(Fighter target)
    {
        var at = target.Transform.Position;
        // With a target at x = 5, an attacker of team position 1 dashes to 4.2, any other to 5.8.
        var shift = fighter.TeamPos == 1 ? -DashOffset : DashOffset;
        (gm.CenterArena ?? throw new InvalidOperationException($"Scene '{Scene.Name}' has no punch dash point.")).Position =
            new Vector3(at.X + shift, at.Y, at.Z);
    }

    /// <summary>
    /// Called before the target search, so the 2 energy are spent even if nobody matches.
    /// Energizing, punching and the gun do not call it.
    /// </summary>
    private void Pay() => fighter.Energy -= SupportPrice;

    /// <summary>
    /// Ties go to the earliest fighter in scene order; null means that nobody matches.
    /// </summary>
    private Fighter? FirstFighter(Func<Fighter, bool> match)
    {
        foreach (var f in Fighters())
            if (match(f)) return f;
        return null;
    }

    /// <summary>A force-aimed target: never a knocked-out enemy, whose force an allies' force-up may have raised.</summary>
    private bool IsLivingEnemyWithStrongestForce(Fighter f) => !IsOwnSide(f) && f.LIFE >= 1 && f.Force == FORCE_Ref;

    /// <summary>
    /// Reached only with a target in hand: after a failed search ReadyForAction is not set, and the
    /// turn is left to run into its time limit.
    /// </summary>
    private void SelectTarget(Fighter target)
    {
        FS.OneTargetIsSelected = true;
        FS.TargetSelectedID = target.ID;
        FS.ReadyForAction = true;
    }

    private void DecisionIsRescue()
    {
        Pay();
        if (FirstFighter(f => IsOwnSide(f) && f.LIFE == 0) is not { } target) return;
        FS.OneRescueObjIsSelected = true;
        SelectTarget(target);
        fighter.WeaponSelected = (int)WeaponCode.Heal;
    }

    /// <summary>
    /// Matches the exact life found by the comparison, so an ally whose life has changed during the
    /// delay is not picked for it.
    /// </summary>
    private void DecisionIsHealing()
    {
        Pay();
        if (FirstFighter(f => IsOwnSide(f) && f.LIFE == Allies_LIFE_Ref) is not { } target) return;
        FS.OneRegenObjIsSelected = true;
        SelectTarget(target);
        fighter.WeaponSelected = (int)WeaponCode.Heal;
    }

    private void DecisionIsDizzing()
    {
        Pay();
        if (FirstFighter(IsLivingEnemyWithStrongestForce) is not { } target) return;
        FS.OneDizzyWeaponIsSelected = true;
        SelectTarget(target);
        fighter.WeaponSelected = (int)WeaponCode.DizzyWeapon;
    }

    private void DecisionIsStorming()
    {
        Pay();
        FS.OneStormWeaponIsSelected = true;
        FS.ReadyForAction = true;
        FS.OneTargetIsSelected = true;
        fighter.WeaponSelected = (int)WeaponCode.Storm;
    }

    private void DecisionIsEnergizing()
    {
        FS.EnergizerIsSelected = true;
        FS.ReadyForAction = true;
        FS.CurrentTeam = fighter.TeamPos;
        fighter.WeaponSelected = (int)WeaponCode.Energize;
    }

    /// <summary>Its own force when it can raise it (whichever step asked), otherwise its allies'.</summary>
    private void DecisionIsIncreasingForce()
    {
        Pay();
        if (CanIncreaseMyForce)
        {
            FS.MyselfToIncreaseForce = true;
            FS.ReadyForAction = true;
            fighter.WeaponSelected = (int)WeaponCode.UpForce;
            return;
        }
        // Needs one other fighter of its side that is not dizzy; a knocked-out one counts.
        if (FirstFighter(f => IsOwnSide(f) && f.ID != fighter.ID && !f.isDizzy) is null) return;
        FS.AlliesToIncreaseForce = true;
        FS.ReadyForAction = true;
        fighter.WeaponSelected = (int)WeaponCode.Heal;
        FS.CurrentTeam = fighter.TeamPos;
        FS.CurrentAllyUpForce = fighter.UpForceValue;
    }

    /// <summary>
    /// Target sources in order of priority: the dizzy enemy already selected, then the brain's
    /// target (0 means none), then the life or force reference.
    /// </summary>
    private void DecisionIsPunching()
    {
        var targetLife = prefersAttackingHighLife ? HigherLIFE_Ref : LowerLIFE_Ref;
        if (AttackDizzyTarget)
        {
            FS.ReadyForAction = true;
            fighter.WeaponSelected = (int)WeaponCode.Punch;
            return;
        }
        if (Brain_TargetSelectedID != 0)
        {
            if (FirstFighter(f => f.ID == Brain_TargetSelectedID) is not { } brainTarget) return;
            Punch(brainTarget);
            Log(BrainMessage);
            return;
        }
        var target = CriteriaIsLife
            ? FirstFighter(f => !IsOwnSide(f) && f.LIFE == targetLife)
            : FirstFighter(IsLivingEnemyWithStrongestForce);
        if (target is not null) Punch(target);
    }

    private void Punch(Fighter target)
    {
        FS.TargetSelectedID = target.ID;
        FS.OneMonoTarget_WeaponIsSelected = true;
        FS.OneTargetIsSelected = true;
        MoveDashPointTo(target);
        FS.ReadyForAction = true;
        fighter.WeaponSelected = (int)WeaponCode.Punch;
    }

    /// <summary>The gun goes through the fighter's own selection, 1.5 s later.</summary>
    private void DecisionIsGun() => fighter.CallLater("OnGun", GunDelay);
}
