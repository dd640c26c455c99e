/*
 * Checks the team statistics panel of the league selection: which of the twelve pages are visible
 * as it is opened and closed, and whether each page agrees with the shipped roster. TeamsStats
 * holds the current team number, which an icon press sets and closing returns to 0. Page contents
 * are read by walking the object tree into a flat list of texts, so the order of labels and values
 * in that tree matters. The last test calls TeamStatsPages directly on made-up fighters.
 */
using TrioDojo.Game.Data;
using TrioDojo.Game.Scenes;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Menus;

public class StatsPageTests
{
    private static HeadlessRunner Selection() => MenuBench.Open(SelectionScenes.LeagueScene);

    /// <summary>
    /// Index 0 is team 1. Named is used because it finds hidden objects as well.
    /// </summary>
    private static bool[] PagesShown(HeadlessRunner runner) =>
        Enumerable.Range(1, 12).Select(t => runner.Named($"Team{t}Stats").ActiveSelf).ToArray();

    /// <summary>
    /// Lists a parent's text before its children's, and children in order, hidden ones included;
    /// the roster test relies on this to find the value that follows a label.
    /// </summary>
    private static List<string> Texts(SceneObject root)
    {
        var texts = new List<string>();
        void Walk(Transform t)
        {
            if (t.Object.FindComponent<UiText>() is { } text) texts.Add(text.Text);
            for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        Walk(root.Transform);
        return texts;
    }

    [Fact]
    public void Clicking_an_icon_opens_its_teams_page_and_closing_hides_every_page()
    {
        var runner = Selection();
        Assert.False(runner.Named("CanvasStats").ActiveSelf);

        runner.Press(runner.Icon(8));

        var stats = runner.Find<TeamsStats>();
        Assert.Equal(8, stats.CurrentTeamCheck);
        Assert.True(runner.Named("CanvasStats").ActiveSelf);
        Assert.Equal(Enumerable.Range(1, 12).Select(t => t == 8), PagesShown(runner));

        runner.Press("CloseStatsButton");

        Assert.False(runner.Named("CanvasStats").ActiveSelf);
        Assert.All(PagesShown(runner), Assert.False);
        Assert.Equal(0, stats.CurrentTeamCheck);
    }

    [Fact]
    public void The_open_panel_covers_the_scene_so_no_icon_can_be_pressed_behind_it()
    {
        var runner = Selection();
        runner.Press(runner.Icon(3));
        // The runner refuses to press an element that something else covers, so the exception
        // itself is the evidence that the panel blocks the icons.
        var covered = Assert.Throws<InvalidOperationException>(() => runner.Press(runner.Icon(4)));
        Assert.Contains("covered", covered.Message);
    }

    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(13, new int[0])]
    [InlineData(-2, new int[0])]
    [InlineData(12, new[] { 12 })]
    public void Opening_shows_the_current_teams_page_if_it_is_a_league_team_and_always_the_frame(int current, int[] shown)
    {
        var runner = Selection();
        var stats = runner.Find<TeamsStats>();
        // Set directly because no icon stands for 0, 13 or -2; with these the frame opens and all
        // twelve pages stay hidden.
        stats.CurrentTeamCheck = current;
        stats.OnClickCheckStats();

        Assert.True(runner.Named("CanvasStats").ActiveSelf);
        Assert.Equal(Enumerable.Range(1, 12).Select(shown.Contains), PagesShown(runner));
    }

    [Fact]
    public void A_second_page_opened_without_closing_leaves_both_shown()
    {
        var runner = Selection();
        var stats = runner.Find<TeamsStats>();
        stats.CurrentTeamCheck = 2;
        stats.OnClickCheckStats();
        stats.CurrentTeamCheck = 9;
        // Opening shows the current page without hiding the one before, so team 2 stays visible
        // beside team 9 until the panel is closed.
        stats.OnClickCheckStats();
        Assert.Equal(Enumerable.Range(1, 12).Select(t => t is 2 or 9), PagesShown(runner));
    }

    public static TheoryData<int> LeagueTeams => new(Enumerable.Range(1, 12));

    [Theory]
    [MemberData(nameof(LeagueTeams))]
    public void Each_page_shows_its_own_team_and_its_three_fighters_from_the_roster(int team)
    {
        var runner = Selection();
        var sheet = Roster.Shipped.Team(team);
        var page = runner.Named($"Team{team}Stats");
        var texts = Texts(page);

        Assert.Contains(sheet.Name.ToUpperInvariant(), texts);
        Assert.NotNull(page.Transform.GetChild(0).Object.GetComponent<UiImage>().Picture);
        for (var k = 1; k <= 3; k++)
        {
            var fighter = sheet.Fighters[k - 1];
            // The parent is compared as well as the name, since the fighter columns of different
            // pages are told apart only by their page.
            var column = Texts(runner.Scene.Objects.Single(o => o.Name == $"Fighter{k}" && o.Transform.Parent == page.Transform));
            Assert.Equal(fighter.Name.ToUpperInvariant(), column[0]);
            Assert.Contains(fighter.Look.ToUpperInvariant(), column);
            // The value must be the text directly after its label; anything placed between the two
            // breaks this lookup.
            Assert.Equal($"{fighter.LIFE}", column[column.IndexOf("LIFE") + 1]);
            Assert.Equal($"{fighter.Speed}", column[column.IndexOf("SPEED") + 1]);
            // Takes everything after "ROLES", so the roles have to come last in the column.
            Assert.Equal(TeamStatsPages.Roles(fighter), column.SkipWhile(t => t != "ROLES").Skip(1));
        }
        // Guards against a page that also carries another team's name.
        foreach (var other in Roster.Shipped.Teams.Where(t => t.Id != team))
            Assert.DoesNotContain(other.Name.ToUpperInvariant(), texts);
    }

    [Fact]
    public void A_sheet_shows_strengths_as_positive_numbers_and_only_the_extras_the_fighter_has()
    {
        // Force -2 and Shoot -1 must read "2" and "1", and an AgilityLow of 0 still gives the
        // range "0-5".
        var healer = new FighterSheet
        {
            Name = "Test", LIFE = 18, Energy = 10, Force = -2, Shoot = -1, Speed = 8, AgilityLow = 0, AgilityHigh = 5,
            Heal = 5, RescueHeal = 6, Ai = new AiRoles { isPuncher = true, isHealer = true, CanRescue = true },
        };
        Assert.Equal(
            [("LIFE", "18"), ("ENERGY", "10"), ("PUNCH", "2"), ("SHOT", "1"), ("SPEED", "8"), ("AGILITY", "0-5"), ("HEAL", "5"), ("RESCUE", "6")],
            TeamStatsPages.SheetLines(healer));
        Assert.Equal(["PUNCHER", "HEALER", "RESCUER"], TeamStatsPages.Roles(healer));

        // The copy keeps the first six values, but its zero Heal and RescueHeal must drop their
        // lines, and the new AiRoles replaces all the healer's roles.
        var burner = healer with { Heal = 0, RescueHeal = 0, CanFire = true, FireTime = 2, HasShield = true, Throws = true,
            Ai = new AiRoles { isShooter = true, CriteriaIsLife = true, prefersAttackingHighLife = true } };
        // Skips the six lines from LIFE to AGILITY already checked above, leaving just the extras.
        Assert.Equal([("FIRE TURNS", "2"), ("SHIELD", "YES")], TeamStatsPages.SheetLines(burner).Skip(6));
        Assert.Equal(["SHOOTER", "THROWER", "AIMS AT THE STRONGEST"], TeamStatsPages.Roles(burner));
    }
}
