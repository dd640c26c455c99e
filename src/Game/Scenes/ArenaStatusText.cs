using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>
/// The line above a fighter's head: its shield, dizziness and the burning ticks it has left, read every frame. The
/// line is made anew only when one of them changes (or something else wrote over it), so a steady frame allocates nothing.
/// It is blank while the fighter is away from its place (dashing to a blow and back), so it never crosses the line
/// of the fighter it runs up to.
/// </summary>
public sealed class ArenaStatusText : Behaviour
{
    private Fighter? fighter;
    private UiText text = null!;
    private (bool Shield, bool Dizzy, int FireTicks, bool Away) shownState;
    private Vector3 place;
    private string? shownText;

    protected override void OnCreated()
    {
        fighter = Transform.Parent?.Object.FindComponent<Fighter>();
        text = GetComponent<UiText>();
    }

    /// <summary>The fighter stands in its arena place by its first frame.</summary>
    protected override void OnFirstFrame() => place = fighter?.Transform.Position ?? Vector3.Zero;

    protected override void OnFrame()
    {
        if (fighter is null) return;
        var state = (fighter.HasShield, fighter.isDizzy, fighter.isUnderFire ? fighter.UnderFireCountTime : -1, fighter.Transform.Position != place);
        if (shownText is not null && state == shownState && ReferenceEquals(text.Text, shownText)) return;
        shownState = state;
        text.Text = shownText = state.Item4 ? "" : Describe(fighter);
    }

    public static string Describe(Fighter fighter)
    {
        var parts = new List<string>(3);
        if (fighter.HasShield) parts.Add("SHIELD");
        if (fighter.isDizzy) parts.Add("DIZZY");
        if (fighter.isUnderFire) parts.Add($"FIRE {fighter.UnderFireCountTime}");
        return string.Join("  ", parts);
    }
}
