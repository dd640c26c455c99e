using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>The fighter's own turn cycle: creation, first frame, the physics step, the launch and the end of a turn.</summary>
public sealed partial class Fighter
{
    public const float RunSpeed = 10f;
    public const float TurnLength = 1.5f;
    public const float SkippedTurnLength = 1.0f;
    public const float ResolveDelay = 0.4f;
    public const float NextPickDelay = 0.5f;
    public const float CameraReach = 0.5f;
    public const int PaidActionCost = 2;

    /// <summary>
    /// Set when an action really starts, cleared when the turn starts or ends: presses and target clicks are
    /// refused after the launch, and no second launch is taken in the same turn, since each launch schedules its
    /// own end of turn and a second one would reset the turn queue under the next fighter's turn.
    /// </summary>
    private bool launchedThisTurn;

    /// <summary>
    /// Set by an accepted press of an action that waits for a target (punch, throw, dizzying shot, storm, heal,
    /// rescue), cleared when the turn starts or ends. Flags left set by earlier turns do not count as a choice.
    /// </summary>
    private bool choseTargetedAction;

    /// <summary>
    /// In its turn, it has chosen an action that waits for a target and has not launched: only then do target and
    /// heal buttons show and a click on one count. A click at any other moment (between turns, after the launch,
    /// with only an earlier turn's flags set) would complete a selection that no press of this turn can launch,
    /// and hide the target buttons for good.
    /// </summary>
    private bool AwaitsTarget => CanChoose && choseTargetedAction;

    protected override void OnCreated()
    {
        anim = GetComponent<Animator>();
        gm = Required(FindFirst<GameManager>(), nameof(GameManager));
        FS = Required(FindFirst<FightSystem>(), nameof(FightSystem));
        rb = GetComponent<RigidBody>();
        camTarget = Required(FindFirst<CameraTarget>(), "CameraTarget");
        audio = GetComponent<AudioSource>();
        CameraTarget = camTarget.Object;

        MaxLIFE = LIFE;
        MaxEnergy = Energy;
        MaxForce = Force;
        MaxShoot = Shoot;
        ShareMySpeed();
    }

    private T Required<T>(T? found, string what) where T : class =>
        found ?? throw new InvalidOperationException($"Fighter '{Object.Name}' needs a {what} in the scene.");

    /// <summary>Writes the speed into the first free slot of the turn queue; with all six taken, nothing.</summary>
    private void ShareMySpeed()
    {
        for (var p = 1; p <= GameManager.ArenaPositions; p++)
        {
            if (gm.speedByPosition[p] != 0) continue;
            gm.speedByPosition[p] = Speed;
            return;
        }
    }

    protected override void OnFirstFrame()
    {
        if (Transform.Position.X < 0)
        {
            IsTeamLeft = true;
            TeamPos = 1;
        }
        else
        {
            IsTeamRight = true;
            TeamPos = 2;
            MirrorX(Part(CircleSelection, nameof(CircleSelection)));
            MirrorX(Part(MyEffectsTxt, nameof(MyEffectsTxt)));
        }
        MyPos = Transform.Position;
        if (!HasShield && ShieldObj is not null) ShieldObj.GetComponent<SpriteRenderer>().Enabled = false;
        if (HasShield) CanReturnShield = true;
    }

    private static void MirrorX(SceneObject part)
    {
        var scale = part.Transform.LocalScale;
        part.Transform.LocalScale = scale with { X = -scale.X };
    }

    private SceneObject Part(SceneObject? part, string what) =>
        part ?? throw new InvalidOperationException($"Fighter '{Object.Name}' has no {what}.");

    protected override void OnPhysicsStep()
    {
        if (LIFE < 0) LIFE = 0;
        var life = LIFE;
        if (HasArenaPosition) gm.aliveByPosition[MyPositionInARENA] = life != 0;

        if (Speed == gm.currentSpeedRef && !isFighterActive) StartTurn(life);

        MoveTowardsTarget();

        if (isFighterActive && LIFE <= 0) EndAction();
        if (LIFE <= 0 && !anim.GetBool("Dead")) KnockOut();
        if (LIFE >= 1 && anim.GetBool("Dead")) Revive();

        if (isFighterActive)
        {
            PullCamera();
            gm.TeamLeftIsActive = IsTeamLeft;
            gm.TeamRightIsActive = !IsTeamLeft;
        }

        ShowTargetAndHealButtons();

        if (isFighterActive && !launchedThisTurn && LaunchIsDue)
        {
            StartAction();
            FS.ReadyForAction = false;
        }

        if (gm.EndGame) Part(Buttons, nameof(Buttons)).SetActive(false);

        ShareMyLife();
        ShareMyForce();

        if (LIFE <= 0 && isDizzy)
        {
            FS.DizzyIsActive = false;
            isDizzy = false;
            DizzyCountTime = 0;
        }
    }

