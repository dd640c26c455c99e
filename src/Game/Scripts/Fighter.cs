using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// One combatant of an arena: its character sheet (from its template) and its battle state. Every physics step it
/// runs its own turn cycle: turn start, burning and dizziness, energy, the action panel, the punch dash, knock-out and
/// revival, the camera pull, its target and heal buttons, and the launch of the chosen action.
/// Members marked internal are private to the fighter and set by its template.
/// </summary>
public sealed partial class Fighter : Behaviour
{
    public const string FighterTag = "Fighter";

    internal AudioClip? SoundButton { get; set; }
    internal AudioClip? SoundPunch { get; set; }
    internal AudioClip? SoundGun { get; set; }
    internal AudioClip? SoundDodge { get; set; }
    internal AudioClip? SoundHeal { get; set; }
    internal AudioClip? SoundUpForce { get; set; }
    internal AudioClip? SoundStorm { get; set; }
    internal AudioClip? SoundFall { get; set; }
    public bool IsRobot = false;
    public Template? PicPrefab;
    public Template? ProjectilePrefab;
    internal SceneObject? CircleSelection { get; set; }
    internal SceneObject? Buttons { get; set; }
    internal SceneObject? MyTargetButton { get; set; }
    internal SceneObject? MyRegenButton { get; set; }
    public SceneObject? MyEffectsTxt;
    public SceneObject? MyFireEffect;
    private SceneObject CameraTarget = null!;
    public int BrainLevel = 0;
    public int MyPositionInARENA = 0;
    private Vector3 MyPos = Vector3.Zero;

    /// <summary>Off its arena place: dashing to a blow or back. The lines over its head hide meanwhile, so they never cross a neighbour's.</summary>
    public bool IsAwayFromPlace => Transform.Position != MyPos;
    public int ID = 1;
    public int MaxLIFE;
    public int LIFE = 20;
    public int MaxEnergy;
    public int Energy = 10;
    public int MaxForce;
    public int Force;
    public int MaxUpForce;
    public int UpForceValue;
    public bool TimeToUseUpForce;
    public int MaxShoot;
    public int Shoot;
    public int Heal;
    public int RescueHeal;
    public int Speed;
    public int AgilityLow;
    public int AgilityHigh;
    public bool CanFire;
    public bool CanGetHeal;
    public bool CanGetEnergy;
    public bool CanGetHealWithDiz;
    public bool CanGetEnergyWithDiz;
    public bool CanAutoUpForce;
    public bool HasShield = false;
    private bool CanReturnShield = false;
    public SceneObject? ShieldObj;
    public bool ShareInfo_CanHeal;
    public bool ShareInfo_CanRescue;
    public bool ShareInfo_CanDizzy;
    public int FireTime;
    public bool isDizzy;
    public int DizzyCountTime = 0;
    public bool isUnderFire;
    public int UnderFireCountTime = 0;
    public bool IsTeamLeft = false;
    public bool IsTeamRight = false;
    public int TeamPos;
    public bool isFighterActive = false;
    public int WeaponSelected = (int)WeaponCode.None;
    private bool HealCanBeSelected = false;
    private bool RescueCanBeSelected = false;
    private bool FighterAliveCanBeSelected = false;
    private bool EnergizerCanBeSelected = false;
    private RigidBody rb = null!;
    public Animator anim = null!;
    private GameManager gm = null!;
    private FightSystem FS = null!;
    private CameraTarget camTarget = null!;
    private AudioSource audio = null!;
}
