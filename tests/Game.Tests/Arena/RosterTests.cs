/*
 * Checks the shipped roster's contents and pins the exact refusal text that Roster.Load gives for
 * a damaged one. The first tests read the parsed Roster.Shipped. The others take the raw JSON from
 * ReadShipped or a short text of their own, spoil it in one place in memory, and pass it with a
 * load call to RefusalOf, whose returned message is compared. The edits find their place by list
 * position or by literal text such as "LIFE": 23, so a change to the roster data can break these
 * tests although the loader is unchanged.
 */
using TrioDojo.Game.Art;
using TrioDojo.Game.Data;
using TrioDojo.Game.Sound;
using static TrioDojo.Game.Tests.DataFileEdit;

namespace TrioDojo.Game.Tests.Arena;

/// <summary>
/// In the edit paths list positions count from 0 while the messages count from 1:
/// teams.3.fighters.0 is the first fighter of team entry 4. A C# null as the value takes the field
/// or list entry out, so LIFE "is missing", whereas the text "null" writes a JSON null, so LIFE "is
/// null, must be a whole number". A path ending in a name the sheet does not have, such as Sped,
/// adds that field.
/// </summary>
public class RosterTests
{
    /// <summary>
    /// Shared by the tests of this class and only read by them; tests that need a damaged roster
    /// edit the JSON text instead.
    /// </summary>
    private static readonly Roster Shipped = Roster.Shipped;
    /// <summary>
    /// Walks the teams in order, and each team's fighters in order, again on each use.
    /// </summary>
    private static IEnumerable<FighterSheet> AllFighters => Shipped.Teams.SelectMany(t => t.Fighters);

    [Fact]
    public void The_shipped_roster_has_thirteen_teams_of_three_with_distinct_ids()
    {
        // Compares the order as well as the values: team n must stand at position n - 1, which the
        // edit paths below rely on when teams.3 has to mean team 4.
        Assert.Equal(Enumerable.Range(1, 13), Shipped.Teams.Select(t => t.Id));
        Assert.All(Shipped.Teams, t => Assert.Equal(3, t.Fighters.Count));
        // Counts IDs over the whole roster, not within a team: 13 teams of 3 make 39 fighters, so
        // a single shared ID would give 38.
        Assert.Equal(39, AllFighters.Select(f => f.ID).Distinct().Count());
    }

    [Fact]
    public void Between_them_the_teams_use_every_action_and_every_ability()
    {
        // Reflection takes in each public property of AiRoles except the two named here, so a
        // newly added role fails this test until some fighter has it. The cast below unboxes to
        // bool, so a new property of another type would throw there and has to be excluded by name
        // too.
        var roles = typeof(AiRoles).GetProperties().Where(p => p.Name is not ("CriteriaIsLife" or "prefersAttackingHighLife"));
        foreach (var role in roles)
            Assert.True(AllFighters.Any(f => (bool)role.GetValue(f.Ai)!), $"no fighter has the role {role.Name}");
        // Here the filter is the property type, because a sheet also holds numbers and texts. A
        // new bool on the sheet therefore counts as an ability that some fighter must have.
        var abilities = typeof(FighterSheet).GetProperties().Where(p => p.PropertyType == typeof(bool));
        foreach (var ability in abilities)
            Assert.True(AllFighters.Any(f => (bool)ability.GetValue(f)!), $"no fighter has {ability.Name}");
        // Healing amounts are numbers, which the bool filter above passes over, so they are
        // checked by hand.
        Assert.Contains(AllFighters, f => f.Heal > 0);
        Assert.Contains(AllFighters, f => f.RescueHeal > 0);
    }

