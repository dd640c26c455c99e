namespace TrioDojo.Game;

/// <summary>The action a fighter holds in <see cref="Fighter.WeaponSelected"/>.</summary>
public enum WeaponCode
{
    None = 0,
    Punch = 1,
    Gun = 2,
    DizzyWeapon = 3,
    Project = 4,
    Storm = 5,
    Energize = 6,
    /// <summary>Heal, rescue or the allies' force-up, told apart by the selection flags.</summary>
    Heal = -1,
    /// <summary>The fighter's own force-up.</summary>
    UpForce = -2,
}