    private bool HasArenaPosition => MyPositionInARENA is >= 1 and <= GameManager.ArenaPositions;

    /// <param name="life">The life as it stood after the clamp at the start of the step.</param>
    private void StartTurn(int life)
    {
        if (CanAutoUpForce && life != 0)
        {
            Force -= 1;
            MaxForce = Force;
        }
        FS.DodgeSucceed = false;
        TimeToUseUpForce = !TimeToUseUpForce;

        if (isUnderFire && UnderFireCountTime >= 1)
        {
            FS.ActiveEffect = 1;
            UnderFireCountTime -= 1;
            LIFE = life - 1;
            anim.SetTrigger("Hurt");
            if (UnderFireCountTime == 0)
            {
                isUnderFire = false;
                Part(MyFireEffect, nameof(MyFireEffect)).SetActive(false);
            }
        }

        if (isDizzy && DizzyCountTime >= 1)
        {
            DizzyCountTime -= 1;
            if (DizzyCountTime == 0)
            {
                isDizzy = false;
                anim.SetBool("Dizzy", false);
                FS.DizzyIsActive = false;
            }
        }

        isFighterActive = true;
        launchedThisTurn = false;
        choseTargetedAction = false;
        Part(CircleSelection, nameof(CircleSelection)).SetActive(true);
        FS.MyOwnID = ID;

        if (isDizzy)
        {
            CallLater(nameof(EndAction), SkippedTurnLength);
            return;
        }

        if (Energy < MaxEnergy && LIFE >= 1) Energy += 1;
        var handsOverFire = CanFire && Energy >= PaidActionCost;
        FS.CurrentAttackerCanFire = handsOverFire;
        FS.CurrentAttackerFireTime = handsOverFire ? FireTime : 0;
        if (!IsRobot) Part(Buttons, nameof(Buttons)).SetActive(true);
    }

    /// <summary>Runs to the punch dash point while "Punch" is on, otherwise home, at most 10 units a second.</summary>
    private void MoveTowardsTarget()
    {
        var target = anim.GetBool("Punch") ? DashPoint.Position : MyPos;
        var from = rb.Position;
        var reach = RunSpeed * GameClock.PhysicsStep;
        var offset = target - from;
        var distance = offset.Length();
        rb.MoveTo(distance <= reach ? target : from + offset / distance * reach);
    }

    private Transform DashPoint =>
        gm.CenterArena ?? throw new InvalidOperationException("The arena's GameManager has no punch dash point (CenterArena).");

    private void KnockOut()
    {
        anim.SetBool("Dead", true);
        Force = 0;
        Shoot = 0;
        if (!isDizzy) return;
        FS.DizzyIsActive = false;
        isDizzy = false;
        DizzyCountTime = 0;
        anim.SetBool("Dizzy", false);
    }

    private void Revive()
    {
        anim.SetBool("Dead", false);
        Force = MaxForce;
        Shoot = MaxShoot;
        if (!CanReturnShield) return;
        HasShield = true;
        Part(ShieldObj, nameof(ShieldObj)).GetComponent<SpriteRenderer>().Enabled = true;
    }

    /// <summary>The active fighter draws the camera target along x, never beyond the middle half unit.</summary>
    private void PullCamera()
    {
        var current = CameraTarget.Transform.Position;
        var x = Math.Clamp(Transform.Position.X, -CameraReach, CameraReach);
        CameraTarget.GetComponent<RigidBody>().MoveTo(new Vector3(x, current.Y, current.Z));
    }

    /// <summary>
    /// Target buttons on the living fighters facing the last active side while a one-target attack waits for its
    /// target; heal buttons on the active side for a heal (wounded, not knocked out) or a rescue (knocked out).
    /// Both only while a fighter in its turn waits for a target (see <see cref="AwaitsTarget"/>), so none stays on
    /// screen after the launch or between turns. Before any turn both keep their state from the scene.
    /// </summary>
    private void ShowTargetAndHealButtons()
    {
        var targetButton = Part(MyTargetButton, nameof(MyTargetButton));
        var healButton = Part(MyRegenButton, nameof(MyRegenButton));
        if (!gm.TeamLeftIsActive && !gm.TeamRightIsActive) return;
        var awaited = AnyFighterAwaitsTarget();
        if (gm.TeamLeftIsActive)
        {
            targetButton.SetActive(awaited && IsTeamRight && ShowsTargetButton);
            healButton.SetActive(awaited && IsTeamLeft && ShowsHealButton);
        }
        if (gm.TeamRightIsActive)
        {
            targetButton.SetActive(awaited && IsTeamLeft && ShowsTargetButton);
            healButton.SetActive(awaited && IsTeamRight && ShowsHealButton);
        }
    }

