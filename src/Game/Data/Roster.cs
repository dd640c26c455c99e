using System.Text.Json;

namespace TrioDojo.Game.Data;

/// <summary>The AI role flags and targeting preferences of one fighter.</summary>
public sealed record AiRoles
{
    public bool isPuncher { get; init; }
    public bool isShooter { get; init; }
    public bool isHealer { get; init; }
    public bool CanRescue { get; init; }
    public bool CanDizzy { get; init; }
    public bool CanStorm { get; init; }
    public bool IsEnergizer { get; init; }
    public bool CanIncreaseMyForce { get; init; }
    public bool CanIncreaseForce { get; init; }
    public bool CriteriaIsLife { get; init; }
    public bool prefersAttackingHighLife { get; init; }
}

/// <summary>One fighter's character sheet, as the roster file gives it. <see cref="Look"/> names its body shape.</summary>
public sealed record FighterSheet
{
    /// <summary>The body shapes a fighter can have; each has its figure and its voice.</summary>
    public static readonly IReadOnlyList<string> Looks = ["brawler", "gunner", "mystic"];

    public int ID { get; init; }
    public string Name { get; init; } = "";
    public string Look { get; init; } = "";
    public int LIFE { get; init; }
    public int Energy { get; init; }
    public int Force { get; init; }
    public int Shoot { get; init; }
    public int Speed { get; init; }
    public int AgilityLow { get; init; }
    public int AgilityHigh { get; init; }
    public int Heal { get; init; }
    public int RescueHeal { get; init; }
    public int UpForceValue { get; init; }
    public int MaxUpForce { get; init; }
    public int FireTime { get; init; }
    public int BrainLevel { get; init; }
    public bool CanFire { get; init; }
    public bool CanGetHeal { get; init; }
    public bool CanGetEnergy { get; init; }
    public bool CanGetHealWithDiz { get; init; }
    public bool CanGetEnergyWithDiz { get; init; }
    public bool CanAutoUpForce { get; init; }
    public bool HasShield { get; init; }
    /// <summary>Throws a projectile: its panel has the throw button.</summary>
    public bool Throws { get; init; }
    public AiRoles Ai { get; init; } = new();
}

/// <summary>A team: its ID (1 to 12 the league, 13 the finale's opponent), name, two colours (RRGGBB) and three fighters.</summary>
public sealed record TeamSheet
{
    public int Id { get; init; }
    public string Name { get; init; } = "";
    public string Primary { get; init; } = "";
    public string Secondary { get; init; } = "";
    /// <summary>Strength rating of a league team, measured in computer battles; the finale's opponent has none.</summary>
    public int? Rating { get; init; }
    public IReadOnlyList<FighterSheet> Fighters { get; init; } = [];
}

/// <summary>
/// The thirteen teams, read from the roster file that ships inside the game ("roster.json", one entry per team,
/// a designer's file). <see cref="Load"/> refuses every value a battle cannot play sensibly, naming the team, the
/// fighter, the field and the rule in one line (<see cref="GameDataException"/>).
/// </summary>
/// <remarks>
/// Every fighter field is required but the extras, which default to 0 or false: Heal, RescueHeal, UpForceValue,
/// MaxUpForce, FireTime, BrainLevel, the ability flags and the AI roles. The rules keep every number a fighter grows
/// with (LIFE, energy, strengths, heals, fire turns) below 50, the scale of the computer's life tests: it looks for
/// the weakest enemy below 50.
/// </remarks>
public sealed class Roster
{
    public const int TeamCount = 13;
    public const int FightersPerTeam = 3;
    public const string FileName = "roster.json";
    /// <summary>The largest LIFE, energy, strength, heal or fire count a sheet may give.</summary>
    public const int MaxAmount = IA_Controller.InitialLowerLife - 1;
    /// <summary>The dearest action's energy price: every fighter can afford once what it may choose.</summary>
    public const int MinEnergy = Fighter.PaidActionCost;
    public const int MaxSpeed = 99;
    /// <summary>The dodge roll is drawn from AgilityLow (included) to AgilityHigh (excluded), against the attack's strength.</summary>
    public const int MaxAgility = 100;
    public const int MaxBrainLevel = 2;
    public const int MaxRating = 100;
    /// <summary>Name lengths that fit the narrowest label that shows them (the team icons, the fighter columns of a team page).</summary>
    public const int MaxTeamNameLength = 16, MaxFighterNameLength = 10;
    private static Roster? shipped;

