using System.Numerics;
using TrioDojo.Game.Art;
using TrioDojo.Game.Data;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>
/// Which teams fight, on cards beside the effect label (the left team on the left), and, in a league match, the day
/// and the match under the zoom buttons. Written on the first frame, once the record has loaded the hand-over.
/// </summary>
public sealed class ArenaMatchTitle : Behaviour
{
    public const string LeftCard = "TeamCardLeft", RightCard = "TeamCardRight", MatchCard = "MatchCard", TextName = "Text";
    public const string FinaleText = "FINALE";
    private static readonly Vector2 CardSize = new(230, 28), MatchCardSize = new(220, 26);
    private const float CardY = 28, LeftCardX = 450, MatchCardY = 132;

    private SceneObject left = null!, right = null!, match = null!;

    /// <summary>Builds the three cards on the arena's interface.</summary>
    public static void Build(SceneObject hud)
    {
        var title = hud.AddComponent<ArenaMatchTitle>();
        title.left = Card(hud, LeftCard, new Vector2(LeftCardX, CardY), CardSize, 20);
        title.right = Card(hud, RightCard, new Vector2(Camera.ScreenWidth - LeftCardX, CardY), CardSize, 20);
        title.match = Card(hud, MatchCard, new Vector2(Camera.ScreenWidth / 2, MatchCardY), MatchCardSize, 20);
    }

    private static SceneObject Card(SceneObject hud, string name, Vector2 centre, Vector2 size, float fontSize)
    {
        var card = SceneKit.Panel(hud, name, centre, size, Palette.Night.WithAlpha(230));
        card.CatchesPointer = false;
        SceneKit.Label(card.Object, TextName, Vector2.Zero, size - new Vector2(8, 6), "", fontSize, Palette.Sand);
        return card.Object;
    }

    protected override void OnFirstFrame()
    {
        var gm = FindFirst<GameManager>() ?? throw new InvalidOperationException($"'{Object.Name}' needs a GameManager in scene '{Scene.Name}'.");
        Write(left, TeamName(gm.selectedTeamLeft));
        Write(right, TeamName(gm.selectedTeamRight));
        Write(match, MatchText(gm.mode_League, gm.currentDayNumber, gm.currentMatchNumber));
    }

    public static string? TeamName(int team) =>
        team is >= 1 and <= Roster.TeamCount ? Roster.Shipped.Team(team).Name.ToUpperInvariant() : null;

    /// <summary>A league match says its day and match, the finale (any day past the eleventh) says so; a free fight says nothing.</summary>
    public static string? MatchText(int modeLeague, int day, int matchNumber) =>
        modeLeague == 0 ? null
        : day is >= 1 and <= GameManager.LeagueDays ? $"DAY {day} - MATCH {matchNumber}"
        : FinaleText;

    /// <summary>A card without words is hidden.</summary>
    private static void Write(SceneObject card, string? words)
    {
        card.SetActive(words is not null);
        card.Child(TextName).GetComponent<UiText>().Text = words ?? "";
    }
}
