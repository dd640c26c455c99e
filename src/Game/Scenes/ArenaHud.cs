using System.Numerics;
using TrioDojo.Game.Art;
using TrioDojo.Game.Data;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>
/// The arena's screen interface: one panel per arena position (left side stacked at the top left, right side at the
/// top right) with the portrait anchor, life and energy gauges with their numbers and the force label; the effect
/// label and the zoom buttons at the top centre; and, above everything, the winner's banner over a dark veil and the
/// notice of a battle that cannot start, all hidden at first.
/// </summary>
public static class ArenaHud
{
    public const int HudSortOrder = 0, PanelSortOrder = 10, BannerSortOrder = 20;
    public const string NoBattleText = "This battle cannot start: a side has no team";
    private static readonly Vector2 PanelSize = new(320, 72);
    /// <summary>The cards are all but opaque: the wall's lanterns and screens never show through their numbers.</summary>
    private const byte CardAlpha = 250;
    private const float PanelStep = 78, FirstPanelY = 44, LeftPanelX = 170, RightPanelX = Camera.ScreenWidth - LeftPanelX;

    /// <summary>Builds the interface and hands every object the record refers to over to it.</summary>
    public static void Build(Scene scene, GameManager record, CameraTarget cameraTarget)
    {
        var hud = SceneKit.Canvas(scene, "Hud", HudSortOrder);
        for (var p = 1; p <= GameManager.ArenaPositions; p++) PositionPanel(hud, record, p);
        EffectLabel(hud);
        ZoomButtons(hud, cameraTarget);
        ArenaMatchTitle.Build(hud);

        var banner = SceneKit.Canvas(scene, "BannerCanvas", BannerSortOrder);
        var veil = SceneKit.Panel(banner, "DarkBackground", new Vector2(Camera.ScreenWidth / 2, Camera.ScreenHeight / 2),
            new Vector2(Camera.ScreenWidth, Camera.ScreenHeight), Palette.Night.WithAlpha(170));
        record.DarkBackground = Hidden(veil.Object);
        var winner = SceneKit.Panel(banner, "WinningTeamPos", new Vector2(640, 330), new Vector2(460, 300), Palette.Shadow.WithAlpha(240));
        SceneKit.Label(winner.Object, "WinnerTitle", new Vector2(0, -110), new Vector2(440, 50), "WINNER", 44, Palette.Sand);
        record.WinningTeamPos = Hidden(winner.Object);
        var notice = SceneKit.Panel(banner, "NoBattleNotice", new Vector2(640, 360), new Vector2(900, 80), Palette.Night.WithAlpha(235));
        SceneKit.Label(notice.Object, "NoBattleText", Vector2.Zero, new Vector2(880, 40), NoBattleText, 22, Palette.Snow);
        record.NoBattleNotice = Hidden(notice.Object);
    }

    /// <summary>The panel of arena position p: portrait anchor, red and green life bar, blue and yellow energy bar, force.</summary>
    private static void PositionPanel(SceneObject hud, GameManager record, int p)
    {
        var onTheLeft = p <= Roster.FightersPerTeam;
        var row = (p - 1) % Roster.FightersPerTeam;
        var centre = new Vector2(onTheLeft ? LeftPanelX : RightPanelX, FirstPanelY + row * PanelStep);
        var panel = SceneKit.Panel(hud, $"PanelF{p}", centre, PanelSize, Palette.Night.WithAlpha(CardAlpha)).Object;

        SceneKit.Panel(panel, $"PicFrameF{p}", new Vector2(-124, 0), new Vector2(60, 60), Palette.Shadow);
        var anchor = hud.Scene.CreateObject($"PosPic_{p}", panel.Transform);
        anchor.Transform.LocalPosition = new Vector3(-124, 0, 0);
        record.PortraitAnchors[p] = anchor;

        var life = Gauge(panel, $"JaugeLifeF{p}", new Vector2(-2, -2), new Vector2(170, 12), Palette.Ember, Palette.Leaf);
        life.AddComponent<Jauge_Life>();
        record.LifeGauges[p] = life;
        Number(panel, $"ValueLifeF{p}", new Vector2(118, -2)).AddComponent<ValueLIFE>().LifeRef = life;

        var energy = Gauge(panel, $"JaugeEneF{p}", new Vector2(-2, 18), new Vector2(170, 10), Palette.Sea, Palette.Sand);
        energy.AddComponent<Jauge_Energy>();
        record.EnergyGauges[p] = energy;
        Number(panel, $"ValueEneF{p}", new Vector2(118, 18)).AddComponent<ValueEnergy>().EnergyRef = energy;

        SceneKit.Label(panel, $"PowCaptionF{p}", new Vector2(104, -22), new Vector2(34, 16), "POW", 20, Palette.Sunset);
        var force = Number(panel, $"ValForceF{p}", new Vector2(138, -22));
        force.AddComponent<ValueForce>();
        record.ForceLabels[p] = force;
    }

    /// <summary>A bar: a back plate in <paramref name="empty"/> under the filled image in <paramref name="full"/>, which is the gauge.</summary>
    private static SceneObject Gauge(SceneObject panel, string name, Vector2 centre, Vector2 size, Rgba empty, Rgba full)
    {
        SceneKit.Panel(panel, $"{name}Back", centre, size, empty);
        var bar = SceneKit.Panel(panel, name, centre, size, full);
        bar.Filled = true;
        return bar.Object;
    }

    private static SceneObject Number(SceneObject panel, string name, Vector2 centre) =>
        SceneKit.Label(panel, name, centre, new Vector2(40, 16), "-", 20, Palette.Snow).Object;

    /// <summary>The strength of the last action at the top centre; its text object is its child.</summary>
    private static void EffectLabel(SceneObject hud)
    {
        var plate = SceneKit.Panel(hud, "EffectLabel", new Vector2(640, 44), new Vector2(140, 64), Palette.Night.WithAlpha(CardAlpha)).Object;
        SceneKit.Label(plate, "EffectCaption", new Vector2(0, -22), new Vector2(130, 14), "EFFECT", 12, Palette.Silver);
        var value = SceneKit.Label(plate, "EffectValue", new Vector2(0, 8), new Vector2(130, 40), "0", 34, Rgba.Blue);
        plate.AddComponent<EffectsUI>().EffectValueObj = value.Object;
    }

    /// <summary>Zoom controls: a zoom runs while its button is held, and stops when the button is let go.</summary>
    private static void ZoomButtons(SceneObject hud, CameraTarget cameraTarget)
    {
        SceneKit.Button(hud, "ZoomInButton", new Vector2(600, 98), new Vector2(74, 28), "ZOOM +", Palette.Slate, 20)
            .BindPress(cameraTarget, "OnScrollFwd").BindRelease(cameraTarget, "OnStop_Scrolling");
        SceneKit.Button(hud, "ZoomOutButton", new Vector2(680, 98), new Vector2(74, 28), "ZOOM -", Palette.Slate, 20)
            .BindPress(cameraTarget, "OnScrollBack").BindRelease(cameraTarget, "OnStop_Scrolling");
    }

    private static SceneObject Hidden(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}
