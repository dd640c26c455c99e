using System.Reflection;

namespace TrioDojo.Game.Tests.Record;

/// <summary>
/// The record's keys as the game's design lists them, written out here on their own (not taken from the game's
/// key tables), with the order of every read and write group, and reflection access to the record's members by name.
/// </summary>
public static class RecordSchema
{
    public static readonly string[] SingleReads =
    [
        "Mode_League", "Matches_League_Played", "League_TeamChosenID", "CurrentDayNumber", "CurrentMatchNumber",
        "SelectedTeamLeft", "SelectedTeamRight", "TeamLeftIsHuman", "TeamRightIsHuman",
    ];

    public static readonly string[] HandOver = ["SelectedTeamLeft", "SelectedTeamRight", "TeamLeftIsHuman", "TeamRightIsHuman"];

    public static readonly string[] Standings =
    [
        .. Enumerable.Range(1, 12).Select(t => $"PointsTeam{t}"),
        .. Enumerable.Range(1, 12).Select(t => $"BattlesWonTeam{t}"),
        .. Enumerable.Range(1, 12).Select(t => $"FightersDefeatedTeam{t}"),
    ];

    public static readonly string[] Finale = ["Result_Day12_FINALE_TeamA", "Result_Day12_FINALE_TeamB"];

    public static string[] PlayedFlags(int day) =>
        Enumerable.Range(1, 6).Select(m => $"Day{day}_Match{m}_isplayed").ToArray();

    public static string[] Scores(int day) =>
        Enumerable.Range(1, 6).SelectMany(m => new[] { $"Result_Day{day}_Match{m}_TeamA", $"Result_Day{day}_Match{m}_TeamB" }).ToArray();

    /// <summary>What one day's save writes: its twelve scores, then its six played flags; the finale's pair for day 12.</summary>
    public static string[] DaySave(int day) => day == 12 ? Finale : [.. Scores(day), .. PlayedFlags(day)];

    public static readonly int[] LeagueDays = Enumerable.Range(1, 11).ToArray();

    /// <summary>The 245 reads of a record's creation, in order.</summary>
    public static readonly string[] CreationReads =
    [
        .. SingleReads,
        .. Standings,
        .. LeagueDays.SelectMany(PlayedFlags),
        .. LeagueDays.SelectMany(Scores),
        .. Finale,
    ];

    /// <summary>All 246 keys: the creation reads and the one key never read back.</summary>
    public static readonly string[] AllKeys = [.. CreationReads, "AccessToFinale"];

    /// <summary>The record member a key holds: the key with its first letter made small.</summary>
    public static string MemberOf(string key) => char.ToLowerInvariant(key[0]) + key[1..];

    /// <summary>A value for every key that differs from every other key's and from every default.</summary>
    public static int DistinctValue(string key) => 1000 + Array.IndexOf(AllKeys, key);

    public static IEnumerable<(string Key, int Value)> EveryKeyDistinct => AllKeys.Select(k => (k, DistinctValue(k)));

    public static MemberInfo? FindMember(string name) =>
        (MemberInfo?)typeof(GameManager).GetField(name, BindingFlags.Public | BindingFlags.Instance)
        ?? typeof(GameManager).GetProperty(name, BindingFlags.Public | BindingFlags.Instance);

    public static Type? MemberType(string name) => FindMember(name) switch
    {
        FieldInfo f => f.FieldType,
        PropertyInfo p => p.PropertyType,
        _ => null,
    };

    private static MemberInfo Member(string name) =>
        FindMember(name) ?? throw new InvalidOperationException($"{nameof(GameManager)} has no public member '{name}'.");

    public static int Get(GameManager record, string member) => Member(member) switch
    {
        FieldInfo f => (int)f.GetValue(record)!,
        PropertyInfo p => (int)p.GetValue(record)!,
        _ => throw new InvalidOperationException(member),
    };

    public static void Set(GameManager record, string member, int value)
    {
        switch (Member(member))
        {
            case FieldInfo f: f.SetValue(record, value); break;
            case PropertyInfo p: p.SetValue(record, value); break;
        }
    }

    /// <summary>The value of every keyed member, by key.</summary>
    public static Dictionary<string, int> Snapshot(GameManager record) =>
        AllKeys.ToDictionary(k => k, k => Get(record, MemberOf(k)));

    /// <summary>Runs a private operation of the record as its delayed call by name would.</summary>
    public static void CallPrivate(GameManager record, string method) =>
        (typeof(GameManager).GetMethod(method, BindingFlags.NonPublic | BindingFlags.Instance)
         ?? throw new InvalidOperationException($"{nameof(GameManager)} has no private '{method}'.")).Invoke(record, null);
}
