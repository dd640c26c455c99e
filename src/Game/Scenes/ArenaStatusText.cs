using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>The line above a fighter's head: its shield, dizziness and the burning ticks it has left, read every frame.</summary>
public sealed class ArenaStatusText : Behaviour
{
    private Fighter? fighter;
    private UiText text = null!;

    protected override void OnCreated()
    {
        fighter = Transform.Parent?.Object.FindComponent<Fighter>();
        text = GetComponent<UiText>();
    }

    protected override void OnFrame()
    {
        if (fighter is not null) text.Text = Describe(fighter);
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
