/*
 * Builds a small scene in which the gauges, labels and projectile can be tested against a real
 * Fighter and FightSystem. Start creates the projectile template and the runner, whose scene is
 * filled by Build, and then looks up the two game objects the tests write to. A test changes their
 * values, calls Settle so that the display can follow, and reads the result by object name or by
 * bar colour. Unbound and incomplete displays stand beside the bound ones, so one scene covers
 * both.
 */
using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Arena;

/// <summary>
/// The display of one arena position bound to fighter 1 (life and energy gauges with their labels, the force label),
/// a gauge and a label bound to nothing, a gauge without a bar, two effect labels, and a projectile template.
/// Bars start at the scene's fill <see cref="SceneFill"/>.
/// </summary>
public sealed class DisplayBench
{
    private const string Scene = "DisplayArena";
    /// <summary>
    /// Differs from every ratio the gauge tests expect, so a bar still at this value was not
    /// written to.
    /// </summary>
    public const float SceneFill = 0.4f;
    public const string SceneText = "scene";
    /// <summary>
    /// Each bound bar needs a colour of its own, because DrawnFill finds a bar by colour alone.
    /// </summary>
    public static readonly Rgba LifeBarColour = new(1, 2, 3);
    public static readonly Rgba EnergyBarColour = new(4, 5, 6);

    private DisplayBench(float frameTime, Vector3 projectileAt)
    {
        Projectile = new Template("Projectile", root =>
        {
            root.Transform.LocalPosition = projectileAt;
            root.AddComponent<RigidBody>();
            root.AddComponent<Projectile>();
        });
        // The runner must exist before the lookups below, since they search the scene that Build
        // fills.
        Runner = new HeadlessRunner(new SceneRegistry().Add(Scene, Build), Scene, frameTime: frameTime);
        FS = Runner.Find<FightSystem>();
        Fighter = Runner.Find<Fighter>();
        ResolverBench.SetSheet(Fighter);
    }

    public HeadlessRunner Runner { get; }
    public FightSystem FS { get; }
    public Fighter Fighter { get; }
    public Template Projectile { get; }

    public static DisplayBench Start(float frameTime = HeadlessRunner.DefaultFrameTime, Vector3 projectileAt = default) =>
        new(frameTime, projectileAt);

    public string Text(string label) => Runner.Object(label).GetComponent<UiText>().Text;
    public Rgba Colour(string label) => Runner.Object(label).GetComponent<UiText>().Color;
    public float Fill(string gauge) => Runner.Object(gauge).GetComponent<UiImage>().FillAmount;

    /// <summary>How much of the bar of this colour is drawn.</summary>
    public float DrawnFill(Rgba colour)
    {
        // A new draw list is built on each call, so the fill is the one drawn now. Single throws
        // when no drawn item, or more than one, has the colour.
        var drawing = new DrawList();
        drawing.Build(Runner.Scene);
        return drawing.Items.Single(i => i.Color == colour).Fill;
    }

    /// <summary>Long enough for every gauge and label to take a few physics steps.</summary>
    public void Settle() => Runner.RunFor(0.1);

    private void Build(Scene scene)
    {
        // The arena comes first because the next line looks up the fighter it creates, and the
        // displays below are bound to that fighter.
        ResolverBench.BuildArena(scene, 1);
        var fighter = scene.FindByName("Fighter1")!;
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        var life = Bar(canvas, "LifeGauge", LifeBarColour);
        life.AddComponent(new Jauge_Life { FighterObj = fighter });
        // The label is bound to the gauge object and not to the fighter, so it shows what the
        // gauge passes on. The force label further down is bound to the fighter directly.
        Label(canvas, "LifeLabel").AddComponent(new ValueLIFE { LifeRef = life });
        var energy = Bar(canvas, "EnergyGauge", EnergyBarColour);
        energy.AddComponent(new Jauge_Energy { FighterObjEnergy = fighter });
        Label(canvas, "EnergyLabel").AddComponent(new ValueEnergy { EnergyRef = energy });
        Label(canvas, "ForceLabel").AddComponent(new ValueForce { FighterObjForce = fighter });

        Bar(canvas, "UnboundGauge", Rgba.White).AddComponent<Jauge_Life>();
        Label(canvas, "UnboundLifeLabel").AddComponent<ValueLIFE>();
        Label(canvas, "UnboundEnergyLabel").AddComponent<ValueEnergy>();
        Label(canvas, "UnboundForceLabel").AddComponent<ValueForce>();
        // This gauge is bound to the fighter but has no UiImage, which separates reading the life
        // from filling a bar.
        var barless = scene.CreateObject("BarlessGauge", canvas.Transform);
        barless.AddComponent(new Jauge_Life { FighterObj = fighter });
        Label(canvas, "BarlessLabel").AddComponent(new ValueLIFE { LifeRef = barless });

        // Two effect displays let a test see that both are updated, not just the first one found.
        foreach (var name in new[] { "EffectA", "EffectB" })
        {
            var value = Label(canvas, $"{name}Value");
            scene.CreateObject(name, canvas.Transform).AddComponent(new EffectsUI { EffectValueObj = value });
        }
    }

    private static SceneObject Bar(SceneObject canvas, string name, Rgba colour)
    {
        var bar = canvas.Scene.CreateObject(name, canvas.Transform);
        bar.AddComponent<UiRect>();
        bar.AddComponent(new UiImage { Filled = true, FillAmount = SceneFill, Color = colour });
        return bar;
    }

    private static SceneObject Label(SceneObject canvas, string name)
    {
        var label = canvas.Scene.CreateObject(name, canvas.Transform);
        label.AddComponent<UiRect>();
        label.AddComponent(new UiText { Text = SceneText });
        return label;
    }
}