    [Fact]
    public void Every_look_a_sheet_may_name_has_a_figure_and_a_voice()
    {
        // Team 1 only supplies a valid set of traits. The with expression below copies it and
        // changes the look alone, so a failure points to the look and not to another trait.
        var traits = FighterArt.TraitsOf(Shipped.Team(1), 1);
        foreach (var look in FighterSheet.Looks)
        {
            // Drawing the sheet is itself part of the check: a look without a figure has to fail
            // here, either by an exception or by a wrong width.
            Assert.Equal(FighterArt.Width, FighterArt.Sheet(traits with { Look = look }).Width);
            Assert.NotNull(FighterSounds.Of(look).Punch);
        }
    }

    // Team 1 is the Ember Foxes: Blaze (ID 11, speed 30, fire), Ash (ID 12), Cinder (ID 13, healer and rescuer).
    // Team 4 is the Iron Boars: Tusk (ID 41), Hide (ID 42, raises its own force from -3 up to -5), Mender (ID 43).
    [Theory]
    // Colours and looks, which the menus and the arena draw.
    [InlineData("teams.0.primary", "\"zzz\"", "team 1: primary is \"zzz\", must be a colour of six hex digits RRGGBB (like \"E8562D\")")]
    [InlineData("teams.0.secondary", "\"#FFC15E\"", "team 1: secondary is \"#FFC15E\", must be a colour of six hex digits RRGGBB (like \"E8562D\")")]
    [InlineData("teams.0.fighters.1.look", "\"ninja\"", "team 1 fighter \"Ash\" (ID 12): look is \"ninja\", must be brawler, gunner or mystic")]
    // The sheet's numbers.
    [InlineData("teams.3.fighters.0.LIFE", "0", "team 4 fighter \"Tusk\" (ID 41): LIFE is 0, must be at least 1")]
    [InlineData("teams.3.fighters.0.LIFE", "-5", "team 4 fighter \"Tusk\" (ID 41): LIFE is -5, must be at least 1")]
    [InlineData("teams.3.fighters.0.LIFE", "50", "team 4 fighter \"Tusk\" (ID 41): LIFE is 50, must be at most 49")]
    [InlineData("teams.3.fighters.0.Energy", "-1", "team 4 fighter \"Tusk\" (ID 41): Energy is -1, must be at least 2")]
    [InlineData("teams.0.fighters.1.Force", "0", "team 1 fighter \"Ash\" (ID 12): Force is 0, must be at most -1")]
    [InlineData("teams.0.fighters.1.Force", "-50", "team 1 fighter \"Ash\" (ID 12): Force is -50, must be at least -49")]
    [InlineData("teams.0.fighters.1.Shoot", "2", "team 1 fighter \"Ash\" (ID 12): Shoot is 2, must be at most -1")]
    [InlineData("teams.0.fighters.1.Speed", "0", "team 1 fighter \"Ash\" (ID 12): Speed is 0, must be at least 1")]
    [InlineData("teams.0.fighters.1.Speed", "100", "team 1 fighter \"Ash\" (ID 12): Speed is 100, must be at most 99")]
    [InlineData("teams.0.fighters.1.AgilityLow", "-1", "team 1 fighter \"Ash\" (ID 12): AgilityLow is -1, must be at least 0")]
    [InlineData("teams.0.fighters.1.AgilityHigh", "1000000", "team 1 fighter \"Ash\" (ID 12): AgilityHigh is 1000000, must be at most 100")]
    [InlineData("teams.0.fighters.1.AgilityLow", "6", "team 1 fighter \"Ash\" (ID 12): AgilityHigh is 6, must be above AgilityLow 6")]
    [InlineData("teams.0.fighters.2.Heal", "-1", "team 1 fighter \"Cinder\" (ID 13): Heal is -1, must be at least 0")]
    [InlineData("teams.0.fighters.2.RescueHeal", "-1", "team 1 fighter \"Cinder\" (ID 13): RescueHeal is -1, must be at least 0")]
    [InlineData("teams.0.fighters.0.FireTime", "-1", "team 1 fighter \"Blaze\" (ID 11): FireTime is -1, must be at least 0")]
    [InlineData("teams.3.fighters.1.UpForceValue", "-1", "team 4 fighter \"Hide\" (ID 42): UpForceValue is -1, must be at least 0")]
    [InlineData("teams.3.fighters.1.MaxUpForce", "3", "team 4 fighter \"Hide\" (ID 42): MaxUpForce is 3, must be at most 0")]
    [InlineData("teams.3.fighters.1.BrainLevel", "3", "team 4 fighter \"Hide\" (ID 42): BrainLevel is 3, must be at most 2")]
    [InlineData("teams.3.fighters.1.ID", "0", "team 4 fighter \"Hide\" (ID 0): ID is 0, must be at least 1")]
    // What the fighter's roles need of its numbers.
    [InlineData("teams.0.fighters.0.ai", "{ \"isHealer\": true }", "team 1 fighter \"Blaze\" (ID 11): ai has neither isPuncher nor isShooter, must have one: every fighter attacks")]
    [InlineData("teams.0.fighters.2.Heal", "0", "team 1 fighter \"Cinder\" (ID 13): Heal is 0, must be at least 1 for a healer (ai.isHealer)")]
    [InlineData("teams.0.fighters.2.RescueHeal", "0", "team 1 fighter \"Cinder\" (ID 13): RescueHeal is 0, must be at least 1 for a rescuer (ai.CanRescue)")]
    [InlineData("teams.3.fighters.1.UpForceValue", "0", "team 4 fighter \"Hide\" (ID 42): UpForceValue is 0, must be at least 1 for a force-up (ai.CanIncreaseMyForce)")]
    [InlineData("teams.3.fighters.1.MaxUpForce", "-3", "team 4 fighter \"Hide\" (ID 42): MaxUpForce is -3, must be below Force -3 for its own force-up (ai.CanIncreaseMyForce)")]
    [InlineData("teams.0.fighters.0.FireTime", "0", "team 1 fighter \"Blaze\" (ID 11): FireTime is 0, must be at least 1 when CanFire is true")]
    // Names, which the labels show.
    [InlineData("teams.0.fighters.1.name", "\"\"", "team 1 fighter \"\" (ID 12): name is \"\", must not be blank")]
    [InlineData("teams.0.fighters.1.name", "\"Ash\\nGrey\"", "team 1 fighter \"Ash\\nGrey\" (ID 12): name is \"Ash\\nGrey\", must use only plain letters, digits, spaces and punctuation (ASCII)")]
    [InlineData("teams.0.name", "\"The Ember Foxes Club\"", "team 1: name is \"The Ember Foxes Club\", must be at most 16 characters")]
    // The teams and the ratings.
    [InlineData("teams.3.rating", "-1", "team 4: rating is -1, must be at least 0")]
    [InlineData("teams.3.rating", null, "team 4: rating is missing, a league team needs one")]
    [InlineData("teams.12.rating", "20", "team 13: rating is 20, must be left out: the finale's opponent takes none")]
    [InlineData("teams.12.id", "14", "team 14: id is 14, must be at most 13")]
    [InlineData("teams.1.id", "1", "team 1 is given twice (team entries 1 and 2), must be given once")]
    [InlineData("teams.12", null, "team 13 is missing, the roster needs teams 1 to 13")]
    [InlineData("teams.0.fighters.2", null, "team 1: fighters has 2 fighters, must have 3")]
    // What must differ between any two teams, since any two may meet.
    [InlineData("teams.0.fighters.1.Speed", "30", "team 1 fighter \"Ash\" (ID 12): Speed is 30, must differ from every other fighter's: team 1 fighter \"Blaze\" (ID 11) has it too")]
    [InlineData("teams.3.fighters.0.ID", "11", "team 4 fighter \"Tusk\" (ID 11): ID is 11, must differ from every other fighter's: team 1 fighter \"Blaze\" (ID 11) has it too")]
    [InlineData("teams.4.name", "\"Ember Foxes\"", "team 5: name is \"Ember Foxes\", must differ from every other team's: team 1 has it too")]
    [InlineData("teams.0.fighters.1.name", "\"Blaze\"", "team 1 fighter \"Blaze\" (ID 12): name is \"Blaze\", must differ from its teammates': another fighter of team 1 has it too")]
    // Wrong types, missing and unknown fields.
    [InlineData("teams.3.fighters.0.LIFE", "\"ten\"", "team 4 fighter \"Tusk\" (ID 41): LIFE is \"ten\", must be a whole number")]
    [InlineData("teams.3.fighters.0.LIFE", "2.5", "team 4 fighter \"Tusk\" (ID 41): LIFE is 2.5, must be a whole number")]
    [InlineData("teams.3.fighters.0.LIFE", "null", "team 4 fighter \"Tusk\" (ID 41): LIFE is null, must be a whole number")]
    [InlineData("teams.0.fighters.0.CanFire", "1", "team 1 fighter \"Blaze\" (ID 11): CanFire is 1, must be true or false")]
    [InlineData("teams.0.fighters.1.name", "5", "team 1 fighter 2 (ID 12): name is 5, must be a text in double quotes")]
    [InlineData("teams.0.fighters.1.ai", "[]", "team 1 fighter \"Ash\" (ID 12): ai is a list, must be an object { ... }")]
    [InlineData("teams.0.fighters", "{}", "team 1: fighters is an object, must be a list [ ... ]")]
    [InlineData("teams", "{}", "teams is an object, must be a list [ ... ]")]
    [InlineData("teams.3.fighters.0.LIFE", null, "team 4 fighter \"Tusk\" (ID 41): LIFE is missing")]
    [InlineData("teams.3.fighters.0.ID", null, "team 4 fighter \"Tusk\": ID is missing")]
    [InlineData("teams.3.id", null, "team entry 4: id is missing")]
    [InlineData("teams.2.fighters.1.Sped", "4", "team 3 fighter \"Bolt\" (ID 32): unknown field \"Sped\"")]
    [InlineData("teams.2.fighters.1.Sp\ned", "4", "team 3 fighter \"Bolt\" (ID 32): unknown field \"Sp\\ned\"")]
    [InlineData("teams.2.fighters.1.ai.isPunchr", "true", "team 3 fighter \"Bolt\" (ID 32): unknown field \"ai.isPunchr\"")]
    public void A_roster_with_one_mistake_is_refused_naming_the_place_the_field_and_the_rule(string path, string? value, string expected) =>
        Assert.Equal($"roster.json: {expected}", RefusalOf(json => Roster.Load(json), Edit(ReadShipped(), path, value)));

