using System.Numerics;
using TrioDojo.Game.Art;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>
/// The two team selections. "SceneSelectionTeams" sets up a free fight: a slot and the human-or-computer toggles
/// for each side, and a start bound to the record's battle launch. "LeagueSelectionTeams" sets up a new league:
/// one slot for the player's team and a start bound to the record's new season. Both list the twelve league teams.
/// </summary>
public static class SelectionScenes
{
    public const string FreeFightScene = Home.FreeFightSelectionScene, LeagueScene = Home.LeagueSelectionScene;
    public static readonly Vector2 LeftSlotCentre = new(250, 230), RightSlotCentre = new(1030, 230), LeagueSlotCentre = new(640, 220);
    public static readonly Vector2 StartCentre = new(640, 320), ToggleSize = new(124, 40);
    public const string NoTeamsNotice = "DRAG A TEAM ONTO EACH SIDE TO FIGHT";
    public const string SameTeamNotice = "PICK TWO DIFFERENT TEAMS TO FIGHT";
    public const string NoLeagueTeamNotice = "DRAG YOUR TEAM INTO THE SLOT TO START";
    private const float ToggleRowY = 352, ToggleGap = 68;

    private static readonly AnimatorDefinition ToggleAnimator = new AnimatorDefinition("Toggle")
        .Parameter(PlayerSelector.OnParameter, ParameterKind.Bool)
        .State("Shown", new AnimationClip("toggle-shown", 1, loop: true));

    /// <summary>
    /// The free fight. Its record carries the free-fight fixer, so a fight started here is never taken for a league
    /// match, even when the last scene stored the league mode.
    /// </summary>
    public static void BuildFreeFight(Scene scene)
    {
        var screen = SelectionParts.Open(scene, "FREE FIGHT", "DRAG A TEAM ONTO EACH SIDE. CLICK A TEAM TO READ ITS SHEET.");
        screen.Record.Object.AddComponent<FixMode>();
        var left = SelectionParts.Slot(screen, "TeamSlotLeft", LeftSlotCentre, TeamSlot.LeftSide, "LEFT SIDE");
        var right = SelectionParts.Slot(screen, "TeamSlotRight", RightSlotCentre, TeamSlot.RightSide, "RIGHT SIDE");
        SceneKit.Label(screen.Canvas, "Versus", new Vector2(640, 214), new Vector2(200, 60), "VS", 56, Palette.Sunset);
        Toggles(screen);
        var start = SelectionParts.StartControl(screen, "StartBattleButton", StartCentre, "FIGHT!", nameof(GameManager.OnStartBattle), false, NoTeamsNotice);
        start.Object.GetComponent<StartGate>().SameTeamText = SameTeamNotice;
        Replay(start, left, right);
        SelectionParts.TeamList(screen);
    }

    public const string ReplayLineName = "ReplayLine";

    /// <summary>The line under FIGHT! naming what it starts while a slot is empty, clear of the toggles above it.</summary>
    private static void Replay(UiButton start, TeamSlot left, TeamSlot right)
    {
        var line = SceneKit.Label(start.Object, ReplayLineName, new Vector2(0, 68), new Vector2(720, 18), "", 14, Palette.Sand);
        line.Object.SetActive(false);
        var replay = start.Object.AddComponent<ReplayLine>();
        replay.LeftSlot = left;
        replay.RightSlot = right;
        replay.Gate = start.Object.GetComponent<StartGate>();
        replay.Line = line;
    }

    public static void BuildLeague(Scene scene)
    {
        var screen = SelectionParts.Open(scene, "NEW LEAGUE", "DRAG YOUR TEAM INTO THE SLOT. A NEW SEASON REPLACES THE LAST ONE.");
        SelectionParts.Slot(screen, "TeamSlotLeague", LeagueSlotCentre, TeamSlot.LeagueTeam, "YOUR TEAM");
        SelectionParts.StartControl(screen, "StartLeagueButton", StartCentre + new Vector2(0, 10), "START SEASON", nameof(GameManager.OnStartLeague), true, NoLeagueTeamNotice);
        SelectionParts.TeamList(screen);
    }

    /// <summary>"HUMAN" and "COMPUTER" under each side's slot, lit by their animator's "ON".</summary>
    private static void Toggles(SelectionParts.Screen screen)
    {
        var selector = screen.Canvas.Scene.CreateObject("PlayerSelector").AddComponent<PlayerSelector>();
        selector.ButtonPA_Human = Toggle(screen, selector, "ButtonPA_Human", LeftSlotCentre.X - ToggleGap, "HUMAN", nameof(PlayerSelector.OnButtonPA_Human));
        selector.ButtonPA_AI = Toggle(screen, selector, "ButtonPA_AI", LeftSlotCentre.X + ToggleGap, "COMPUTER", nameof(PlayerSelector.OnButtonPA_AI));
        selector.ButtonPB_Human = Toggle(screen, selector, "ButtonPB_Human", RightSlotCentre.X - ToggleGap, "HUMAN", nameof(PlayerSelector.OnButtonPB_Human));
        selector.ButtonPB_AI = Toggle(screen, selector, "ButtonPB_AI", RightSlotCentre.X + ToggleGap, "COMPUTER", nameof(PlayerSelector.OnButtonPB_AI));
    }

    private static SceneObject Toggle(SelectionParts.Screen screen, PlayerSelector selector, string name, float x, string caption, string method)
    {
        var button = MenuKit.Button(screen.Canvas, name, new Vector2(x, ToggleRowY), ToggleSize, caption, Palette.Shadow, 16)
            .Bind(selector, method).Bind(screen.Board, nameof(AudioManager.OnClickButton));
        var toggle = button.Object;
        toggle.AddComponent<Animator>().Definition = ToggleAnimator;
        var look = toggle.AddComponent<ToggleLook>();
        look.LitPlate = Palette.Sky;
        look.DarkPlate = Palette.Shadow;
        look.LitCaption = Palette.Night;
        look.DarkCaption = Palette.Silver;
        return toggle;
    }
}
