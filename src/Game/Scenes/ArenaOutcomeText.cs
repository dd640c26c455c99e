using System.Numerics;
using TrioDojo.Game.Art;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>What an action did to the fighter it reached, as the caption over its head tells it.</summary>
public enum Outcome { Dodged, Blocked, Hit, Healed, Rescued, Energized, ForceRaised, Storm, Dizzied }

/// <summary>
/// The caption over a fighter's head that says what the last action did to it, in that outcome's own colour, with a
/// short flash of the figure in the same colour. Effects reaching the fighter show it through <see cref="Show"/>; a
/// dodge and a shield's block, which leave no effect, are read from the "Dodge" and "UseShield" triggers as they are
/// set, and a burning tick from the fire count going down at the fighter's turn start. The caption holds for
/// <see cref="HoldTime"/>, then fades out and hides.
/// </summary>
public sealed class ArenaOutcomeText : Behaviour
{
    public const string ObjectName = "OutcomeTxt", TextName = "OutcomeText";
    public const float HoldTime = 1.0f, FadeTime = 0.3f, FlashTime = 0.35f, TextSize = 0.26f;
    public static readonly Vector3 LocalPosition = new(0, 1.55f, 0);
    private const float FlashStrength = 0.6f;

    /// <summary>The colour of each outcome, so two outcomes never read alike.</summary>
    public static Rgba ColourOf(Outcome outcome) => outcome switch
    {
        Outcome.Dodged => Palette.Snow,
        Outcome.Blocked => Palette.Silver,
        Outcome.Hit => Palette.Scarlet,
        Outcome.Healed => Palette.Lime,
        Outcome.Rescued => Palette.Ice,
        Outcome.Energized => Palette.Sand,
        Outcome.ForceRaised => Palette.Sunset,
        Outcome.Storm => Palette.Sky,
        Outcome.Dizzied => Palette.Lilac,
        _ => throw new ArgumentOutOfRangeException(nameof(outcome), outcome, null),
    };

    private Fighter? fighter;
    private GameManager? gm;
    private SpriteRenderer? figure;
    private SceneObject caption = null!;
    private UiText text = null!;
    private UiImage? plate;
    private Rgba plateColour;
    private Rgba colour;
    private double shownAt = double.NegativeInfinity;
    private bool dodgeWasSet, shieldWasSet;
    private int fireTicksBefore;

    /// <summary>The outcome last shown, while its caption is up.</summary>
    public Outcome? Shown { get; private set; }

    /// <summary>The caption of a fighter; a fighter built without one (in a test bench) has none.</summary>
    public static ArenaOutcomeText? Of(Fighter fighter) => fighter.Object.FindInChildren<ArenaOutcomeText>();

    protected override void OnCreated()
    {
        fighter = Transform.Parent?.Object.FindComponent<Fighter>();
        figure = fighter?.Object.FindComponent<SpriteRenderer>();
        gm = FindFirst<GameManager>();
        caption = Object.Child(TextName);
        text = caption.GetComponent<UiText>();
        plate = caption.FindComponent<UiImage>();
        plateColour = plate?.Color ?? Rgba.White;
        caption.SetActive(false);
    }

    /// <summary>Puts up the caption of <paramref name="outcome"/>; <paramref name="amount"/> is the signed change of life, or the force gained.</summary>
    public void Show(Outcome outcome, int amount = 0)
    {
        var words = WordsFor(outcome, amount);
        Shown = outcome;
        colour = ColourOf(outcome);
        text.Text = words;
        text.Color = colour;
        if (plate is not null) plate.Color = plateColour;
        caption.GetComponent<UiRect>().Size = WorldTextSize(words, TextSize);
        caption.SetActive(true);
        shownAt = Scene.Engine.Clock.Now;
    }

    /// <summary>The rectangle that holds a line of the pixel font at <paramref name="size"/> world units, with a small margin.</summary>
    public static Vector2 WorldTextSize(string words, float size) =>
        new(PixelFont.Width(words) * size / PixelFont.DesignSize + size, size * 1.4f);

    public static string WordsFor(Outcome outcome, int amount) => outcome switch
    {
        Outcome.Dodged => "DODGE",
        Outcome.Blocked => "BLOCKED",
        Outcome.Hit => Signed(amount),
        Outcome.Healed => Signed(amount),
        Outcome.Rescued => $"RESCUED {Signed(amount)}",
        Outcome.Energized => "ENERGY UP",
        Outcome.ForceRaised => $"POW +{amount}",
        Outcome.Storm => $"{Signed(amount)} ENERGY GONE",
        Outcome.Dizzied => "DIZZY",
        _ => throw new ArgumentOutOfRangeException(nameof(outcome), outcome, null),
    };

