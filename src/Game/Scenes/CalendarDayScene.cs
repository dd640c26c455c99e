using System.Numerics;
using TrioDojo.Game.Art;
using TrioDojo.Game.Data;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>
/// A league day, "Calendar_Day1" to "Calendar_Day11": the row of day tabs, and the day's six match widgets from the
/// fixture table in two columns of three.
/// </summary>
public static class CalendarDayScene
{
    public const float TabsY = 128, TabStep = 74;
    public static readonly Vector2 TabSize = new(62, 30);
    private static readonly float[] ColumnX = [330, 950];
    private static readonly float[] RowY = [252, 422, 592];

    public static string SceneName(int day) => GameManager.CalendarSceneOf(day);
    public static string TabName(int day) => $"DayTab{day}";

    /// <summary>Centre of the widget of match 1 to 6: matches 1 to 3 down the left column, 4 to 6 down the right.</summary>
    public static Vector2 WidgetCentre(int match) => new(ColumnX[(match - 1) / 3], RowY[(match - 1) % 3]);

    public static void Build(Scene scene, int day)
    {
        var screen = CalendarParts.Open(scene, day, $"DAY {day}",
            "ROLL THE DIE TO SCORE A MATCH, OR PLAY IT. YOUR OWN MATCH IS FOUGHT. CLICK A TEAM TO READ ITS SHEET.");
        DayTabs(screen, day);
        for (var match = 1; match <= GameManager.MatchesPerDay; match++)
            CalendarWidget.Build(screen, match, FixtureTable.Shipped.Match(day, match), WidgetCentre(match));
    }

    /// <summary>One tab per league day, each loading its day; the scene's own day is lit.</summary>
    private static void DayTabs(CalendarParts.Screen screen, int day)
    {
        for (var d = 1; d <= GameManager.LeagueDays; d++)
        {
            var centre = new Vector2(640 + (d - 6) * TabStep, TabsY);
            var own = d == day;
            var tab = MenuKit.Button(screen.Canvas, TabName(d), centre, TabSize, $"{d}", own ? Palette.Sand : Palette.Shadow, 16);
            tab.Object.GetComponent<UiText>().Color = own ? Palette.Night : Palette.Silver;
            tab.Bind(screen.Board, nameof(AudioManager.OnClickButton)).Bind(screen.Day, $"OnReach_Day{d}");
        }
    }
}