    private Roster(IReadOnlyList<TeamSheet> teams) => Teams = teams;

    public IReadOnlyList<TeamSheet> Teams { get; }

    /// <summary>The team of this ID (1 to 13).</summary>
    public TeamSheet Team(int id) => id is >= 1 and <= TeamCount
        ? Teams[id - 1]
        : throw new ArgumentOutOfRangeException(nameof(id), $"There is no team {id}; teams are 1 to {TeamCount}.");

    /// <summary>Copies the league teams' strength ratings into a scene's record, which the automatic score reads.</summary>
    public void CopyRatingsTo(GameManager record)
    {
        for (var t = 1; t <= GameManager.LeagueTeams; t++) record.evaluationByTeam[t] = Team(t).Rating!.Value;
    }

    /// <summary>The roster that ships with the game.</summary>
    public static Roster Shipped => shipped ??= Load(ReadResource(FileName));

    public static Roster Load(string json)
    {
        var root = DataObject.Parse(FileName, json, "teams");
        var entries = root.List("teams");
        var teams = new List<TeamSheet>();
        var teamAt = new Dictionary<int, int>();
        for (var i = 0; i < entries.Count; i++)
        {
            var team = ReadTeam(root.Entry(entries[i], $"team entry {i + 1}", o => o.PeekInt("id") is { } id ? $"team {id}" : null,
                DataObject.FieldsOf<TeamSheet>()));
            if (!teamAt.TryAdd(team.Id, i + 1))
                throw root.Fail($"team {team.Id} is given twice (team entries {teamAt[team.Id]} and {i + 1}), must be given once");
            teams.Add(team);
        }
        if (Enumerable.Range(1, TeamCount).FirstOrDefault(id => !teamAt.ContainsKey(id)) is var missing and > 0)
            throw root.Fail($"team {missing} is missing, the roster needs teams 1 to {TeamCount}");
        teams.Sort((a, b) => a.Id.CompareTo(b.Id));
        CheckAcrossTeams(root, teams);
        return new Roster(teams);
    }