    private static string Signed(int value) => value > 0 ? $"+{value}" : value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnFrame()
    {
        if (fighter is null) return;
        var anim = fighter.anim;
        var dodgeSet = anim.IsTriggerSet(FighterTemplates.Dodge);
        var shieldSet = anim.IsTriggerSet(FighterTemplates.UseShield);
        if (dodgeSet && !dodgeWasSet) Show(Outcome.Dodged);
        if (shieldSet && !shieldWasSet) Show(Outcome.Blocked);
        (dodgeWasSet, shieldWasSet) = (dodgeSet, shieldSet);
        // A burning tick, taken at the fighter's own turn start, costs life like a hit and says so.
        var fireTicks = fighter.isUnderFire ? fighter.UnderFireCountTime : 0;
        if (fireTicks < fireTicksBefore && fighter.isFighterActive) Show(Outcome.Hit, fireTicks - fireTicksBefore);
        fireTicksBefore = fireTicks;

        // Once the battle is decided the winner's banner covers the arena: the caption goes.
        if (gm is { EndGame: true } && Shown is not null) shownAt = double.NegativeInfinity;
        var age = (float)(Scene.Engine.Clock.Now - shownAt);
        if (figure is not null) figure.Color = age < FlashTime ? Rgba.Lerp(Rgba.White, colour, FlashStrength * (1 - age / FlashTime)) : Rgba.White;
        if (Shown is null) return;
        if (age >= HoldTime + FadeTime)
        {
            caption.SetActive(false);
            Shown = null;
            return;
        }
        // A fighter running to its blow and back leaves its caption hidden, so it never crosses its teammates' lines.
        caption.SetActive(!fighter.IsAwayFromPlace);
        var fade = age <= HoldTime ? 1 : 1 - (age - HoldTime) / FadeTime;
        text.Color = colour.WithAlpha((byte)(colour.A * fade));
        if (plate is not null) plate.Color = plateColour.WithAlpha((byte)(plateColour.A * fade));
    }
}

/// <summary>
/// On an effect template: tells the fighter the effect reached what happened to it. The resolver creates its effect
/// inside the branch it runs, before it clears that branch's flags, so at the effect's creation the amount and the kind
/// of help are still there to read; the fighter is known once the effect hangs under it (the storm's bolt hangs under
/// nobody: its fighter is the target of the storm).
/// </summary>
public sealed class OutcomeCue : Behaviour
{
    public Outcome Outcome;

    private FightSystem? FS;
    private Outcome reached;
    private int amount, targetId, userId, userTeam;
    private bool ownForce;

    protected override void OnCreated()
    {
        FS = FindFirst<FightSystem>();
        if (FS is null) return;
        reached = Outcome == Outcome.Healed && FS.OneRescueObjIsSelected ? Outcome.Rescued : Outcome;
        amount = reached == Outcome.Rescued ? FS.ActiveEffectRescue : Outcome == Outcome.ForceRaised ? FS.CurrentAllyUpForce : FS.ActiveEffect;
        ownForce = FS.MyselfToIncreaseForce;
        (targetId, userId, userTeam) = (FS.TargetSelectedID, FS.MyOwnID, FS.CurrentTeam);
    }

    protected override void OnFirstFrame()
    {
        if (FS is null) return;
        var onFighter = Transform.Parent?.Object.FindComponent<Fighter>();
        var fighter = Outcome == Outcome.Storm ? FirstWithId(targetId) : onFighter;
        if (fighter is null) return;
        if (ownForce && Outcome == Outcome.ForceRaised) amount = fighter.UpForceValue;
        ShowOn(fighter);
        // The energizer's user gets energy too, though no effect of its own.
        if (Outcome == Outcome.Energized && FirstWithId(userId) is { } user && user.TeamPos == userTeam) ShowOn(user);
    }

    private void ShowOn(Fighter fighter) => ArenaOutcomeText.Of(fighter)?.Show(reached, amount);

    private Fighter? FirstWithId(int id)
    {
        foreach (var obj in Scene.FindAllWithTag(Fighter.FighterTag))
            if (obj.GetComponent<Fighter>() is { } f && f.ID == id) return f;
        return null;
    }
}
