using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>State of one of the controller's per-turn checks.</summary>
public enum CheckStep
{
    /// <summary>No check of this kind pending in this turn, or a positive result already acted on.</summary>
    Unchecked = 0,
    /// <summary>The delayed list build and comparison are pending.</summary>
    Scheduled = 1,
    /// <summary>A need was found: act on it.</summary>
    Positive = 2,
    /// <summary>No need: the check is over for this turn.</summary>
    Negative = -1,
}

/// <summary>
/// Plays one fighter of a computer-controlled side. Every fighter template carries one on an object of its own,
/// created after the fighter's object, so the fighter's first frame (which sets its side) runs before this one's.
/// On a human side the controller publishes its roles and removes itself on its first frame.
/// Members marked internal are private to the controller and set by the template.
/// </summary>
public sealed partial class IA_Controller : Behaviour
{
    internal SceneObject? MyGameObject { get; set; }
    internal SceneObject? ButtonsToHide { get; set; }
    public bool BrainCheck;
    public int Brain_TargetSelectedID;
    public bool isPuncher;
    public bool isShooter;
    public bool isHealer;
    public bool CanRescue;
    public bool CanDizzy;
    public bool CanStorm;
    public bool IsEnergizer;
    public bool CanIncreaseMyForce;
    public bool CanIncreaseForce;
    public bool CriteriaIsLife;
    public bool prefersAttackingHighLife;
    private CheckStep AlliesLIFECheckStep;
    public CheckStep EnemyLIFECheckStep;
    private bool CheckIfDizzyFighterToAttack;
    private bool AttackDizzyTarget;
    public int StormNeededCheckStep;
    public int PunchNeededCheckStep;
    private bool NeedEnergy;
    private bool NeedStorm;
    public bool NeedPunch;
    public bool isDecisionMade;
    private bool NeedHealing = true;
    private bool NeedRescue = true;
    public List<int>? numbersAlliesLife;
    public List<int>? numbersLife;
    public List<int>? numbersForce;
    public int LowerLIFE_Ref = InitialLowerLife;
    public int HigherLIFE_Ref;
    public int Allies_LIFE_Ref = InitialAlliesLife;
    public int FORCE_Ref;
    public int AlliesAlive;
    public int EnemiesAlive;
    private Fighter fighter = null!;
    private FightSystem FS = null!;
    private GameManager gm = null!;

    internal const int InitialLowerLife = 50;
    private const int InitialAlliesLife = 20;
    private const int HealThreshold = 5;

    protected override void OnCreated()
    {
        fighter = (MyGameObject ?? throw new InvalidOperationException($"'{Object.Name}' has no fighter object to play.")).GetComponent<Fighter>();
        FS = FindFirst<FightSystem>() ?? throw new InvalidOperationException($"Scene '{Scene.Name}' has no {nameof(FightSystem)}.");
        gm = FindFirst<GameManager>() ?? throw new InvalidOperationException($"Scene '{Scene.Name}' has no {nameof(GameManager)}.");
        RobotTest();
    }

    protected override void OnFirstFrame()
    {
        RobotTest();
        if ((fighter.IsTeamLeft && gm.teamLeftIsHuman == 1) || (fighter.IsTeamRight && gm.teamRightIsHuman == 1))
            Destroy(Object);
        if (isHealer) fighter.ShareInfo_CanHeal = true;
        if (CanRescue) fighter.ShareInfo_CanRescue = true;
        if (CanDizzy) fighter.ShareInfo_CanDizzy = true;
    }

    /// <summary>A side the computer plays: its fighter is a robot and its action panel stays hidden.</summary>
    private void RobotTest()
    {
        if ((fighter.IsTeamLeft && gm.teamLeftIsHuman == 0) || (fighter.IsTeamRight && gm.teamRightIsHuman == 0))
        {
            fighter.IsRobot = true;
            RequiredPanel().SetActive(false);
        }
    }

    private SceneObject RequiredPanel() =>
        ButtonsToHide ?? throw new InvalidOperationException($"'{Object.Name}' has no action panel to hide.");

    private bool IsOwnSide(Fighter other) => other.TeamPos == fighter.TeamPos;

    /// <summary>The fighters of the arena, in scene order, searched afresh (the tag search, walked without a list).</summary>
    private FighterSearch Fighters() => new(Scene.Objects);

    /// <summary>Walks the active objects tagged "Fighter" in creation order, as the scene's tag search returns them.</summary>
    private struct FighterSearch(IReadOnlyList<SceneObject> objects)
    {
        private int index = -1;

        public readonly FighterSearch GetEnumerator() => this;

