using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// The arena referee: sets up both teams on the first frame, runs the speed turn queue, and ends and scores the
/// battle in the first physics step that finds a side with all three fighters down.
/// </summary>
public sealed partial class GameManager
{
    public const string AutoScoreTag = "AutoScoreButt";
    public const int FightersPerSide = 3;
    private const int WinnerScore = 3;
    private const float SaveResultDelay = 0.2f;
    private const float SaveStandingsDelay = 2f;
    private const float BackToCalendarDelay = 4f;
    private const float BackToSelectionDelay = 3f;
    private const float NoBattleLeaveDelay = 3f;

    /// <summary>One side of the arena: its winner code, its three arena positions and the team IDs it can field.</summary>
    private sealed record ArenaSide(int Code, int FirstPosition, int[] FieldedTeams, bool Mirrored)
    {
        public IEnumerable<int> Positions => Enumerable.Range(FirstPosition, FightersPerSide);
    }

    /// <summary>The left side fields the finale's opponent or a league team; its winner's banner shows any of them.</summary>
    private static readonly ArenaSide LeftSide =
        new(1, 1, [FinaleOpponentTeamID, .. Enumerable.Range(1, LeagueTeams)], Mirrored: false);

    /// <summary>The right side fields league teams only; its fighters are drawn mirrored.</summary>
    private static readonly ArenaSide RightSide =
        new(2, FightersPerSide + 1, [.. Enumerable.Range(1, LeagueTeams)], Mirrored: true);

    /// <summary>Shown when the arena cannot hold a battle because a side has no team.</summary>
    internal SceneObject? NoBattleNotice { get; set; }

    private bool battleCannotStart;

    protected override void OnFirstFrame()
    {
        if (IsArena)
        {
            SpawnFighters();
            if (battleCannotStart) CallOffBattle();
            else
            {
                ReCalculateListSpeeds();
                CompareSpeeds();
            }
        }
        foreach (var button in Scene.FindAllWithTag(AutoScoreTag))
        {
            var score = button.GetComponent<IAutoScoreRefresh>();
            score.UpdateResults();
            score.CheckButtonStat();
        }
    }

    /// <summary>Creates the left team at positions 1 to 3, then the right team at 4 to 6, each fighter in turn.</summary>
    private void SpawnFighters()
    {
        var leftFielded = SpawnSide(LeftSide);
        var rightFielded = SpawnSide(RightSide);
        battleCannotStart = !leftFielded || !rightFielded;
    }

    private bool SpawnSide(ArenaSide side)
    {
        var team = TeamOf(side);
        if (!side.FieldedTeams.Contains(team)) return false;
        for (var k = 1; k <= FightersPerSide; k++) SpawnFighter(team, k, side);
        return true;
    }

    private void SpawnFighter(int team, int k, ArenaSide side)
    {
        var position = side.FirstPosition + k - 1;
        var spawnAt = Required(SpawnPoints[position], $"the spawn marker of arena position {position}").Position;
        // A template's own position is the one its build gives it (the origin unless it sets one).
        var body = Instantiate(Required(PlayerPrefabs[team, k], $"Team_{team}_Player{k}_prefab"), Vector3.Zero);
        var fighter = body.GetComponent<Fighter>();
        var portrait = Instantiate(Required(fighter.PicPrefab, $"the portrait of {body.Name}"), Vector3.Zero);
        portrait.Transform.SetParent(Required(PortraitAnchors[position], $"the portrait parent of arena position {position}").Transform, keepWorldPosition: false);
        Required(LifeGauges[position], $"the life gauge of arena position {position}").GetComponent<Jauge_Life>().FighterObj = body;
        Required(EnergyGauges[position], $"the energy gauge of arena position {position}").GetComponent<Jauge_Energy>().FighterObjEnergy = body;
        Required(ForceLabels[position], $"the force label of arena position {position}").GetComponent<ValueForce>().FighterObjForce = body;
        body.Transform.Position = spawnAt;
        fighter.MyPositionInARENA = position;
        if (side.Mirrored)
        {
            var scale = body.Transform.LocalScale;
            body.Transform.LocalScale = scale with { X = -scale.X };
        }
    }

    /// <summary>
    /// A side without fighters (its team ID is none the side can field) can never be wiped, so the battle would wait
    /// forever. Instead the arena says the battle cannot start and, 3 s later, leaves for the scene the battle would
    /// have led to, changing no standing and no result: no tally, no save, and the queue stays empty so no turn starts.
    /// </summary>
    private void CallOffBattle()
    {
        EndGame = true;
        NoBattleNotice?.SetActive(true);
        CallLater(mode_League != 0 ? nameof(OnJoinLeague) : nameof(OnLaunchSceneSelectionTeams), NoBattleLeaveDelay);
    }