    private bool ShowsTargetButton =>
        !FS.OneTargetIsSelected
        && (FS.OneMonoTarget_WeaponIsSelected || FS.OneDizzyWeaponIsSelected || FS.OneStormWeaponIsSelected)
        && LIFE >= 1;

    private bool ShowsHealButton =>
        (FS.OneRegenObjIsSelected && LIFE >= 1 && LIFE < MaxLIFE) || (FS.OneRescueObjIsSelected && LIFE == 0);

    /// <summary>The three launch tests: a complete selection for an own force-up, a targeted action, or a side-wide one.</summary>
    private bool LaunchIsDue =>
        (FS.MyselfToIncreaseForce && FS.ReadyForAction)
        || (FS.OneTargetIsSelected && FS.ReadyForAction
            && (FS.OneMonoTarget_WeaponIsSelected || FS.OneDizzyWeaponIsSelected || FS.OneRegenObjIsSelected
                || FS.OneRescueObjIsSelected || FS.OneStormWeaponIsSelected))
        || (FS.ReadyForAction
            && (FS.OneMultiTarget_WeaponIsSelected || FS.AlliesToIncreaseForce || FS.EnergizerIsSelected));

    /// <summary>Starts the animation of the chosen action and schedules the end of the turn and the resolution.</summary>
    private void StartAction()
    {
        switch ((WeaponCode)WeaponSelected)
        {
            case WeaponCode.Punch: Launch("Punch", Force, paidWithFire: true); break;
            case WeaponCode.Gun: Launch("Gun", Shoot, paidWithFire: true); break;
            case WeaponCode.DizzyWeapon: Launch("DizzyWeapon", Shoot); break;
            case WeaponCode.Project: Launch("Project", Force, paidWithFire: true); break;
            case WeaponCode.Storm: Launch("Storm", Shoot, resetsChoice: true); break;
            case WeaponCode.Energize: Launch("Energize", effect: null, resetsChoice: true); break;
            case WeaponCode.Heal: Launch("Heal", Heal, rescue: RescueHeal, resetsChoice: true); break;
            case WeaponCode.UpForce: Launch("UpForce", effect: null, resetsChoice: true); break;
        }
    }

    private void Launch(string animation, int? effect, int? rescue = null, bool paidWithFire = false, bool resetsChoice = false)
    {
        launchedThisTurn = true;
        anim.SetBool(animation, true);
        CallLater(nameof(EndAction), TurnLength);
        if (effect is { } strength) FS.ActiveEffect = strength;
        if (rescue is { } rescueLife) FS.ActiveEffectRescue = rescueLife;
        FS.CallLater(nameof(FightSystem.OnTarget), ResolveDelay);
        if (paidWithFire && CanFire && Energy >= PaidActionCost) Energy -= PaidActionCost;
        if (resetsChoice) WeaponSelected = (int)WeaponCode.None;
    }

    /// <summary>
    /// Ends the turn and hands the queue on. A call for a turn that has already ended is ignored: the late call of
    /// a skipped turn whose fighter was knocked out meanwhile would otherwise reset the queue under another turn.
    /// </summary>
    private void EndAction()
    {
        if (!isFighterActive) return;
        Part(Buttons, nameof(Buttons)).SetActive(false);
        isFighterActive = false;
        launchedThisTurn = false;
        choseTargetedAction = false;
        Part(CircleSelection, nameof(CircleSelection)).SetActive(false);
        gm.ResetListSpeeds();
        gm.currentSpeedRef = 0;
        gm.CallLater(nameof(GameManager.CompareSpeeds), NextPickDelay);
        FS.OneTargetIsSelected = false;
    }

    /// <summary>Whether the action of this turn has started.</summary>
    internal bool HasLaunchedThisTurn => launchedThisTurn;

    /// <summary>Ends a turn in which nothing was launched, as a skipped turn (the computer found nothing to do).</summary>
    internal void EndUnplayedTurn() => EndAction();

    private void ShareMyLife()
    {
        if (HasArenaPosition) gm.lifeByPosition[MyPositionInARENA] = LIFE;
    }

    private void ShareMyForce()
    {
        if (HasArenaPosition) gm.forceByPosition[MyPositionInARENA] = Force;
    }
}