        public Fighter Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (++index < objects.Count)
            {
                var obj = objects[index];
                if (obj.Tag != Fighter.FighterTag || !obj.ActiveInHierarchy) continue;
                Current = obj.GetComponent<Fighter>();
                return true;
            }
            return false;
        }
    }

    /// <summary>Three life mirror values of one side: positions 1 to 3 for the left, 4 to 6 for the right.</summary>
    private List<int> SideMirror(int[] mirror, bool left)
    {
        var first = left ? 1 : 4;
        return [mirror[first], mirror[first + 1], mirror[first + 2]];
    }

    public void CalculateListLIFEforHeal() => numbersAlliesLife = SideMirror(gm.lifeByPosition, fighter.IsTeamLeft);
    public void CalculateListLIFE() => numbersLife = SideMirror(gm.lifeByPosition, !fighter.IsTeamLeft);

    /// <summary>
    /// The other side's three forces, a knocked-out fighter's as 0. Its own force is 0 too, unless an allies' force-up
    /// (which reaches knocked-out fighters) has raised it: counted, it would draw every force-aimed punch and dizzying
    /// shot onto a fighter that is already down, turn after turn.
    /// </summary>
    public void CalculateListFORCE()
    {
        var first = fighter.IsTeamLeft ? 4 : 1;
        numbersForce = [LivingForce(first), LivingForce(first + 1), LivingForce(first + 2)];
    }

    private int LivingForce(int position) => gm.lifeByPosition[position] >= 1 ? gm.forceByPosition[position] : 0;

    /// <summary>Moves <paramref name="reference"/> to each value of the list that <paramref name="better"/> prefers.</summary>
    private static void Reduce(List<int>? values, ref int reference, Func<int, int, bool> better)
    {
        if (values is null) return;
        foreach (var v in values)
            if (better(v, reference)) reference = v;
    }

    private static bool LowerLiving(int v, int reference) => v < reference && v >= 1;

    public void CompareLowerLIFEforHeal()
    {
        Reduce(numbersAlliesLife, ref Allies_LIFE_Ref, LowerLiving);
        if (isHealer && Allies_LIFE_Ref is >= 1 and <= HealThreshold) AlliesLIFECheckStep = CheckStep.Positive;
        else
        {
            NeedHealing = false;
            AlliesLIFECheckStep = CheckStep.Negative;
        }
    }

    public void CompareLowerLIFEforRescue()
    {
        Reduce(numbersAlliesLife, ref Allies_LIFE_Ref, (v, _) => v == 0);
        if (CanRescue && Allies_LIFE_Ref == 0) AlliesLIFECheckStep = CheckStep.Positive;
        else
        {
            NeedRescue = false;
            AlliesLIFECheckStep = CheckStep.Negative;
        }
    }

    public void CompareHigherLIFE() => Reduce(numbersLife, ref HigherLIFE_Ref, (v, reference) => v > reference);

    public void CompareLowerLIFE()
    {
        Reduce(numbersLife, ref LowerLIFE_Ref, LowerLiving);
        if (EnemyLIFECheckStep == CheckStep.Scheduled)
            EnemyLIFECheckStep = LowerLIFE_Ref <= -fighter.Shoot ? CheckStep.Positive : CheckStep.Negative;
    }

    public void CompareHigherFORCE() => Reduce(numbersForce, ref FORCE_Ref, (v, reference) => v < reference);

    public void CheckIfShouldPunch()
    {
        Reduce(numbersLife, ref LowerLIFE_Ref, LowerLiving);
        if (LowerLIFE_Ref >= 1 && LowerLIFE_Ref <= -fighter.Force
            && ((CriteriaIsLife && !prefersAttackingHighLife) || EnemiesAlive == 1))
            NeedPunch = true;
    }

    /// <summary>Storm target: the first living enemy that can still heal, rescue or dizzy (a published role and 2 energy).</summary>
    public void CheckIfShouldStorm()
    {
        foreach (var f in Fighters())
        {
            if (IsOwnSide(f) || f.LIFE < 1) continue;
            if ((f.ShareInfo_CanHeal || f.ShareInfo_CanRescue || f.ShareInfo_CanDizzy) && f.Energy >= 2)
            {
                NeedStorm = true;
                FS.TargetSelectedID = f.ID;
                return;
            }
        }
    }

    public void CheckIfShouldEnergize()
    {
        foreach (var f in Fighters())
            if (IsOwnSide(f) && f.Energy <= 1 && f.LIFE >= 1)
            {
                NeedEnergy = true;
                return;
            }
    }

    /// <summary>Brain target: the last living enemy, in scene order, with no energy at all.</summary>
    public void CheckIfShouldAttackNoEnergy()
    {
        foreach (var f in Fighters())
            if (!IsOwnSide(f) && f.LIFE >= 1 && f.Energy == 0) Brain_TargetSelectedID = f.ID;
    }

    /// <summary>Brain target: the last living enemy, in scene order, that can rescue.</summary>
    public void CheckIfShouldAttackRescuePower()
    {
        foreach (var f in Fighters())
            if (!IsOwnSide(f) && f.LIFE >= 1 && f.ShareInfo_CanRescue) Brain_TargetSelectedID = f.ID;
    }

    public void CheckNbrAlliesAlive()
    {
        foreach (var f in Fighters())
            if (IsOwnSide(f) && f.LIFE >= 1 && f.ID != fighter.ID) AlliesAlive++;
        if (AlliesAlive == 0) NeedPunch = true;
    }

    public void CheckNbrEnemiesAlive()
    {
        foreach (var f in Fighters())
            if (!IsOwnSide(f) && f.LIFE >= 1) EnemiesAlive++;
    }
}