    /// <summary>A new round: the six speed slots in order, free ones included.</summary>
    public void ReCalculateListSpeeds() => numbers = new List<int>(speedByPosition[1..]);

    /// <summary>The pick: the reference rises to the largest speed of the round; the list is left as it is.</summary>
    public void CompareSpeeds()
    {
        foreach (var speed in numbers)
            if (speed > currentSpeedRef) currentSpeedRef = speed;
    }

    /// <summary>An end of turn: removes the speed that has acted and every free slot.</summary>
    public void ResetListSpeeds() => numbers.RemoveAll(speed => speed == currentSpeedRef || speed == 0);

    protected override void OnPhysicsStep()
    {
        RefillQueue();
        EndBattleIfWiped(LeftSide);
        EndBattleIfWiped(RightSide);
    }

    /// <summary>When a round is over the next starts at once, also after the battle has been decided; never in a called-off arena.</summary>
    private void RefillQueue()
    {
        if (!IsArena || battleCannotStart || numbers.Count > 0) return;
        ReCalculateListSpeeds();
        CompareSpeeds();
    }

    /// <summary>The first wipe of a scene decides the battle for the other side; the left side is tested first.</summary>
    private void EndBattleIfWiped(ArenaSide beaten)
    {
        if (!IsWiped(beaten) || EndGame) return;
        var winner = OpponentOf(beaten);
        EndGame = true;
        Required(WinningTeamPos, nameof(WinningTeamPos)).SetActive(true);
        Required(DarkBackground, nameof(DarkBackground)).SetActive(true);
        WinningTeam = winner.Code;
        CrownWinner(winner);
        if (mode_League != 0)
        {
            calculateLosersPoints();
            CallLater(nameof(SaveResultsFromDojo), SaveResultDelay);
            CallLater(nameof(SaveTeamsPoints), SaveStandingsDelay);
            CallLater(nameof(OnJoinLeague), BackToCalendarDelay);
        }
        else CallLater(nameof(OnLaunchSceneSelectionTeams), BackToSelectionDelay);
    }

    /// <summary>The winner's portrait on the banner, then 3 points and a battle won for a league team.</summary>
    private void CrownWinner(ArenaSide winner)
    {
        var team = TeamOf(winner);
        if (!winner.FieldedTeams.Contains(team)) return;
        var portrait = Instantiate(Required(TeamPicPrefabs[team], $"Team{team}PicPrefab"), Vector3.Zero);
        portrait.Transform.SetParent(WinningTeamPos!.Transform, keepWorldPosition: false);
        if (!IsLeagueTeam(team)) return;
        pointsByTeam[team] += WinnerScore;
        battlesWonByTeam[team] += 1;
    }

    /// <summary>
    /// The match score and the loser's share of the standings: the loser scores one point per winner's fighter down
    /// now and has lost its three fighters; the winner counts the loser's score as its own fighters defeated.
    /// </summary>
    private void calculateLosersPoints()
    {
        if (WinningTeam != LeftSide.Code && WinningTeam != RightSide.Code) return;
        var winner = WinningTeam == LeftSide.Code ? LeftSide : RightSide;
        var loser = OpponentOf(winner);
        MatchScoreOf(winner) = WinnerScore;
        MatchScoreOf(loser) = 0;
        var loserTeam = TeamOf(loser);
        var winnerDown = winner.Positions.Count(p => !aliveByPosition[p]);
        if (loserTeam is >= 1 and <= FinaleOpponentTeamID) MatchScoreOf(loser) = winnerDown;
        if (IsLeagueTeam(loserTeam))
        {
            pointsByTeam[loserTeam] += winnerDown;
            fightersDefeatedByTeam[loserTeam] += FightersPerSide;
        }
        var winnerTeam = TeamOf(winner);
        if (IsLeagueTeam(winnerTeam)) fightersDefeatedByTeam[winnerTeam] += MatchScoreOf(loser);
    }

    private bool IsWiped(ArenaSide side)
    {
        for (var p = side.FirstPosition; p < side.FirstPosition + FightersPerSide; p++)
            if (aliveByPosition[p]) return false;
        return true;
    }
    private int TeamOf(ArenaSide side) => side == LeftSide ? selectedTeamLeft : selectedTeamRight;
    private ref int MatchScoreOf(ArenaSide side) => ref side == LeftSide ? ref temporaryScoreTeamA : ref temporaryScoreTeamB;
    private static ArenaSide OpponentOf(ArenaSide side) => side == LeftSide ? RightSide : LeftSide;
    private static bool IsLeagueTeam(int team) => team is >= 1 and <= LeagueTeams;

    private T Required<T>(T? reference, string what) where T : class =>
        reference ?? throw new InvalidOperationException($"The arena of scene '{Scene.Name}' lacks {what}.");
}
