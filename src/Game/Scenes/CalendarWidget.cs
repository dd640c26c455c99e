using System.Numerics;
using TrioDojo.Game.Art;
using TrioDojo.Game.Data;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>
/// One match widget of a calendar day: the two team badges (left side A, right side B), the two score labels, the
/// automatic-score die and the play button, wired together as the calendar's classes expect.
/// The die scores the match and then has the day reload and refresh its results, so the match just scored shows what
/// was stored and is closed at once. The play button stores the league mode and veils the calendar (the launch),
/// launches the match, and closes its widget (its automatic score's forced "decided") for as long as the day is shown.
/// </summary>
public static class CalendarWidget
{
    public static readonly Vector2 Size = new(580, 150);
    public static readonly Vector2 BadgeSize = new(170, 124), DieSize = new(44, 44), PlaySize = new(84, 40);
    public static readonly Vector2 LeftBadgeCentre = new(-195, 0), RightBadgeCentre = new(195, 0);
    public static readonly Vector2 DieCentre = new(-46, 42), PlayCentre = new(44, 42);
    public static readonly Rgba DieOpen = Palette.Sand, DieDone = Palette.Slate, PlayOpen = Palette.Ember, PlayDone = Palette.Shadow;

    private static readonly AnimatorDefinition DieAnimator = new AnimatorDefinition("AutoScoreButton")
        .Parameter(AutoScore.ScoreIsDone, ParameterKind.Bool)
        .Parameter(AutoScore.AutoScoreTrigger, ParameterKind.Trigger)
        .State(AutoScoreLook.OpenState, new AnimationClip("die-open", 1, loop: true))
        .State(AutoScoreLook.RollingState, new AnimationClip("die-rolling", 0.6f))
        .State(AutoScoreLook.DoneState, new AnimationClip("die-done", 1, loop: true))
        .Transition(null, AutoScoreLook.RollingState, Condition.Trigger(AutoScore.AutoScoreTrigger))
        .TransitionAtEnd(AutoScoreLook.RollingState, AutoScoreLook.DoneState, Condition.True(AutoScore.ScoreIsDone))
        .TransitionAtEnd(AutoScoreLook.RollingState, AutoScoreLook.OpenState, Condition.False(AutoScore.ScoreIsDone))
        .Transition(AutoScoreLook.OpenState, AutoScoreLook.DoneState, Condition.True(AutoScore.ScoreIsDone))
        .Transition(AutoScoreLook.DoneState, AutoScoreLook.OpenState, Condition.False(AutoScore.ScoreIsDone));

    public static string WidgetName(int match) => $"Match{match}";

    public static SceneObject Build(CalendarParts.Screen screen, int match, Fixture fixture, Vector2 centre)
    {
        var widget = SceneKit.Element(screen.Canvas, WidgetName(match), centre, Size);
        var frame = SceneKit.Panel(widget, "OwnMatchFrame", Vector2.Zero, Size + new Vector2(10, 10), Palette.Sand);
        frame.CatchesPointer = false;
        SceneKit.Panel(widget, "Plate", Vector2.Zero, Size, Palette.Dusk).CatchesPointer = false;
        SceneKit.Label(widget, "MatchCaption", new Vector2(0, -58), new Vector2(200, 16), $"MATCH {match}", 14, Palette.Silver);

        var die = DieButton(screen, widget);
        var left = Badge(screen, widget, "TeamBadgeLeft", LeftBadgeCentre, fixture.Left, Team.LeftPos, die);
        var right = Badge(screen, widget, "TeamBadgeRight", RightBadgeCentre, fixture.Right, Team.LeftPos + 1, die);

        var score = die.GetComponent<AutoScore>();
        score.MatchNumber = match;
        score.PointsTeamA = left;
        score.PointsTeamB = right;
        score.TextScoreTeamA = SceneKit.Label(widget, "TextScoreTeamA", new Vector2(-44, -16), new Vector2(60, 46), "0", 40, Palette.Snow).Object;
        SceneKit.Label(widget, "ScoreDash", new Vector2(0, -16), new Vector2(30, 46), "-", 40, Palette.Silver);
        score.TextScoreTeamB = SceneKit.Label(widget, "TextScoreTeamB", new Vector2(44, -16), new Vector2(60, 46), "0", 40, Palette.Snow).Object;

        var play = MenuKit.Button(widget, "PlayButton", PlayCentre, PlaySize, MatchLook.WatchCaption, PlayOpen, 18);
        var tv = play.Object.AddComponent<MatchTV>();
        tv.LinkedAutoScoreButton = die;
        tv.ID_TeamSlotLeft = left;
        tv.ID_TeamSlotRight = right;
        CalendarParts.WithLeagueLaunch(screen, play, die.GetComponent<Animator>())
            .Bind(tv, nameof(MatchTV.OnWatchTV)).Bind(score, nameof(AutoScore.OnForceButtonDone)).Bind(screen.Board, nameof(AudioManager.OnLaunchButton));

        var look = widget.AddComponent<MatchLook>();
        look.AutoScoreAnimator = die.GetComponent<Animator>();
        look.OwnMatchFrame = frame.Object;
        look.PlayPlate = play.Object.GetComponent<UiImage>();
        look.PlayCaption = play.Object.GetComponent<UiText>();
        look.LeftTeam = fixture.Left;
        look.RightTeam = fixture.Right;
        look.OpenPlate = PlayOpen;
        look.DecidedPlate = PlayDone;
        return widget;
    }

    /// <summary>The die: a picture only, so that hiding its image on the player's own match leaves nothing to see or press.</summary>
    private static SceneObject DieButton(CalendarParts.Screen screen, SceneObject widget)
    {
        var die = SceneKit.Element(widget, "AutoScoreButton", DieCentre, DieSize);
        die.Tag = GameManager.AutoScoreTag;
        die.AddComponent<UiImage>().Picture = CalendarArt.DieFace(AutoScoreTable.HighestRoll);
        die.AddComponent<Animator>().Definition = DieAnimator;
        var score = die.AddComponent<AutoScore>();
        var look = die.AddComponent<AutoScoreLook>();
        look.Faces = Enumerable.Range(AutoScoreTable.LowestRoll, AutoScoreTable.HighestRoll).Select(CalendarArt.DieFace).ToArray();
        look.OpenColour = DieOpen;
        look.DoneColour = DieDone;
        die.AddComponent<UiButton>()
            .Bind(score, nameof(AutoScore.OnGenerateScore))
            .Bind(screen.Day, nameof(Day.OnMatchScored))
            .Bind(screen.Board, nameof(AudioManager.OnGenerateScoreButton));
        return die;
    }

    /// <summary>A team badge: a plate with the team's portrait that opens the team's statistics page.</summary>
    private static SceneObject Badge(CalendarParts.Screen screen, SceneObject widget, string name, Vector2 centre, int teamID, int pos, SceneObject die)
    {
        var badge = SceneKit.Panel(widget, name, centre, BadgeSize, Palette.Shadow).Object;
        CalendarParts.TeamPortrait(badge, Roster.Shipped.Team(teamID), Vector2.Zero, 44, 14, 22);
        var team = badge.AddComponent<Team>();
        team.TeamID = teamID;
        team.Pos = pos;
        team.ButtonAutoScore = die;
        badge.AddComponent<UiButton>()
            .Bind(team, nameof(Team.OnPressToCheckStats))
            .Bind(screen.Stats, nameof(TeamsStats.OnClickCheckStats))
            .Bind(screen.Board, nameof(AudioManager.OnClickButton));
        return badge;
    }
}
