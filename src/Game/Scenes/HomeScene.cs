/*
 * Builds the main menu in one pass: the camera and the two trios first, then the sound board, the
 * Home component and the canvas that carries the controls. Build connects each button by method
 * name to Home, which acts on the choice, and to the AudioManager for its sound. It also gives
 * Home the two light frames and the two groups of start controls. The active flags set here must
 * agree with each other, because they form the opening state: the free fight lit with its single
 * start button, the league unlit with its two buttons hidden.
 */
using System.Numerics;
using TrioDojo.Game.Art;
using TrioDojo.Game.Data;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>
/// The main menu, "Home": the title over two trios squaring up on their mats, the choice between a free fight and
/// the league (the chosen one framed in light), the start controls of the chosen mode, the training and quitting.
/// It opens on the free fight. Every control clicks or chimes through the scene's sound board.
/// </summary>
public static class HomeScene
{
    /// <summary>
    /// Centres are in interface pixels, 200 either side of the middle at x 640. With buttons 320
    /// wide the plates end at 600 and begin at 680, and the light frames take 8 more on each side,
    /// so a gap of 64 remains.
    /// </summary>
    public static readonly Vector2 FreeFightCentre = new(440, 290), LeagueCentre = new(840, 290);
    public static readonly Vector2 ModeSize = new(320, 100);
    public static readonly Vector2 StartCentre = new(640, 450), StartSize = new(300, 64);
    public static readonly Rgba StartPlate = Palette.Leaf;
    private const int LeftTrioTeam = 1, RightTrioTeam = 3;

    public static void Build(Scene scene)
    {
        SceneKit.Camera(scene, Palette.Night);
        Trio(scene, Roster.Shipped.Team(LeftTrioTeam), onTheLeft: true);
        Trio(scene, Roster.Shipped.Team(RightTrioTeam), onTheLeft: false);

        var board = MenuSounds.Board(scene);
        var home = scene.CreateObject("Home").AddComponent<Home>();
        var canvas = SceneKit.Canvas(scene);
        // The shadow is created before the title because later siblings are drawn on top; swapping
        // the two would lay the Ember copy over the Sand one.
        SceneKit.Label(canvas, "TitleShadow", new Vector2(645, 101), new Vector2(900, 80), "TRIO DOJO", 72, Palette.Ember);
        SceneKit.Label(canvas, "Title", new Vector2(640, 96), new Vector2(900, 80), "TRIO DOJO", 72, Palette.Sand);
        SceneKit.Label(canvas, "Tagline", new Vector2(640, 160), new Vector2(900, 24), "THREE AGAINST THREE, TURN BY TURN", 18, Palette.Silver);

        // The light has to be created before its button: it is larger than the plate and would
        // cover it if drawn later. Beneath it, only the rim shows.
        home.Light1 = Light(canvas, "Light1", FreeFightCentre);
        MenuKit.Button(canvas, "FreeFightButton", FreeFightCentre, ModeSize, "FREE FIGHT", Palette.Ember, 30)
            .Bind(home, nameof(Home.OnHasSelectedFight)).Bind(board, nameof(AudioManager.OnClickButton));
        SceneKit.Label(canvas, "FreeFightHint", FreeFightCentre + new Vector2(0, 72), new Vector2(320, 20), "TWO TEAMS, ONE BOUT", 14, Palette.Silver);
        home.Light2 = Light(canvas, "Light2", LeagueCentre);
        home.Light2.SetActive(false);
        MenuKit.Button(canvas, "LeagueButton", LeagueCentre, ModeSize, "LEAGUE", Palette.Sea, 30)
            .Bind(home, nameof(Home.OnHasSelectedLeague)).Bind(board, nameof(AudioManager.OnClickButton));
        SceneKit.Label(canvas, "LeagueHint", LeagueCentre + new Vector2(0, 72), new Vector2(320, 20), "ONE TEAM, A WHOLE SEASON", 14, Palette.Silver);

        // MenuKit.Button makes its shadow a sibling of the button, so hiding the button alone
        // would leave the shadow on screen. The group lets one SetActive call hide both.
        home.ButtonGO = MenuKit.Group(canvas, "ButtonGO");
        MenuKit.Button(home.ButtonGO, "StartButton", StartCentre, StartSize, "START", StartPlate, 28)
            .Bind(board, nameof(AudioManager.OnLaunchButton)).Bind(home, nameof(Home.StartGame));

        // This group occupies the same place as ButtonGO: its buttons span x 360 to 620 and 660 to
        // 920, across the START button's 490 to 790. The two groups must therefore not be active
        // together.
        home.ButtonsLeague = MenuKit.Group(canvas, "ButtonsLeague");
        MenuKit.Button(home.ButtonsLeague, "NewLeagueButton", StartCentre - new Vector2(150, 0), new Vector2(260, 64), "NEW LEAGUE", StartPlate, 24)
            .Bind(board, nameof(AudioManager.OnLaunchButton)).Bind(home, nameof(Home.StartGame));
        MenuKit.Button(home.ButtonsLeague, "ContinueButton", StartCentre + new Vector2(150, 0), new Vector2(260, 64), "CONTINUE", Palette.Teal, 24)
            .Bind(board, nameof(AudioManager.OnLaunchButton)).Bind(home, nameof(Home.OnContinueGame));
        home.ButtonsLeague.SetActive(false);

        MenuKit.Button(canvas, "TrainingButton", new Vector2(520, 590), new Vector2(220, 52), "TRAINING", Palette.Slate, 20)
            .Bind(board, nameof(AudioManager.OnClickButton)).Bind(home, nameof(Home.OnFormation));
        MenuKit.Button(canvas, "QuitButton", new Vector2(760, 590), new Vector2(220, 52), "QUIT", Palette.Shadow, 20)
            .Bind(home, nameof(Home.OnQuitGame));
    }

