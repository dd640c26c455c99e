using TrioDojo.Desktop.Tests.Window;

namespace TrioDojo.Desktop.Tests;

/// <summary>
/// A player's way through the menus in the real window, with the real mouse: from the main menu to a free fight
/// between two dragged teams, and to a new league. Each step waits until the screen shows that the game took it.
/// The window keeps its 1280×720 size, so surface pixels are window pixels.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MenuFlowWindowTests : IDisposable
{
    private static readonly (byte R, byte G, byte B) Sand = Look.Hex(0xFFCD75);        // the light around the chosen mode, and the calendar's tab of its day
    private static readonly (byte R, byte G, byte B) Red = Look.Hex(0xB13E53);         // FREE FIGHT and the start controls
    private static readonly (byte R, byte G, byte B) Blue = Look.Hex(0x3B5DC9);        // LEAGUE, and the calendar's RANKING button
    private static readonly (byte R, byte G, byte B) Green = Look.Hex(0x38B764);       // START and NEW LEAGUE
    private static readonly (byte R, byte G, byte B) ListSlot = Look.Hex(0x333C57);    // an empty home slot of the team list, and a dark toggle
    private static readonly (byte R, byte G, byte B) Lit = Look.Hex(0x41A6F6);         // a lit human-or-computer toggle
    private static readonly (byte R, byte G, byte B) JadeTigers = Look.Hex(0x2F9E55);  // team 2's main colour
    private static readonly (byte R, byte G, byte B) StormHerons = Look.Hex(0x3B78C9); // team 3's
    private static readonly (byte R, byte G, byte B) FrostWolves = Look.Hex(0x6FC7E6); // team 5's

    // The main menu.
    private static readonly (float X, float Y) FreeFight = (440, 290), League = (840, 290), StartButton = (640, 450), NewLeague = (490, 450);
    private static readonly (float X, float Y) FreeFightLight = (275, 290), LeagueLight = (675, 290);
    // The selections: team slots, the home slots of teams 2, 3 and 5, the toggles and the start controls.
    private static readonly (float X, float Y) LeftSlot = (250, 230), RightSlot = (1030, 230), LeagueSlot = (640, 220);
    private static readonly (float X, float Y) LeftHuman = (182, 352), RightHuman = (962, 352);
    private static readonly (float X, float Y) Fight = (640, 320), StartSeason = (640, 330);
    private static (float X, float Y) HomeSlotOf(int team) => (265 + (team - 1) % 6 * 150, 480 + (team - 1) / 6 * 136);
    /// <summary>A point on a team icon's tile, clear of its emblem: the tile shows the team's main colour there.</summary>
    private static (float X, float Y) TileOf((float X, float Y) centre) => (centre.X + 27, centre.Y + 27);
    private static (float X, float Y) PlateOf((float X, float Y) centre, float halfWidth) => (centre.X - halfWidth + 12, centre.Y);
    private static readonly (float X, float Y) Away = (1270, 710);

    private readonly string workFolder = Path.Combine(Path.GetTempPath(), $"trio-dojo-flow-{Guid.NewGuid():N}");
    private bool passed;

    [SkippableFact]
    public void A_free_fight_picked_with_the_mouse_opens_the_arena_on_the_two_dragged_teams_both_played_by_humans()
    {
        using var game = Open();
        var place = game.WaitForColours("the main menu", (PlateOf(FreeFight, 160), Red), (FreeFightLight, Sand));
        game.Click(place, "LEAGUE", League, PlateOf(League, 160), Blue);
        game.WaitForColours("the light on the league", (LeagueLight, Sand));
        game.Click(place, "FREE FIGHT", FreeFight, PlateOf(FreeFight, 160), Red);
        game.WaitForColours("the light back on the free fight", (FreeFightLight, Sand));
        game.Click(place, "START", StartButton, PlateOf(StartButton, 150), Green);

        game.WaitForColours("the free-fight selection", (TileOf(HomeSlotOf(2)), JadeTigers), (TileOf(HomeSlotOf(3)), StormHerons));
        DragTeam(game, place, 2, JadeTigers, LeftSlot);
        DragTeam(game, place, 3, StormHerons, RightSlot);
        game.Click(place, "the left HUMAN toggle", LeftHuman, PlateOf(LeftHuman, 62), Lit);
        game.Click(place, "the right HUMAN toggle", RightHuman, PlateOf(RightHuman, 62), ListSlot);
        GameWindow.Point(place.OnScreen(Away));
        game.WaitForColours("both sides human", (PlateOf(LeftHuman, 62), Lit), (PlateOf(RightHuman, 62), Lit));
        game.Click(place, "FIGHT!", Fight, PlateOf(Fight, 140), Red);

        // The arena's fighters stand in their teams' colours, the left team left of the middle and the right team right of it.
        var (shot, arena) = game.WaitForLook(Bars.None, "the arena with Jade Tigers on the left and Storm Herons on the right",
            (s, p) => Count(s, p, 300, 380, 340, 200, JadeTigers) >= 40 && Count(s, p, 640, 380, 340, 200, StormHerons) >= 40);
        Assert.True(Count(shot, arena, 640, 380, 340, 200, JadeTigers) < 10, $"Jade Tigers' colour on the right side. Screenshot: {shot.File}");
        var records = game.ReadRecords();
        Assert.Equal((2, 3, 1, 1, 0), (records["SelectedTeamLeft"], records["SelectedTeamRight"],
            records["TeamLeftIsHuman"], records["TeamRightIsHuman"], records["Mode_League"]));

        game.Close();
        passed = true;
    }

    [SkippableFact]
    public void A_new_league_picked_with_the_mouse_starts_a_season_for_the_dragged_team_on_the_first_calendar_day()
    {
        using var game = Open();
        var place = game.WaitForColours("the main menu", (PlateOf(League, 160), Blue));
        game.Click(place, "LEAGUE", League, PlateOf(League, 160), Blue);
        game.WaitForColours("the league's controls", (LeagueLight, Sand), (PlateOf(NewLeague, 130), Green));
        game.Click(place, "NEW LEAGUE", NewLeague, PlateOf(NewLeague, 130), Green);

        game.WaitForColours("the league selection", (TileOf(HomeSlotOf(5)), FrostWolves));
        DragTeam(game, place, 5, FrostWolves, LeagueSlot);
        game.Click(place, "START SEASON", StartSeason, PlateOf(StartSeason, 140), Red);

        // The first calendar day: its RANKING button, its own day's tab lit, the night background below the matches.
        game.WaitForColours("the first calendar day", ((1112, 44), Blue), ((255, 128), Sand), ((640, 700), Look.Hex(0x1A1C2C)));
        Assert.Equal(new Dictionary<string, int> { ["League_TeamChosenID"] = 5, ["Mode_League"] = 1 }, game.ReadRecords());

        game.Close();
        passed = true;
    }

    /// <summary>
    /// Drags a team's icon from its home slot onto <paramref name="slot"/>: presses it, moves off by a few pixels and
    /// then onto the slot, a little right of its centre, waits until the icon is drawn there under the pointer, and
    /// lets go. The dragged icon is centred on the pointer, the landed one on the slot: once the game shows the icon
    /// on the slot's centre the release is done, and only then does the mouse move away (a release and a move seen
    /// in the same frame would drop the icon where the mouse went). The icon must stay there, its home slot empty.
    /// </summary>
    private static void DragTeam(GameWindow game, Placement place, int team, (byte R, byte G, byte B) colour, (float X, float Y) slot)
    {
        var home = HomeSlotOf(team);
        var release = (slot.X + 20, slot.Y + 10);
        // Left of the dragged icon's tile while the pointer is at the release point, and on the landed icon's tile.
        var landedOnly = (slot.X - 30, slot.Y + 27);
        GameWindow.Point(place.OnScreen(home));
        GameWindow.MouseDown();
        game.WaitForColours($"team {team}'s icon held", (TileOf(home), Look.Pressed(colour)));
        GameWindow.Point(place.OnScreen((home.X + 20, home.Y - 20)));
        GameWindow.Point(place.OnScreen(release));
        game.WaitForColours($"team {team}'s icon dragged onto the slot", (TileOf(release), colour));
        GameWindow.MouseUp();
        game.WaitForColours($"team {team}'s icon landed in the slot", (landedOnly, colour));
        GameWindow.Point(place.OnScreen(Away));
        game.WaitForColours($"team {team}'s icon in the slot", (TileOf(slot), colour), (landedOnly, colour), (TileOf(home), ListSlot));
    }

    /// <summary>How many pixels of a surface rectangle (left, top, width, height) show <paramref name="colour"/>.</summary>
    private static int Count(Screenshot shot, Placement place, int left, int top, int width, int height, (byte R, byte G, byte B) colour)
    {
        var (x0, y0) = place.OnScreen((left, top));
        return shot.CountNear(x0, y0, width, height, colour, GameWindow.Tolerance);
    }

    public void Dispose()
    {
        if (passed) Directory.Delete(workFolder, recursive: true);
    }

    private GameWindow Open() => new(workFolder, Display.Require(1600, 900), new Dictionary<string, string>());
}
