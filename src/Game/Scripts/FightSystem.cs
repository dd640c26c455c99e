using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// The arena's meeting point of a turn: the selection flags that the human buttons and the fighter AI fill in,
/// and the resolver that applies the chosen action 0.4 s after its launch.
/// </summary>
public sealed partial class FightSystem : Behaviour
{
    public bool ReadyForAction = true;
    public bool OneTargetIsSelected;
    public bool OneMultiTarget_WeaponIsSelected;
    public bool OneMonoTarget_WeaponIsSelected;
    public bool OneStormWeaponIsSelected;
    public bool OneDizzyWeaponIsSelected;
    public bool OneRegenObjIsSelected;
    public bool OneRescueObjIsSelected;
    public bool AlliesToIncreaseForce;
    public bool MyselfToIncreaseForce;
    public bool EnergizerIsSelected;
    public bool SelectedObjectIsWeapon;
    public int ActiveEffect;
    public int ActiveEffectRescue;
    public int TargetSelectedID;
    public Vector3 TargetSelectedPos;
    public int MyOwnID;
    public int CurrentAttacker;
    public int CurrentTeam;
    public int CurrentAllyUpForce;
    public bool CurrentAttackerCanFire;
    public int CurrentAttackerFireTime;
    public bool DizzyIsActive;
    public bool DodgeSucceed;
    public Template? BloodPrefab;
    public Template? DizzyPoisonPrefab;
    public Template? RegenPrefab;
    public Template? GainForcePrefab;
    public Template? StormPrefab;
    public Template? GainEnergyPrefab;
}