    /// <summary>The light frame around a mode's button; it lets the pointer through to the button.</summary>
    private static SceneObject Light(SceneObject canvas, string name, Vector2 centre)
    {
        // Adding 16 to each dimension gives 336 by 116, which leaves a rim of 8 pixels around the
        // 320 by 100 plate.
        var light = SceneKit.Panel(canvas, name, centre, ModeSize + new Vector2(16, 16), Palette.Sand);
        light.CatchesPointer = false;
        return light.Object;
    }

    /// <summary>A team's three fighters on a mat near one edge of the screen, facing the middle.</summary>
    private static void Trio(Scene scene, TeamSheet team, bool onTheLeft)
    {
        // The sign mirrors the layout: world x is 0 in the middle, so every distance below is
        // multiplied by -1 for the left trio and by 1 for the right.
        var side = onTheLeft ? -1 : 1;
        var mat = Picture.Solid($"mat-{team.Id}", 36, 3, Palette.Timber, 8);
        SceneKit.Sprite(scene, $"Mat{team.Id}", mat, new Vector3(side * 7.4f, -4.55f, 0));
        for (var k = 1; k <= Roster.FightersPerTeam; k++)
        {
            // k counts from 1, as TraitsOf receives it, while the Fighters list is indexed from 0,
            // hence k - 1.
            var figure = FighterArt.Figure($"home-{team.Fighters[k - 1].Name}", FighterArt.TraitsOf(team, k));
            // Distances from the middle are 8.7, 7.4 and 6.1 for k = 1, 2 and 3, so the second
            // fighter stands at the centre of the mat and the first is nearest the screen edge.
            var x = side * (8.7f - 1.3f * (k - 1));
            var sprite = SceneKit.Sprite(scene, $"Fighter_{team.Fighters[k - 1].Name}", figure, new Vector3(x, -3.74f, 0), order: 1);
            sprite.FlipX = !onTheLeft;
        }
    }
}
