namespace TrioDojo.Game;

/// <summary>
/// Whether a press of an action button would be taken now: the tests its handler makes, without the press. The
/// action panel dims the buttons whose press would do nothing; the press itself still runs the handler.
/// </summary>
public sealed partial class Fighter
{
    /// <summary>True when the handler of that name, pressed now, would choose its action.</summary>
    internal bool WouldAccept(string handler) => handler switch
    {
        nameof(OnPunch) or nameof(OnProject) or nameof(OnGun) => CanChoose,
        nameof(OnDizzyWeapon) or nameof(OnStorm) or nameof(OnUpForceItself) => CanChoose && CanPay,
        nameof(OnHealth) => CanChoose && CanPay && AnyOfMySide(NeedsHeal),
        nameof(OnRescue) => CanChoose && CanPay && AnyOfMySide(IsDown),
        nameof(OnUpForce) => CanChoose && CanPay && AnyOfMySide(IsUp),
        nameof(OnEnergizer) => CanChoose && AnyOfMySide(NeedsEnergy),
        _ => false,
    };

    /// <summary>Below its maximum life, knocked-out ones counting.</summary>
    private static bool NeedsHeal(Fighter f) => f.LIFE < f.MaxLIFE;

    private static bool IsDown(Fighter f) => f.LIFE == 0;

    private static bool IsUp(Fighter f) => f.LIFE >= 1;

    /// <summary>Living and nearly out of energy.</summary>
    private static bool NeedsEnergy(Fighter f) => f.LIFE >= 1 && f.Energy <= 1;
}
