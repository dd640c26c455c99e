using System.Numerics;
using TrioDojo.Game.Art;
using TrioDojo.Game.Data;
using TrioDojo.Game.Sound;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>
/// The fighter templates, one per roster sheet: the figure, its animator, body, voice and <see cref="Fighter"/> with
/// the sheet's values, the children the fighter drives (the turn ring, the action panel, the target and heal
/// buttons, the status text, the outcome caption, the flames and the shield) and its computer player with the sheet's roles.
/// </summary>
public static partial class FighterTemplates
{
    public const int FigureOrder = 10;

    /// <summary>
    /// One button of the action panel: the role that gives it, its name, caption, handler and plate colour, and
    /// whether a fire fighter pays for it at launch (its fire costs the same energy as a paid choice).
    /// </summary>
    public sealed record ActionButton(Func<FighterSheet, bool> Has, string Name, string Caption, string Handler, Rgba Plate, bool FireCosts = false)
    {
        public string CaptionFor(FighterSheet sheet) => FireCosts && sheet.CanFire ? $"{Caption} ({Fighter.PaidActionCost})" : Caption;
    }

    /// <summary>The panel's buttons in the order they are laid out; paid ones carry their energy price in the caption.</summary>
    public static readonly ActionButton[] ActionButtons =
    [
        new(s => s.Ai.isPuncher, "PunchButton", "PUNCH", "OnPunch", Palette.Ember, FireCosts: true),
        new(s => s.Throws, "ThrowButton", "THROW", "OnProject", Palette.Ember, FireCosts: true),
        new(s => s.Ai.isShooter, "GunButton", "GUN", "OnGun", Palette.Ember, FireCosts: true),
        new(s => s.Ai.CanDizzy, "DizzyButton", "DIZZY (2)", "OnDizzyWeapon", Palette.Plum),
        new(s => s.Ai.CanStorm, "StormButton", "STORM (2)", "OnStorm", Palette.Plum),
        new(s => s.Ai.isHealer, "HealButton", "HEAL (2)", "OnHealth", Palette.Leaf),
        new(s => s.Ai.CanRescue, "RescueButton", "RESCUE (2)", "OnRescue", Palette.Teal),
        new(s => s.Ai.CanIncreaseForce, "TeamPowButton", "TEAM POW+ (2)", "OnUpForce", Palette.Sunset),
        new(s => s.Ai.CanIncreaseMyForce, "PowButton", "POW+ (2)", "OnUpForceItself", Palette.Sunset),
        new(s => s.Ai.IsEnergizer, "EnergizeButton", "ENERGIZE", "OnEnergizer", Palette.Sea),
    ];

    public const string PanelName = "Buttons", TargetButtonName = "TargetButton", RegenButtonName = "RegenButton";

    /// <summary>The template name the arena's record knows the k-th fighter of team t by.</summary>
    public static string NameOf(int team, int k) => $"Team_{team}_Player{k}_prefab";

    public static Template Create(TeamSheet team, int k, Template portrait, Template projectile)
    {
        var sheet = team.Fighters[k - 1];
        var traits = FighterArt.TraitsOf(team, k);
        var figure = FighterArt.Figure($"figure-{sheet.Name}", traits);
        var sounds = FighterSounds.Of(sheet.Look);
        return new Template(NameOf(team.Id, k), root => Build(root, team, sheet, figure, sounds, portrait, sheet.Throws ? projectile : null));
    }

