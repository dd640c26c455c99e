using TrioDojo.Game.Art;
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
    private UiRect rect = null!;
    private (bool Shield, bool Dizzy, int FireTicks, bool Away) shownState;
    private string? shownText;

    protected override void OnCreated()
    {
        fighter = Transform.Parent?.Object.FindComponent<Fighter>();
        text = GetComponent<UiText>();
        rect = GetComponent<UiRect>();
    }

    protected override void OnFrame()
    {
        if (fighter is null) return;
        var state = (fighter.HasShield, fighter.isDizzy, fighter.isUnderFire ? fighter.UnderFireCountTime : -1, Away: fighter.IsAwayFromPlace);
        if (shownText is not null && state == shownState && ReferenceEquals(text.Text, shownText)) return;
        shownState = state;
        text.Text = shownText = state.Away ? "" : Describe(fighter);
        // The line's rectangle is as wide as its words, so it keeps clear of the neighbours' captions.
        rect.Size = ArenaOutcomeText.WorldTextSize(shownText, text.Size);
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

/// <summary>
/// The heal button on a fighter: it says RESCUE, on the rescue's plate, while a rescue is the chosen action and this
/// fighter is knocked out (the button then shows for the rescue); HEAL otherwise.
/// </summary>
public sealed class RegenCaption : Behaviour
{
    public const string Heal = "HEAL", Rescue = "RESCUE";
    public static readonly Rgba RescuePlate = Palette.Teal;

    private Fighter? fighter;
    private FightSystem? FS;
    private UiText text = null!;
    private UiImage plate = null!;
    private Rgba healPlate;

    protected override void OnCreated()
    {
        fighter = Transform.Parent?.Object.FindComponent<Fighter>();
        FS = FindFirst<FightSystem>();
        text = GetComponent<UiText>();
        plate = GetComponent<UiImage>();
        healPlate = plate.Color;
    }

    protected override void OnFrame()
    {
        var rescues = FS is { OneRescueObjIsSelected: true } && fighter is { LIFE: 0 };
        text.Text = rescues ? Rescue : Heal;
        plate.Color = rescues ? RescuePlate : healPlate;
    }
}
