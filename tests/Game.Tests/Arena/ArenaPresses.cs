using TrioDojo.Game.Scenes;

namespace TrioDojo.Game.Tests.Arena;

/// <summary>How often a careless player presses each arena button.</summary>
public static class ArenaPresses
{
    /// <summary>Aiming and attacking come up most, the paid and side-wide actions less, zooming least.</summary>
    public static double WeightOf(string button) => button switch
    {
        FighterTemplates.TargetButtonName or FighterTemplates.RegenButtonName => 6,
        "PunchButton" or "ThrowButton" or "GunButton" => 4,
        "ZoomInButton" or "ZoomOutButton" => 0.5,
        _ => 2,
    };
}