    private static void Build(SceneObject root, TeamSheet team, FighterSheet sheet, Picture figure, FighterSounds sounds, Template portrait, Template? projectile)
    {
        root.Tag = Fighter.FighterTag;
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Picture = figure;
        sprite.Order = FigureOrder;
        root.AddComponent<Animator>().Definition = Animator;
        root.AddComponent<RigidBody>().Mass = 1;
        root.AddComponent<AudioSource>();
        var fighter = root.AddComponent<Fighter>();
        CopySheet(fighter, sheet);
        fighter.SoundButton = sounds.Button;
        fighter.SoundPunch = sounds.Punch;
        fighter.SoundGun = sounds.Gun;
        fighter.SoundDodge = sounds.Dodge;
        fighter.SoundHeal = sounds.Heal;
        fighter.SoundUpForce = sounds.UpForce;
        fighter.SoundStorm = sounds.Storm;
        fighter.SoundFall = sounds.Fall;
        fighter.PicPrefab = portrait;
        fighter.ProjectilePrefab = projectile;

        fighter.CircleSelection = Hidden(ChildSprite(root, "CircleSelection", EffectArt.SelectionRing, new Vector3(0, -0.78f, 0), FigureOrder + 1));
        var panel = Hidden(ActionPanel(root, fighter, team, sheet));
        fighter.Buttons = panel;
        fighter.MyTargetButton = Hidden(BodyButton(root, fighter, TargetButtonName, "TARGET", Palette.Ember));
        fighter.MyRegenButton = Hidden(BodyButton(root, fighter, RegenButtonName, RegenCaption.Heal, Palette.Leaf));
        fighter.MyRegenButton.AddComponent<RegenCaption>();
        fighter.MyEffectsTxt = StatusText(root);
        OutcomeText(root);
        fighter.MyFireEffect = Hidden(Flames(root));
        var shield = ChildSprite(root, "Shield", EffectArt.ShieldBubble, Vector3.Zero, FigureOrder + 3);
        shield.GetComponent<SpriteRenderer>().Enabled = sheet.HasShield;
        fighter.ShieldObj = shield;
        Controller(root, panel, sheet.Ai);
    }

    public const string ControllerName = "AI";

    /// <summary>
    /// The computer's player of this fighter, on an object of its own made after the fighter, so its hooks run after
    /// the fighter's (its first frame needs the side the fighter's first frame sets). It hides the panel on a
    /// computer side and removes itself on a human one.
    /// </summary>
    private static void Controller(SceneObject root, SceneObject panel, AiRoles roles)
    {
        var controller = root.Scene.CreateObject(ControllerName, root.Transform).AddComponent<IA_Controller>();
        controller.MyGameObject = root;
        controller.ButtonsToHide = panel;
        controller.isPuncher = roles.isPuncher;
        controller.isShooter = roles.isShooter;
        controller.isHealer = roles.isHealer;
        controller.CanRescue = roles.CanRescue;
        controller.CanDizzy = roles.CanDizzy;
        controller.CanStorm = roles.CanStorm;
        controller.IsEnergizer = roles.IsEnergizer;
        controller.CanIncreaseMyForce = roles.CanIncreaseMyForce;
        controller.CanIncreaseForce = roles.CanIncreaseForce;
        controller.CriteriaIsLife = roles.CriteriaIsLife;
        controller.prefersAttackingHighLife = roles.prefersAttackingHighLife;
    }

    private static void CopySheet(Fighter fighter, FighterSheet sheet)
    {
        fighter.ID = sheet.ID;
        fighter.LIFE = sheet.LIFE;
        fighter.Energy = sheet.Energy;
        fighter.Force = sheet.Force;
        fighter.Shoot = sheet.Shoot;
        fighter.Speed = sheet.Speed;
        fighter.AgilityLow = sheet.AgilityLow;
        fighter.AgilityHigh = sheet.AgilityHigh;
        fighter.Heal = sheet.Heal;
        fighter.RescueHeal = sheet.RescueHeal;
        fighter.UpForceValue = sheet.UpForceValue;
        fighter.MaxUpForce = sheet.MaxUpForce;
        fighter.FireTime = sheet.FireTime;
        fighter.BrainLevel = sheet.BrainLevel;
        fighter.CanFire = sheet.CanFire;
        fighter.CanGetHeal = sheet.CanGetHeal;
        fighter.CanGetEnergy = sheet.CanGetEnergy;
        fighter.CanGetHealWithDiz = sheet.CanGetHealWithDiz;
        fighter.CanGetEnergyWithDiz = sheet.CanGetEnergyWithDiz;
        fighter.CanAutoUpForce = sheet.CanAutoUpForce;
        fighter.HasShield = sheet.HasShield;
    }

