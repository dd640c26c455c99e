using System.Globalization;
using TrioDojo.Platform;

namespace TrioDojo.Game;

public sealed partial class Jauge_Life
{
    private UiImage? Barre;
    private float Valeur;

    public float max { get; set; }

    /// <summary>The life shown; writing it refreshes the bar's fill, unclamped (the image draws below 0 as empty, above 1 as full).</summary>
    public float valeur
    {
        get => Valeur;
        set
        {
            Valeur = value;
            if (Barre is not null && max != 0) Barre.FillAmount = value * (1 / max);
        }
    }

    protected override void OnFirstFrame() => Barre = FindComponent<UiImage>();

    protected override void OnPhysicsStep()
    {
        if (FighterObj is null) return;
        var fighter = FighterObj.GetComponent<Fighter>();
        max = fighter.MaxLIFE;
        valeur = fighter.LIFE;
    }
}

public sealed partial class Jauge_Energy
{
    private UiImage? Barre;
    private float Valeur;

    public float maxEnergy { get; set; }

    /// <summary>The energy shown; writing it refreshes the bar's fill, unclamped (a storm's -1 gives a negative ratio).</summary>
    public float valeurEnergy
    {
        get => Valeur;
        set
        {
            Valeur = value;
            if (Barre is not null && maxEnergy != 0) Barre.FillAmount = value * (1 / maxEnergy);
        }
    }

    protected override void OnFirstFrame() => Barre = FindComponent<UiImage>();

    protected override void OnPhysicsStep()
    {
        if (FighterObjEnergy is null) return;
        var fighter = FighterObjEnergy.GetComponent<Fighter>();
        maxEnergy = fighter.MaxEnergy;
        valeurEnergy = fighter.Energy;
    }
}

public sealed partial class ValueLIFE
{
    private readonly DisplayNumber shown = new();

    protected override void OnPhysicsStep()
    {
        if (LifeRef is null) return;
        valueLife = LifeRef.GetComponent<Jauge_Life>().valeur;
        shown.Show(GetComponent<UiText>(), valueLife);
    }
}

public sealed partial class ValueEnergy
{
    private readonly DisplayNumber shown = new();

    protected override void OnPhysicsStep()
    {
        if (EnergyRef is null) return;
        valueEnergy = EnergyRef.GetComponent<Jauge_Energy>().valeurEnergy;
        shown.Show(GetComponent<UiText>(), valueEnergy);
    }
}

public sealed partial class ValueForce
{
    private readonly DisplayNumber shown = new();

    /// <summary>Force and shoot are negative: the label shows the stronger of the two as a positive number.</summary>
    protected override void OnPhysicsStep()
    {
        if (FighterObjForce is null) return;
        var fighter = FighterObjForce.GetComponent<Fighter>();
        valueForce = -Math.Min(fighter.Shoot, fighter.Force);
        shown.Show(GetComponent<UiText>(), valueForce);
    }
}

/// <summary>
/// A number as a label shows it: the shortest decimal form, so whole values have no point. The text is made anew
/// only when the number changes (or something else wrote over it), so the labels' steady steps allocate nothing.
/// </summary>
internal sealed class DisplayNumber
{
    private float shownValue;
    private string? shownText;

    public void Show(UiText label, float value)
    {
        if (shownText is not null && value.Equals(shownValue) && ReferenceEquals(label.Text, shownText)) return;
        shownValue = value;
        label.Text = shownText = value.ToString(CultureInfo.InvariantCulture);
    }
}
