using System.Numerics;
using TrioDojo.Game.Art;
using TrioDojo.Game.Data;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>
/// The statistics panel: a screen canvas over everything (its veil keeps the pointer off the scene behind it) with a
/// frame, the twelve league teams' pages "Team1Stats" to "Team12Stats" and a close button. A page shows the team's
/// name and emblem, and for each of its three fighters the face, name, build, sheet and roles, all from the roster.
/// </summary>
public static class TeamStatsPages
{
    public const int PanelSortOrder = 10;
    public const string FrameName = "CanvasStats";
    public static readonly Vector2 FrameSize = new(1000, 600);
    private static readonly float[] ColumnX = [-320, 0, 320];
    private const float LineStep = 21;

    public static string PageName(int team) => $"Team{team}Stats";

    /// <summary>The panel, closed, and its behaviour on an object of its own that is always active.</summary>
    public static TeamsStats Build(Scene scene, AudioManager board)
    {
        var stats = scene.CreateObject("TeamsStats").AddComponent<TeamsStats>();
        var canvas = SceneKit.Canvas(scene, FrameName, PanelSortOrder);
        stats.CanvasStats = canvas;
        SceneKit.Panel(canvas, "Veil", new Vector2(640, 360), new Vector2(1280, 720), Palette.Night.WithAlpha(210));
        SceneKit.Panel(canvas, "FrameBorder", new Vector2(640, 360), FrameSize + new Vector2(12, 12), Palette.Sand);
        var frame = SceneKit.Panel(canvas, "Frame", new Vector2(640, 360), FrameSize, Palette.Shadow).Object;
        for (var team = 1; team <= GameManager.LeagueTeams; team++)
        {
            stats.TeamPages[team] = Page(frame, Roster.Shipped.Team(team));
            stats.TeamPages[team].SetActive(false);
        }
        MenuKit.Button(frame, "CloseStatsButton", new Vector2(400, -250), new Vector2(160, 44), "CLOSE", Palette.Ember, 18)
            .Bind(board, nameof(AudioManager.OnClickButton)).Bind(stats, nameof(TeamsStats.OnLeaveCheckStats));
        canvas.SetActive(false);
        return stats;
    }

    private static SceneObject Page(SceneObject frame, TeamSheet team)
    {
        var page = frame.Scene.CreateObject(PageName(team.Id), frame.Transform);
        var emblem = SceneKit.Panel(page, "Emblem", new Vector2(-420, -220), new Vector2(96, 96), Rgba.White, PortraitArt.Emblem($"page-emblem-{team.Id}", team));
        emblem.CatchesPointer = false;
        SceneKit.Label(page, "TeamName", new Vector2(0, -236), new Vector2(700, 36), team.Name.ToUpperInvariant(), 32, Palette.Sand, TextAlign.Left);
        SceneKit.Label(page, "TeamNumber", new Vector2(0, -200), new Vector2(700, 18), $"LEAGUE TEAM {team.Id}", 14, Palette.Silver, TextAlign.Left);
        for (var k = 1; k <= Roster.FightersPerTeam; k++) FighterColumn(page, team, k, ColumnX[k - 1]);
        return page;
    }

    private static void FighterColumn(SceneObject page, TeamSheet team, int k, float x)
    {
        var sheet = team.Fighters[k - 1];
        var column = page.Scene.CreateObject($"Fighter{k}", page.Transform);
        column.Transform.LocalPosition = new Vector3(x, 0, 0);
        var face = SceneKit.Panel(column, "Face", new Vector2(-100, -104), new Vector2(64, 64), Rgba.White,
            PortraitArt.Face($"page-face-{sheet.Name}", FighterArt.TraitsOf(team, k)));
        face.CatchesPointer = false;
        SceneKit.Label(column, "Name", new Vector2(20, -116), new Vector2(170, 26), sheet.Name.ToUpperInvariant(), 24, Palette.Snow, TextAlign.Left);
        SceneKit.Label(column, "Build", new Vector2(20, -88), new Vector2(170, 16), sheet.Look.ToUpperInvariant(), 14, Palette.Silver, TextAlign.Left);

        var y = -40f;
        foreach (var (caption, value) in SheetLines(sheet))
        {
            SceneKit.Label(column, $"{caption}Caption", new Vector2(-60, y), new Vector2(150, 18), caption, 16, Palette.Silver, TextAlign.Left);
            SceneKit.Label(column, $"{caption}Value", new Vector2(70, y), new Vector2(110, 18), value, 16, Palette.Snow, TextAlign.Right);
            y += LineStep;
        }
        y += LineStep / 2;
        SceneKit.Label(column, "RolesCaption", new Vector2(0, y), new Vector2(270, 18), "ROLES", 16, Palette.Sunset, TextAlign.Left);
        foreach (var role in Roles(sheet))
        {
            y += LineStep;
            SceneKit.Label(column, $"Role_{role}", new Vector2(0, y), new Vector2(270, 18), role, 16, Palette.Lime, TextAlign.Left);
        }
    }

    /// <summary>The sheet as the page shows it: strengths as positive numbers, the extras only when the fighter has them.</summary>
    public static IEnumerable<(string Caption, string Value)> SheetLines(FighterSheet f)
    {
        yield return ("LIFE", $"{f.LIFE}");
        yield return ("ENERGY", $"{f.Energy}");
        yield return ("PUNCH", $"{-f.Force}");
        yield return ("SHOT", $"{-f.Shoot}");
        yield return ("SPEED", $"{f.Speed}");
        yield return ("AGILITY", $"{f.AgilityLow}-{f.AgilityHigh}");
        if (f.Heal > 0) yield return ("HEAL", $"{f.Heal}");
        if (f.RescueHeal > 0) yield return ("RESCUE", $"{f.RescueHeal}");
        if (f.UpForceValue != 0) yield return ("FORCE UP", $"{Math.Abs(f.UpForceValue)}");
        if (f.CanFire) yield return ("FIRE TURNS", $"{f.FireTime}");
        if (f.HasShield) yield return ("SHIELD", "YES");
    }

    /// <summary>What the fighter does in a battle, from its roles in the roster, in a fixed order.</summary>
    public static IEnumerable<string> Roles(FighterSheet f)
    {
        var ai = f.Ai;
        if (ai.isPuncher) yield return "PUNCHER";
        if (ai.isShooter) yield return "SHOOTER";
        if (f.Throws) yield return "THROWER";
        if (ai.isHealer) yield return "HEALER";
        if (ai.CanRescue) yield return "RESCUER";
        if (ai.CanDizzy) yield return "DIZZYING SHOT";
        if (ai.CanStorm) yield return "STORM";
        if (ai.IsEnergizer) yield return "ENERGIZER";
        if (ai.CanIncreaseMyForce) yield return "OWN FORCE-UP";
        if (ai.CanIncreaseForce) yield return "ALLIES' FORCE-UP";
        if (ai.CriteriaIsLife) yield return ai.prefersAttackingHighLife ? "AIMS AT THE STRONGEST" : "AIMS AT THE WEAKEST";
    }
}