    /// <summary>
    /// Kept apart from the table of single mistakes because a repeated name needs an insertion into
    /// the text itself, with both copies left in place.
    /// </summary>
    [Fact]
    public void A_field_given_twice_is_refused()
    {
        var json = ReadShipped();
        // The first match belongs to Blaze of team 1, as the expected message shows. If no sheet
        // had this text, the index would be -1 and Insert would throw, so the test cannot pass on
        // an unedited file.
        var first = json.IndexOf("\"LIFE\": 23,", StringComparison.Ordinal);
        // The extra copy is in lower case and goes in front of the real field, so the test also
        // proves that names are matched without regard to case. The message still says LIFE.
        var twice = json.Insert(first, "\"life\": 5, ");
        Assert.Equal("roster.json: team 1 fighter \"Blaze\" (ID 11): field \"LIFE\" is given twice", RefusalOf(j => Roster.Load(j), twice));
    }

    /// <summary>
    /// JSON lets a text hold a line or paragraph separator, a next-line or another control character of its own, unescaped:
    /// the refusal shows such a value in its escaped form, so that the message stays one line and sends no control
    /// character to the player's terminal.
    /// </summary>
    [Theory]
    [InlineData("\u2028", "\\u2028")]
    [InlineData("\u2029", "\\u2029")]
    [InlineData("\u0085", "\\u0085")]
    [InlineData("\u009B", "\\u009B")]
    public void A_text_value_with_a_raw_separator_or_control_character_is_shown_escaped(string raw, string escaped)
    {
        var json = ReadShipped();
        var life = json.IndexOf("\"LIFE\": 23,", StringComparison.Ordinal);
        // Puts a text where the number 23 stood. The cut takes the comma after the number as well,
        // so the replacement brings its own; without it the file would fail as invalid JSON before
        // LIFE is looked at.
        var edited = json[..life] + $"\"LIFE\": \"a{raw}b\"," + json[(life + "\"LIFE\": 23,".Length)..];
        Assert.Equal($"roster.json: team 1 fighter \"Blaze\" (ID 11): LIFE is \"a{escaped}b\", must be a whole number",
            RefusalOf(j => Roster.Load(j), edited));
    }

