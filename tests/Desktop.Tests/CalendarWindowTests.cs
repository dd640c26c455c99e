using TrioDojo.Desktop.Tests.Window;
using TrioDojo.Platform;

namespace TrioDojo.Desktop.Tests;

/// <summary>
/// A calendar day in the real window, with the real mouse: the game opens on day 4 of a season of team 2, a match is
/// scored with its die, the ranking opens, and its calendar control leads back to day 4, which shows the match
/// decided. The window keeps its 1280×720 size, so surface pixels are window pixels.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CalendarWindowTests : IDisposable
{
    private static readonly (byte R, byte G, byte B) Sand = Look.Hex(0xFFCD75);    // an open die, and the tab of the day shown
    private static readonly (byte R, byte G, byte B) Slate = Look.Hex(0x566C86);   // a decided match's die
    private static readonly (byte R, byte G, byte B) Sea = Look.Hex(0x3B5DC9);     // RANKING and CALENDAR
    private static readonly (byte R, byte G, byte B) Ink = Look.Hex(0x29366F);     // the ranking row of the player's team
    private static readonly (byte R, byte G, byte B) Dusk = Look.Hex(0x2E2240);    // any other ranking row

    // Day 4: the dice of matches 1 and 2 (a point on the die's face left of its pips), the tab of day 4, the corner control.
    private static readonly (float X, float Y) Die1 = (267, 294), Die2 = (267, 464), Die1Centre = (284, 294);
    private static readonly (float X, float Y) Tab4 = (470, 128), CornerCentre = (1180, 44), CornerPlate = (1112, 44);
    // The ranking: the left end of the rows of teams 1 and 2.
    private static readonly (float X, float Y) RowTeam1 = (240, 178), RowTeam2 = (240, 215);
    private static readonly (float X, float Y) Away = (1270, 710);

    private readonly string workFolder = Path.Combine(Path.GetTempPath(), $"trio-dojo-calendar-{Guid.NewGuid():N}");
    private bool passed;

    [SkippableFact]
    public void A_match_scored_with_the_mouse_is_stored_and_stays_decided_after_a_visit_to_the_ranking()
    {
        var screen = Display.Require(1600, 900);
        // A season of team 2 as the new season leaves the record, in the record file's own form.
        Directory.CreateDirectory(Path.Combine(workFolder, "data"));
        File.WriteAllText(Path.Combine(workFolder, "data", FileRecordStore.FileName), "TrioDojo records 1\nLeague_TeamChosenID=2\nMode_League=1\n");
        using var game = new GameWindow(workFolder, screen, new Dictionary<string, string> { ["TRIODOJO_SCENE"] = "Calendar_Day4" });

        var place = game.WaitForColours("day 4 with its open dice", (Tab4, Sand), (Die1, Sand), (Die2, Sand));
        game.Click(place, "the die of match 1", Die1Centre, Die1, Sand);
        GameWindow.Point(place.OnScreen(Away));
        game.WaitForColours("match 1 decided, match 2 still open", (Die1, Slate), (Die2, Sand));
        var records = game.ReadRecords();
        Assert.Equal(1, records["Day4_Match1_isplayed"]);
        var (a, b) = (records["Result_Day4_Match1_TeamA"], records["Result_Day4_Match1_TeamB"]);
        Assert.Equal(3, Math.Max(a, b));
        // Match 1 of day 4 is team 11 against team 12; their points are the pair.
        Assert.Equal((a, b), (records["PointsTeam11"], records["PointsTeam12"]));

        game.Click(place, "RANKING", CornerCentre, CornerPlate, Sea);
        GameWindow.Point(place.OnScreen(Away));
        game.WaitForColours("the ranking with the player's row lit", (RowTeam2, Ink), (RowTeam1, Dusk));
        Assert.Equal(4, game.ReadRecords()["CurrentDayNumber"]);

        game.Click(place, "CALENDAR", CornerCentre, CornerPlate, Sea);
        GameWindow.Point(place.OnScreen(Away));
        game.WaitForColours("day 4 again, match 1 decided", (Tab4, Sand), (Die1, Slate), (Die2, Sand));

        game.Close();
        passed = true;
    }

    public void Dispose()
    {
        if (passed) Directory.Delete(workFolder, recursive: true);
    }
}