    internal static string ReadResource(string name)
    {
        using var stream = typeof(Roster).Assembly.GetManifestResourceStream($"TrioDojo.Game.Data.{name}")
            ?? throw new GameDataException($"{name}: missing from the game's build");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static TeamSheet ReadTeam(DataObject o)
    {
        var sheet = new TeamSheet
        {
            Id = o.Int("id"),
            Name = o.Text("name"),
            Primary = o.Text("primary"),
            Secondary = o.Text("secondary"),
            Rating = o.OptionalInt("rating"),
        };
        o.Bound("id", sheet.Id, 1, TeamCount);
        CheckName(o, "name", sheet.Name, MaxTeamNameLength);
        CheckColour(o, "primary", sheet.Primary);
        CheckColour(o, "secondary", sheet.Secondary);
        var league = sheet.Id <= GameManager.LeagueTeams;
        if (league && sheet.Rating is null) throw o.Fail("rating is missing, a league team needs one");
        if (!league && sheet.Rating is { } rating) throw o.Fail($"rating is {rating}, must be left out: the finale's opponent takes none");
        if (sheet.Rating is { } r) o.Bound("rating", r, 0, MaxRating);
        var entries = o.List("fighters");
        if (entries.Count != FightersPerTeam) throw o.Fail($"fighters has {DataObject.Counted(entries.Count, "fighter", "fighters")}, must have {FightersPerTeam}");
        return sheet with { Fighters = entries.Select((entry, k) => ReadFighter(o, entry, sheet.Id, k + 1)).ToList() };
    }

    /// <summary>The k-th fighter of a team, named by its name and ID, or by k while those cannot be read.</summary>
    private static FighterSheet ReadFighter(DataObject team, JsonElement entry, int teamId, int k)
    {
        var o = team.Entry(entry, FighterPlace(teamId, k, null, null), e => FighterPlace(teamId, k, e.PeekText("name"), e.PeekInt("ID")),
            DataObject.FieldsOf<FighterSheet>());
        var ai = o.Inner("ai", DataObject.FieldsOf<AiRoles>());
        var f = new FighterSheet
        {
            ID = o.Int("ID"),
            Name = o.Text("name"),
            Look = o.Text("look"),
            LIFE = o.Int("LIFE"),
            Energy = o.Int("Energy"),
            Force = o.Int("Force"),
            Shoot = o.Int("Shoot"),
            Speed = o.Int("Speed"),
            AgilityLow = o.Int("AgilityLow"),
            AgilityHigh = o.Int("AgilityHigh"),
            Heal = o.Int("Heal", 0),
            RescueHeal = o.Int("RescueHeal", 0),
            UpForceValue = o.Int("UpForceValue", 0),
            MaxUpForce = o.Int("MaxUpForce", 0),
            FireTime = o.Int("FireTime", 0),
            BrainLevel = o.Int("BrainLevel", 0),
            CanFire = o.Flag("CanFire"),
            CanGetHeal = o.Flag("CanGetHeal"),
            CanGetEnergy = o.Flag("CanGetEnergy"),
            CanGetHealWithDiz = o.Flag("CanGetHealWithDiz"),
            CanGetEnergyWithDiz = o.Flag("CanGetEnergyWithDiz"),
            CanAutoUpForce = o.Flag("CanAutoUpForce"),
            HasShield = o.Flag("HasShield"),
            Throws = o.Flag("Throws"),
            Ai = new AiRoles
            {
                isPuncher = ai.Flag("isPuncher"),
                isShooter = ai.Flag("isShooter"),
                isHealer = ai.Flag("isHealer"),
                CanRescue = ai.Flag("CanRescue"),
                CanDizzy = ai.Flag("CanDizzy"),
                CanStorm = ai.Flag("CanStorm"),
                IsEnergizer = ai.Flag("IsEnergizer"),
                CanIncreaseMyForce = ai.Flag("CanIncreaseMyForce"),
                CanIncreaseForce = ai.Flag("CanIncreaseForce"),
                CriteriaIsLife = ai.Flag("CriteriaIsLife"),
                prefersAttackingHighLife = ai.Flag("prefersAttackingHighLife"),
            },
        };
        CheckSheet(o, f);
        return f;
    }

    private static void CheckSheet(DataObject o, FighterSheet f)
    {
        // The computer's targeting takes ID 0 for "no target".
        o.Bound("ID", f.ID, 1, int.MaxValue);
        CheckName(o, "name", f.Name, MaxFighterNameLength);
        var looks = FighterSheet.Looks;
        if (!looks.Contains(f.Look)) throw o.Fail($"look is {DataObject.Quote(f.Look)}, must be {string.Join(", ", looks.SkipLast(1))} or {looks[^1]}");
        o.Bound("LIFE", f.LIFE, 1, MaxAmount);
        o.Bound("Energy", f.Energy, MinEnergy, MaxAmount);
        // Attack strengths are the life a hit changes by: negative.
        o.Bound("Force", f.Force, -MaxAmount, -1);
        o.Bound("Shoot", f.Shoot, -MaxAmount, -1);
        o.Bound("Speed", f.Speed, 1, MaxSpeed);
        o.Bound("AgilityLow", f.AgilityLow, 0, MaxAgility - 1);
        o.Bound("AgilityHigh", f.AgilityHigh, 1, MaxAgility);
        if (f.AgilityHigh <= f.AgilityLow) throw o.Fail($"AgilityHigh is {f.AgilityHigh}, must be above AgilityLow {f.AgilityLow}");
        o.Bound("Heal", f.Heal, 0, MaxAmount);
        o.Bound("RescueHeal", f.RescueHeal, 0, MaxAmount);
        o.Bound("UpForceValue", f.UpForceValue, 0, MaxAmount);
        // A force limit: 0 (none) or a force value, which is negative.
        o.Bound("MaxUpForce", f.MaxUpForce, -MaxAmount, 0);
        o.Bound("FireTime", f.FireTime, 0, MaxAmount);
        o.Bound("BrainLevel", f.BrainLevel, 0, MaxBrainLevel);
        var ai = f.Ai;
        string? fault =
            !ai.isPuncher && !ai.isShooter ? "ai has neither isPuncher nor isShooter, must have one: every fighter attacks"
            : ai.isHealer && f.Heal < 1 ? $"Heal is {f.Heal}, must be at least 1 for a healer (ai.isHealer)"
            : ai.CanRescue && f.RescueHeal < 1 ? $"RescueHeal is {f.RescueHeal}, must be at least 1 for a rescuer (ai.CanRescue)"
            : (ai.CanIncreaseMyForce || ai.CanIncreaseForce) && f.UpForceValue < 1
                ? $"UpForceValue is {f.UpForceValue}, must be at least 1 for a force-up (ai.{(ai.CanIncreaseMyForce ? "CanIncreaseMyForce" : "CanIncreaseForce")})"
            // The computer raises its own force only while MaxUpForce lies below (is stronger than) its force.
            : ai.CanIncreaseMyForce && f.MaxUpForce >= f.Force
                ? $"MaxUpForce is {f.MaxUpForce}, must be below Force {f.Force} for its own force-up (ai.CanIncreaseMyForce)"
            // Burning with no turns to count would never end.
            : f.CanFire && f.FireTime < 1 ? $"FireTime is {f.FireTime}, must be at least 1 when CanFire is true"
            : null;
        if (fault is not null) throw o.Fail(fault);
    }

    /// <summary>
    /// What must hold between teams, since any two may meet: fighter IDs (by which actions find their target) and
    /// speeds distinct over the whole roster, team names distinct, and fighter names distinct within a team.
    /// Fighters of one speed would share their turns and one set of selection flags, which lets one launch with
    /// the other's choice.
    /// </summary>
    private static void CheckAcrossTeams(DataObject root, List<TeamSheet> teams)
    {
        var ids = new Dictionary<int, string>();
        var speeds = new Dictionary<int, string>();
        var names = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        foreach (var team in teams)
        {
            if (!names.TryAdd(team.Name, team.Id))
                throw root.Fail($"team {team.Id}: name is {DataObject.Quote(team.Name)}, must differ from every other team's: team {names[team.Name]} has it too");
            var fighterNames = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            for (var k = 1; k <= FightersPerTeam; k++)
            {
                var f = team.Fighters[k - 1];
                var place = FighterPlace(team.Id, k, f.Name, f.ID);
                if (!fighterNames.Add(f.Name))
                    throw root.Fail($"{place}: name is {DataObject.Quote(f.Name)}, must differ from its teammates': another fighter of team {team.Id} has it too");
                if (!ids.TryAdd(f.ID, place))
                    throw root.Fail($"{place}: ID is {f.ID}, must differ from every other fighter's: {ids[f.ID]} has it too");
                if (!speeds.TryAdd(f.Speed, place))
                    throw root.Fail($"{place}: Speed is {f.Speed}, must differ from every other fighter's: {speeds[f.Speed]} has it too");
            }
        }
    }

    /// <summary>team 4 fighter "Kumo" (ID 12), or the fighter's place in its team while its name is unknown.</summary>
    private static string FighterPlace(int team, int k, string? name, int? id) =>
        $"team {team} fighter {(name is null ? k : DataObject.Quote(name))}" + (id is null ? "" : $" (ID {id})");

    /// <summary>A name the labels can show: not blank, short enough, in the characters the game's font has.</summary>
    private static void CheckName(DataObject o, string field, string name, int maxLength)
    {
        if (string.IsNullOrWhiteSpace(name)) throw o.Fail($"{field} is {DataObject.Quote(name)}, must not be blank");
        if (name.Length > maxLength) throw o.Fail($"{field} is {DataObject.Quote(name)}, must be at most {maxLength} characters");
        if (name.Any(c => c is < ' ' or > '~')) throw o.Fail($"{field} is {DataObject.Quote(name)}, must use only plain letters, digits, spaces and punctuation (ASCII)");
    }

    private static void CheckColour(DataObject o, string field, string colour)
    {
        if (colour.Length != 6 || !colour.All(char.IsAsciiHexDigit))
            throw o.Fail($"{field} is {DataObject.Quote(colour)}, must be a colour of six hex digits RRGGBB (like \"E8562D\")");
    }
}