    /// <summary>A \u escape of half a surrogate pair is valid JSON but no text: refused in a value and in a field name alike.</summary>
    [Theory]
    [InlineData("\"name\": \"Blaze\"", "\"name\": \"Bl\\uDC00ze\"", "team 1 fighter 1 (ID 11): name holds half a character (a \\u escape from D800 to DFFF without its pair)")]
    [InlineData("\"LIFE\": 23,", "\"LIFE\": \"\\uD800\",", "team 1 fighter \"Blaze\" (ID 11): LIFE is a text that holds half a character, must be a whole number")]
    [InlineData("\"LIFE\": 23,", "\"LIFE\": 23, \"\\uD800\": 1,", "team 1 fighter \"Blaze\" (ID 11): a field name holds half a character (a \\u escape from D800 to DFFF without its pair)")]
    public void Half_a_character_is_refused_with_its_place(string find, string put, string expected)
    {
        // The doubled backslashes in the rows leave an escape in the JSON text, so it is the JSON
        // reader and not C# that meets the half pair. The rows place it in a name, in a number
        // field and in a field name. When the name itself is broken it cannot be quoted, so the
        // message falls back to the fighter's position, "fighter 1".
        var json = ReadShipped();
        var at = json.IndexOf(find, StringComparison.Ordinal);
        Assert.Equal($"roster.json: {expected}", RefusalOf(j => Roster.Load(j), json[..at] + put + json[(at + find.Length)..]));
    }