    /// <summary>
    /// The action panel: a screen canvas with a bar in the fighter's half of the bottom edge, its name, and one
    /// button per action its roles allow; each press first plays the button sound.
    /// </summary>
    private static SceneObject ActionPanel(SceneObject root, Fighter fighter, TeamSheet team, FighterSheet sheet)
    {
        var panel = root.Scene.CreateObject(PanelName, root.Transform);
        panel.AddComponent<Canvas>().SortOrder = ArenaHud.PanelSortOrder;
        var content = root.Scene.CreateObject(ArenaPanelSide.ContentName, panel.Transform);
        panel.AddComponent<ArenaPanelSide>();
        var centre = new Vector2(ArenaPanelSide.HalfWidth / 2, 652);
        SceneKit.Panel(content, "Bar", centre, new Vector2(620, 128), Palette.Night.WithAlpha(225));
        SceneKit.Label(content, "Name", centre + new Vector2(0, -48), new Vector2(600, 24),
            $"{sheet.Name.ToUpperInvariant()} - {team.Name.ToUpperInvariant()}", 18, Palette.Sand);
        var shown = ActionButtons.Where(b => b.Has(sheet)).ToArray();
        var look = panel.AddComponent<ActionPanelLook>();
        for (var i = 0; i < shown.Length; i++)
        {
            var (row, column) = (i / 3, i % 3);
            var at = centre + new Vector2((column - 1) * 204, -12 + row * 48);
            var button = SceneKit.Button(content, shown[i].Name, at, new Vector2(196, 40), shown[i].CaptionFor(sheet), shown[i].Plate, 16)
                .Bind(fighter, "OnSoundButton")
                .Bind(fighter, shown[i].Handler);
            look.Add(button, shown[i].Handler);
        }
        return panel;
    }

    /// <summary>A button over the fighter's body, in the world: the object is its own world canvas.</summary>
    private static SceneObject BodyButton(SceneObject root, Fighter fighter, string name, string caption, Rgba plate)
    {
        var obj = root.Scene.CreateObject(name, root.Transform);
        obj.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        obj.AddComponent<Canvas>().WorldSpace = true;
        obj.AddComponent<UiRect>().Size = new Vector2(0.9f, 0.32f);
        obj.AddComponent<UiImage>().Color = plate;
        var text = obj.AddComponent<UiText>();
        text.Text = caption;
        text.Size = 0.2f;
        text.Color = Palette.Snow;
        obj.AddComponent<UiButton>().Bind(fighter, "OnIsTarget");
        return obj;
    }

    /// <summary>The status line above the head (burning, dizzy, shield), a world canvas of its own.</summary>
    private static SceneObject StatusText(SceneObject root)
    {
        var obj = root.Scene.CreateObject("EffectsTxt", root.Transform);
        obj.Transform.LocalPosition = new Vector3(0, 1.05f, 0);
        obj.AddComponent<Canvas>().WorldSpace = true;
        obj.AddComponent<UiRect>().Size = new Vector2(2.4f, 0.3f);
        var text = obj.AddComponent<UiText>();
        text.Size = 0.22f;
        text.Color = Palette.Sand;
        obj.AddComponent<ArenaStatusText>();
        return obj;
    }

    /// <summary>The caption of what the last action did to the fighter, over its status line: a world canvas, hidden until an outcome.</summary>
    private static void OutcomeText(SceneObject root)
    {
        var obj = root.Scene.CreateObject(ArenaOutcomeText.ObjectName, root.Transform);
        obj.Transform.LocalPosition = ArenaOutcomeText.LocalPosition;
        obj.AddComponent<Canvas>().WorldSpace = true;
        var caption = root.Scene.CreateObject(ArenaOutcomeText.TextName, obj.Transform);
        caption.AddComponent<UiRect>();
        var plate = caption.AddComponent<UiImage>();
        plate.Color = Palette.Night.WithAlpha(200);
        plate.CatchesPointer = false;
        caption.AddComponent<UiText>().Size = ArenaOutcomeText.TextSize;
        obj.AddComponent<ArenaOutcomeText>();
    }

    private static SceneObject Flames(SceneObject root)
    {
        var flames = ChildSprite(root, "FireEffect", EffectArt.Flame, new Vector3(0, 0.15f, 0), FigureOrder + 2);
        flames.AddComponent<Animator>().Definition = ArenaEffects.Flicker;
        return flames;
    }

    private static SceneObject ChildSprite(SceneObject root, string name, Picture picture, Vector3 local, int order)
    {
        var obj = root.Scene.CreateObject(name, root.Transform);
        obj.Transform.LocalPosition = local;
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Picture = picture;
        sprite.Order = order;
        return obj;
    }

    private static SceneObject Hidden(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}
