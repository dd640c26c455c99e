using System.Numerics;
using TrioDojo.Game.Art;
using TrioDojo.Game.Data;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>
/// The pieces both team selections are made of: the screen with its record, sound board, statistics panel and way
/// back; the list of the twelve league teams' icons in their home slots; a team slot; and the start control.
/// </summary>
public static class SelectionParts
{
    public const int ListColumns = 6;
    public static readonly Vector2 ListSlotSize = new(96, 96), IconSize = new(84, 84), TeamSlotSize = new(132, 132);
    public static readonly Vector2 StartSize = new(280, 64);
    private const float ListLeft = 265, ListStep = 150, FirstRowY = 480, RowStep = 136;

    /// <summary>What every piece of a selection screen refers to.</summary>
    public sealed record Screen(SceneObject Canvas, GameManager Record, AudioManager Board, TeamsStats Stats);

    /// <summary>The camera, the record, the board, the title, the button back to the main menu and the (closed) statistics panel.</summary>
    public static Screen Open(Scene scene, string title, string hint)
    {
        SceneKit.Camera(scene, Palette.Night);
        var record = scene.CreateObject("GameManager").AddComponent<GameManager>();
        var board = MenuSounds.Board(scene);
        var canvas = SceneKit.Canvas(scene);
        SceneKit.Panel(canvas, "ListBackdrop", new Vector2(640, 548), new Vector2(1200, 300), Palette.Dusk).CatchesPointer = false;
        MenuKit.Title(canvas, title, hint);
        MenuKit.Button(canvas, "HomeButton", new Vector2(100, 44), new Vector2(160, 44), "MAIN MENU", Palette.Slate, 16)
            .Bind(board, nameof(AudioManager.OnClickButton)).Bind(record, nameof(GameManager.OnReturnHome));
        return new Screen(canvas, record, board, TeamStatsPages.Build(scene, board));
    }

    /// <summary>Home slot of team n (1 to 12): two rows of six along the bottom of the screen.</summary>
    public static Vector2 ListSlotCentre(int team) =>
        new(ListLeft + (team - 1) % ListColumns * ListStep, FirstRowY + (team - 1) / ListColumns * RowStep);

    /// <summary>The twelve list slots, each holding its team's icon.</summary>
    public static void TeamList(Screen screen)
    {
        SceneKit.Label(screen.Canvas, "TeamsCaption", new Vector2(640, 414), new Vector2(400, 20), "TEAMS", 16, Palette.Silver);
        for (var team = 1; team <= GameManager.LeagueTeams; team++)
        {
            var slot = SceneKit.Panel(screen.Canvas, $"ListSlot{team}", ListSlotCentre(team), ListSlotSize, Palette.Shadow).Object;
            slot.AddComponent<TeamsListSlot>();
            slot.AddComponent<SlotSnap>();
            Icon(screen, slot, Roster.Shipped.Team(team));
        }
    }

    /// <summary>
    /// A team icon: a tile in the team's colours with its emblem and name. Dragged, it moves the team; clicked, it
    /// opens the team's statistics page. Only the tile catches the pointer, so while it is dragged the pointer
    /// reaches what lies under it.
    /// </summary>
    private static void Icon(Screen screen, SceneObject slot, TeamSheet team)
    {
        var icon = SceneKit.Element(slot, IconName(team.Id), Vector2.Zero, IconSize);
        var tile = icon.AddComponent<UiImage>();
        tile.Picture = TeamTile.Of(team);
        var emblem = SceneKit.Panel(icon, "Emblem", Vector2.Zero, new Vector2(60, 60), Rgba.White, PortraitArt.Emblem($"icon-emblem-{team.Id}", team));
        emblem.CatchesPointer = false;
        SceneKit.Label(icon, "Name", new Vector2(0, 56), new Vector2(150, 14), team.Name.ToUpperInvariant(), 12, Palette.Snow);
        var draggable = icon.AddComponent<DraggableTeam>();
        draggable.image = tile;
        draggable.TeamID = team.Id;
        icon.AddComponent<UiButton>()
            .Bind(draggable, nameof(DraggableTeam.OnPressToCheckStats))
            .Bind(screen.Stats, nameof(TeamsStats.OnClickCheckStats))
            .Bind(screen.Board, nameof(AudioManager.OnClickButton));
    }

    public static string IconName(int team) => $"TeamIcon{team}";

    /// <summary>A team slot with its caption above it; the plate's own text asks for a team until an icon covers it.</summary>
    public static TeamSlot Slot(Screen screen, string name, Vector2 centre, int slotID, string caption)
    {
        SceneKit.Label(screen.Canvas, $"{name}Caption", centre - new Vector2(0, 90), new Vector2(300, 24), caption, 22, Palette.Sand);
        SceneKit.Panel(screen.Canvas, $"{name}Frame", centre, TeamSlotSize + new Vector2(12, 12), Palette.Sand).CatchesPointer = false;
        var plate = SceneKit.Panel(screen.Canvas, name, centre, TeamSlotSize, Palette.Ink).Object;
        var hint = plate.AddComponent<UiText>();
        hint.Text = "DROP HERE";
        hint.Size = 12;
        hint.Color = Palette.Silver;
        var slot = plate.AddComponent<TeamSlot>();
        slot.slotID = slotID;
        plate.AddComponent<SlotSnap>();
        plate.AddComponent<DropSound>().Board = screen.Board;
        return slot;
    }

    /// <summary>
    /// The start control, bound to <paramref name="launch"/> of the record, with its notice under it: the notice
    /// shows, and the control stays shut, while a side has no league team (or, in the free fight, both sides hold one team).
    /// </summary>
    public static UiButton StartControl(Screen screen, string name, Vector2 centre, string caption, string launch, bool checksLeagueTeam, string notice)
    {
        var button = MenuKit.Button(screen.Canvas, name, centre, StartSize, caption, Palette.Ember, 26)
            .Bind(screen.Board, nameof(AudioManager.OnLaunchButton)).Bind(screen.Record, launch);
        var why = SceneKit.Label(button.Object, "Notice", new Vector2(0, 54), new Vector2(560, 18), notice, 14, Palette.Sunset).Object;
        var gate = button.Object.AddComponent<StartGate>();
        gate.StartButton = button;
        gate.Notice = why;
        gate.ChecksLeagueTeam = checksLeagueTeam;
        gate.NoTeamText = notice;
        return button;
    }
}