    [Theory]
    [InlineData(" \n", "roster.json: the file is empty")]
    [InlineData("[]", "roster.json: the file is a list, must be an object { ... }")]
    [InlineData("{ \"teams\": [ { \"id\": 1 ] }", "roster.json: line 1, column 24: not valid JSON: ']' is invalid without a matching open.")]
    [InlineData("{ \"teams\": [ { \"id\": 1, \"name\": \"A\nB\" } ] }", "roster.json: line 1, column 35: not valid JSON")]
    public void A_file_that_is_not_a_roster_object_is_refused_with_its_line(string json, string expected) =>
        Assert.StartsWith(expected, RefusalOf(j => Roster.Load(j), json));

    [Fact]
    public void A_broken_shipped_file_is_refused_with_its_line()
    {
        var json = ReadShipped();
        // Removes one character, the comma after the first "LIFE": 21, so that two fields follow
        // each other with nothing between them.
        var broken = json.Remove(json.IndexOf("\"LIFE\": 21,", StringComparison.Ordinal) + "\"LIFE\": 21".Length, 1);
        var line = broken[..broken.IndexOf("\"LIFE\": 21", StringComparison.Ordinal)].Count(c => c == '\n') + 2;
        Assert.StartsWith($"roster.json: line {line}, column ", RefusalOf(j => Roster.Load(j), broken));
    }

    /// <summary>
    /// Gives the text and not a parsed Roster, since most of the mistakes tested here could not be
    /// expressed in a loaded one. Strings do not change, so one test's edit cannot reach another.
    /// </summary>
    private static string ReadShipped() => Roster.ReadResource(Roster.FileName);
}
