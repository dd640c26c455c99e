using System.Text.Json.Nodes;
using TrioDojo.Game.Data;

namespace TrioDojo.Game.Tests.Arena;

public class RosterTests
{
    private static readonly Roster Shipped = Roster.Shipped;
    private static IEnumerable<FighterSheet> AllFighters => Shipped.Teams.SelectMany(t => t.Fighters);

    [Fact]
    public void The_shipped_roster_has_thirteen_teams_of_three_with_distinct_ids()
    {
        Assert.Equal(Enumerable.Range(1, 13), Shipped.Teams.Select(t => t.Id));
        Assert.All(Shipped.Teams, t => Assert.Equal(3, t.Fighters.Count));
        Assert.Equal(39, AllFighters.Select(f => f.ID).Distinct().Count());
    }

    [Fact]
    public void Between_them_the_teams_use_every_action_and_every_ability()
    {
        var roles = typeof(AiRoles).GetProperties().Where(p => p.Name is not ("CriteriaIsLife" or "prefersAttackingHighLife"));
        foreach (var role in roles)
            Assert.True(AllFighters.Any(f => (bool)role.GetValue(f.Ai)!), $"no fighter has the role {role.Name}");
        var abilities = typeof(FighterSheet).GetProperties().Where(p => p.PropertyType == typeof(bool));
        foreach (var ability in abilities)
            Assert.True(AllFighters.Any(f => (bool)ability.GetValue(f)!), $"no fighter has {ability.Name}");
        Assert.Contains(AllFighters, f => f.Heal > 0);
        Assert.Contains(AllFighters, f => f.RescueHeal > 0);
    }

    [Theory]
    [InlineData("Force", 1, "Force 1 is not negative")]
    [InlineData("Shoot", 0, "Shoot 0 is not negative")]
    [InlineData("Speed", 0, "Speed 0 is not above 0")]
    [InlineData("AgilityHigh", 0, "AgilityLow 0 is not below its AgilityHigh 0")]
    [InlineData("ID", 11, "ID 11 is taken")]
    public void A_broken_sheet_is_refused_with_the_fighter_named(string field, int value, string expected)
    {
        var json = JsonNode.Parse(ReadShipped())!;
        json["teams"]![0]!["fighters"]![1]![field] = value;
        var error = Assert.Throws<InvalidDataException>(() => Roster.Load(json.ToJsonString()));
        Assert.Contains("'Ash' of team 1", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Two_fighters_of_one_speed_are_refused()
    {
        var json = JsonNode.Parse(ReadShipped())!;
        var fighters = json["teams"]![0]!["fighters"]!;
        var speed = (int)fighters[0]!["Speed"]!;
        fighters[1]!["Speed"] = speed;
        var error = Assert.Throws<InvalidDataException>(() => Roster.Load(json.ToJsonString()));
        Assert.Contains($"'Ash' of team 1 'Ember Foxes': its Speed {speed} is taken", error.Message);
    }

    [Fact]
    public void A_fighter_that_neither_punches_nor_shoots_is_refused()
    {
        var json = JsonNode.Parse(ReadShipped())!;
        json["teams"]![0]!["fighters"]![0]!["ai"] = new JsonObject { ["isHealer"] = true };
        Assert.Contains("neither punches nor shoots", Assert.Throws<InvalidDataException>(() => Roster.Load(json.ToJsonString())).Message);
    }

    [Fact]
    public void A_misspelt_field_is_refused_rather_than_ignored()
    {
        var json = JsonNode.Parse(ReadShipped())!;
        json["teams"]![2]!["fighters"]![1]!["Sped"] = 4;
        Assert.ThrowsAny<Exception>(() => Roster.Load(json.ToJsonString()));
    }

    private static string ReadShipped() => Roster.ReadResource("roster.json");
}
