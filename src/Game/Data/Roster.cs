using System.Text.Json;
using System.Text.Json.Serialization;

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
    public int ID { get; init; }
    public string Name { get; init; } = "";
    public string Look { get; init; } = "brawler";
    public int LIFE { get; init; } = 20;
    public int Energy { get; init; } = 10;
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
    public string Primary { get; init; } = "FFFFFF";
    public string Secondary { get; init; } = "000000";
    /// <summary>Strength rating of a league team, measured in computer battles; the finale's opponent has none.</summary>
    public int? Rating { get; init; }
    public IReadOnlyList<FighterSheet> Fighters { get; init; } = [];
}

/// <summary>
/// The thirteen teams, read from the roster file that ships inside the game ("roster.json", one entry per team,
/// a designer's file). <see cref="Load"/> checks the rules every battle relies on and names the fighter that breaks one.
/// </summary>
public sealed class Roster
{
    public const int TeamCount = 13;
    public const int FightersPerTeam = 3;
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };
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
    public static Roster Shipped => shipped ??= Load(ReadResource("roster.json"));

    public static Roster Load(string json)
    {
        var file = JsonSerializer.Deserialize<RosterFile>(json, Options) ?? throw new InvalidDataException("The roster file is empty.");
        var teams = file.Teams.OrderBy(t => t.Id).ToList();
        Check(teams);
        return new Roster(teams);
    }

    internal static string ReadResource(string name)
    {
        using var stream = typeof(Roster).Assembly.GetManifestResourceStream($"TrioDojo.Game.Data.{name}")
            ?? throw new FileNotFoundException($"The game's data file '{name}' is missing from the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static void Check(List<TeamSheet> teams)
    {
        if (teams.Count != TeamCount || teams.Select((t, i) => t.Id == i + 1).Any(ok => !ok))
            throw new InvalidDataException($"The roster needs teams 1 to {TeamCount} once each; it has {string.Join(", ", teams.Select(t => t.Id))}.");
        var ids = new HashSet<int>();
        // Fighters of one speed share their turns and one set of selection flags, which lets one launch with the
        // other's choice; every fighter therefore has a speed of its own.
        var speeds = new HashSet<int>();
        foreach (var team in teams)
        {
            var league = team.Id <= GameManager.LeagueTeams;
            if (league != team.Rating.HasValue)
                throw new InvalidDataException(league
                    ? $"League team {team.Id} '{team.Name}' has no rating."
                    : $"Team {team.Id} '{team.Name}' plays only the finale and takes no rating.");
            if (team.Fighters.Count != FightersPerTeam)
                throw new InvalidDataException($"Team {team.Id} '{team.Name}' has {team.Fighters.Count} fighters, not {FightersPerTeam}.");
            foreach (var f in team.Fighters)
            {
                string? fault =
                    !ids.Add(f.ID) ? $"its ID {f.ID} is taken by another fighter"
                    : f.Force >= 0 ? $"its Force {f.Force} is not negative"
                    : f.Shoot >= 0 ? $"its Shoot {f.Shoot} is not negative"
                    : f.Speed <= 0 ? $"its Speed {f.Speed} is not above 0"
                    : !speeds.Add(f.Speed) ? $"its Speed {f.Speed} is taken by another fighter"
                    : f.AgilityLow >= f.AgilityHigh ? $"its AgilityLow {f.AgilityLow} is not below its AgilityHigh {f.AgilityHigh}"
                    : !f.Ai.isPuncher && !f.Ai.isShooter ? "it neither punches nor shoots"
                    : null;
                if (fault is not null) throw new InvalidDataException($"Fighter '{f.Name}' of team {team.Id} '{team.Name}': {fault}.");
            }
        }
    }

    private sealed record RosterFile
    {
        public List<TeamSheet> Teams { get; init; } = [];
    }
}
