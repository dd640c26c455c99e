/*
 * Holds the state of a fighting game's league and of one arena battle: identifiers and flags as
 * plain fields, numbered families as fixed-size arrays. The named properties store nothing
 * themselves, so a write through a name and a read through an index meet in the same cell. Team,
 * day, match and position indices start at 1 with cell 0 spare; the side index of the score array,
 * 0 or 1, is the exception. League data is keyed by team or by day and match, battle data by arena
 * position. The finale lies outside the league ranges, with opponent 13 and two score fields of
 * its own. Numeric cells start at zero and references at null, so they must be filled before they
 * mean anything.
 */
using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// The game record of one scene: the league as stored in the record store, the hand-over of a battle, and the
/// arena referee's state and scene references. Every scene that uses the record holds exactly one.
/// Its creation hook runs before any other object's in the scene, so the record is loaded before anyone reads it.
/// Numbered families are arrays indexed by team (1 to 13), arena position (1 to 6), day (1 to 11) and match (1 to 6);
/// their numbered members are aliases of the array cells. Members marked internal are private to the record and
/// set by the scene data only.
/// </summary>
[ExecutionSlot(-100)]
public sealed partial class GameManager : Behaviour
{
    /// <summary>
    /// Sizes the rating and standings arrays as LeagueTeams + 1, so that team 12 has cell 12. It
    /// fits the schedule constants below: 12 teams pair into 6 matches a day, and 11 days of 6 give
    /// 66 matches, exactly the 12 × 11 / 2 pairings of a single round robin. A change here
    /// therefore touches the schedule and the numbered aliases as well.
    /// </summary>
    public const int LeagueTeams = 12;
    /// <summary>
    /// One past the last league team. The portrait and fighter template arrays are sized from this
    /// constant and reach index 13, while evaluationByTeam, pointsByTeam, battlesWonByTeam and
    /// fightersDefeatedByTeam stop at 12. Code that takes a team number from a battle must rule out
    /// 13 before indexing those four, or the runtime throws IndexOutOfRangeException.
    /// </summary>
    public const int FinaleOpponentTeamID = 13;
    /// <summary>
    /// Gives playedByMatch and scoreByMatch their first dimension: LeagueDays + 1 = 12 rows with
    /// indices 0 to 11. A loop over days runs from 1 through LeagueDays inclusive; starting at 0
    /// would take in the spare row, whose cells no alias reaches.
    /// </summary>
    public const int LeagueDays = 11;
    /// <summary>
    /// One past LeagueDays, so it is not a valid row: playedByMatch[12, 1] throws
    /// IndexOutOfRangeException. Code that indexes by day has to branch on this value first and use
    /// the two result_Day12_FINALE fields instead.
    /// </summary>
    public const int FinaleDay = 12;
    /// <summary>
    /// Half of LeagueTeams, since a match takes two teams. As the second dimension of the match
    /// arrays it becomes 7 columns, of which 1 to 6 are used.
    /// </summary>
    public const int MatchesPerDay = 6;
    /// <summary>
    /// Two sides of three. Left fighter n sits at position n and right fighter n at n + 3, so right
    /// fighter 2 is position 5. The spawn points, portrait anchors, gauges, force labels, alive
    /// flags, speeds, lives and forces share this numbering, so one position index reaches the same
    /// fighter in all of them.
    /// </summary>
    public const int ArenaPositions = 6;

    /// <summary>
    /// False until set from elsewhere. It is not derived from the scene references below, so a
    /// record whose spawn points and gauges are filled in still reads false if nobody set the flag.
    /// </summary>
    public bool IsArena;
    /// <summary>
    /// EndGame, WinningTeam and gameOver are independent fields: setting one leaves the other two
    /// as they were. Code that ends a battle has to update each one its readers look at, and code
    /// that starts another on the same record has to reset them.
    /// </summary>
    public bool EndGame;
    /// <summary>
    /// Not computed from the alive flags. Clearing the three flags of one side leaves this at its
    /// old value, initially 0, until code assigns it.
    /// </summary>
    public int WinningTeam;
    public bool gameOver;
    /// <summary>
    /// Starts at 0, outside the team range of 1 to 13. Used as an index, 0 does not throw: it
    /// reaches the spare cell and quietly yields 0 points or a null template, so an unset choice
    /// has to be tested for explicitly.
    /// </summary>
    public int league_TeamChosenID;
    public int mode_League;
    /// <summary>
    /// Paired with currentDayNumber this can address a match: day 3, match 2 is playedByMatch[3, 2]
    /// and scoreByMatch[3, 2, side]. Both start at 0, which points at spare cells, so a write made
    /// with them before they are set lands where no alias sees it and no exception reports it.
    /// </summary>
    public int currentMatchNumber;
    public int currentDayNumber;
    /// <summary>
    /// A stored number, not a count taken from playedByMatch: setting a flag there does not raise
    /// it. Code that records a result has to update each of them itself.
    /// </summary>
    public int matches_League_Played;
    /// <summary>
    /// Not derived from the standings. A change in pointsByTeam leaves this value as it was, so it
    /// has to be assigned again if it is meant to follow the table.
    /// </summary>
    public int accessToFinale;
    /// <summary>
    /// This pair is kept apart from the stored results: writing to it changes no cell of
    /// scoreByMatch. To become part of the results, A has to be copied to the match's side 0 cell
    /// and B to side 1, or, for the finale, to its two separate fields.
    /// </summary>
    public int temporaryScoreTeamA;
    public int temporaryScoreTeamB;

    /// <summary>The punch dash point: the one scene reference of the record that other objects may move.</summary>
    public Transform? CenterArena;
    /// <summary>
    /// Null until assigned, so readers must allow for its absence. Internal access opens it to the
    /// whole assembly, which means the rule that scene data alone sets such members is a convention
    /// and not something the compiler enforces.
    /// </summary>
    internal SceneObject? WinningTeamPos { get; set; }
    internal SceneObject? DarkBackground { get; set; }

    /// <summary>Portrait template of team 1 to 13.</summary>
    internal readonly Template?[] TeamPicPrefabs = new Template?[FinaleOpponentTeamID + 1];
    /// <summary>
    /// Shows the pattern of the aliases: a property with no field of its own, whose get and set
    /// both go to the cell numbered in its name. Setting Team5PicPrefab and then reading
    /// TeamPicPrefabs[5] gives the same object. A wrong index in an alias would compile and
    /// silently share another team's cell, so check both accessors when adding one.
    /// </summary>
    internal Template? Team1PicPrefab { get => TeamPicPrefabs[1]; set => TeamPicPrefabs[1] = value; }
    internal Template? Team2PicPrefab { get => TeamPicPrefabs[2]; set => TeamPicPrefabs[2] = value; }
    internal Template? Team3PicPrefab { get => TeamPicPrefabs[3]; set => TeamPicPrefabs[3] = value; }
    internal Template? Team4PicPrefab { get => TeamPicPrefabs[4]; set => TeamPicPrefabs[4] = value; }
    internal Template? Team5PicPrefab { get => TeamPicPrefabs[5]; set => TeamPicPrefabs[5] = value; }
    internal Template? Team6PicPrefab { get => TeamPicPrefabs[6]; set => TeamPicPrefabs[6] = value; }
    internal Template? Team7PicPrefab { get => TeamPicPrefabs[7]; set => TeamPicPrefabs[7] = value; }
    internal Template? Team8PicPrefab { get => TeamPicPrefabs[8]; set => TeamPicPrefabs[8] = value; }
    internal Template? Team9PicPrefab { get => TeamPicPrefabs[9]; set => TeamPicPrefabs[9] = value; }
    internal Template? Team10PicPrefab { get => TeamPicPrefabs[10]; set => TeamPicPrefabs[10] = value; }
    internal Template? Team11PicPrefab { get => TeamPicPrefabs[11]; set => TeamPicPrefabs[11] = value; }
    internal Template? Team12PicPrefab { get => TeamPicPrefabs[12]; set => TeamPicPrefabs[12] = value; }
    /// <summary>
    /// Depends on the array being sized from FinaleOpponentTeamID, which gives 14 cells, 0 to 13.
    /// Sized from LeagueTeams like the standings, it would end at index 12 and this alias would
    /// throw.
    /// </summary>
    internal Template? Team13PicPrefab { get => TeamPicPrefabs[13]; set => TeamPicPrefabs[13] = value; }

    /// <summary>Fighter templates: [team 1 to 13, fighter 1 to 3].</summary>
    internal readonly Template?[,] PlayerPrefabs = new Template?[FinaleOpponentTeamID + 1, 4];
    /// <summary>
    /// The first number in the name is the row and the second the column, so Team_1_Player2_prefab
    /// is PlayerPrefabs[1, 2]. The second dimension is a literal 4, which lets fighters 1 to 3 keep
    /// their numbers. It does not follow ArenaPositions, so a larger squad means changing both and
    /// adding aliases.
    /// </summary>
    internal Template? Team_1_Player1_prefab { get => PlayerPrefabs[1, 1]; set => PlayerPrefabs[1, 1] = value; }
    internal Template? Team_1_Player2_prefab { get => PlayerPrefabs[1, 2]; set => PlayerPrefabs[1, 2] = value; }
    internal Template? Team_1_Player3_prefab { get => PlayerPrefabs[1, 3]; set => PlayerPrefabs[1, 3] = value; }
    internal Template? Team_2_Player1_prefab { get => PlayerPrefabs[2, 1]; set => PlayerPrefabs[2, 1] = value; }
    internal Template? Team_2_Player2_prefab { get => PlayerPrefabs[2, 2]; set => PlayerPrefabs[2, 2] = value; }
    internal Template? Team_2_Player3_prefab { get => PlayerPrefabs[2, 3]; set => PlayerPrefabs[2, 3] = value; }
    internal Template? Team_3_Player1_prefab { get => PlayerPrefabs[3, 1]; set => PlayerPrefabs[3, 1] = value; }
    internal Template? Team_3_Player2_prefab { get => PlayerPrefabs[3, 2]; set => PlayerPrefabs[3, 2] = value; }
    internal Template? Team_3_Player3_prefab { get => PlayerPrefabs[3, 3]; set => PlayerPrefabs[3, 3] = value; }
    internal Template? Team_4_Player1_prefab { get => PlayerPrefabs[4, 1]; set => PlayerPrefabs[4, 1] = value; }
    internal Template? Team_4_Player2_prefab { get => PlayerPrefabs[4, 2]; set => PlayerPrefabs[4, 2] = value; }
    internal Template? Team_4_Player3_prefab { get => PlayerPrefabs[4, 3]; set => PlayerPrefabs[4, 3] = value; }
    internal Template? Team_5_Player1_prefab { get => PlayerPrefabs[5, 1]; set => PlayerPrefabs[5, 1] = value; }
    internal Template? Team_5_Player2_prefab { get => PlayerPrefabs[5, 2]; set => PlayerPrefabs[5, 2] = value; }
    internal Template? Team_5_Player3_prefab { get => PlayerPrefabs[5, 3]; set => PlayerPrefabs[5, 3] = value; }
    internal Template? Team_6_Player1_prefab { get => PlayerPrefabs[6, 1]; set => PlayerPrefabs[6, 1] = value; }
    internal Template? Team_6_Player2_prefab { get => PlayerPrefabs[6, 2]; set => PlayerPrefabs[6, 2] = value; }
    internal Template? Team_6_Player3_prefab { get => PlayerPrefabs[6, 3]; set => PlayerPrefabs[6, 3] = value; }
    /// <summary>
    /// A foreach over PlayerPrefabs visits all 14 × 4 = 56 cells, of which 13 × 3 = 39 belong to
    /// fighters. The other 17 lie in row 0 or column 0 and have no alias; nested loops that start
    /// at 1 skip them.
    /// </summary>
    internal Template? Team_7_Player1_prefab { get => PlayerPrefabs[7, 1]; set => PlayerPrefabs[7, 1] = value; }
    internal Template? Team_7_Player2_prefab { get => PlayerPrefabs[7, 2]; set => PlayerPrefabs[7, 2] = value; }
    internal Template? Team_7_Player3_prefab { get => PlayerPrefabs[7, 3]; set => PlayerPrefabs[7, 3] = value; }
    internal Template? Team_8_Player1_prefab { get => PlayerPrefabs[8, 1]; set => PlayerPrefabs[8, 1] = value; }
    internal Template? Team_8_Player2_prefab { get => PlayerPrefabs[8, 2]; set => PlayerPrefabs[8, 2] = value; }
    internal Template? Team_8_Player3_prefab { get => PlayerPrefabs[8, 3]; set => PlayerPrefabs[8, 3] = value; }
    internal Template? Team_9_Player1_prefab { get => PlayerPrefabs[9, 1]; set => PlayerPrefabs[9, 1] = value; }
    internal Template? Team_9_Player2_prefab { get => PlayerPrefabs[9, 2]; set => PlayerPrefabs[9, 2] = value; }
    internal Template? Team_9_Player3_prefab { get => PlayerPrefabs[9, 3]; set => PlayerPrefabs[9, 3] = value; }
    internal Template? Team_10_Player1_prefab { get => PlayerPrefabs[10, 1]; set => PlayerPrefabs[10, 1] = value; }
    internal Template? Team_10_Player2_prefab { get => PlayerPrefabs[10, 2]; set => PlayerPrefabs[10, 2] = value; }
    internal Template? Team_10_Player3_prefab { get => PlayerPrefabs[10, 3]; set => PlayerPrefabs[10, 3] = value; }
    internal Template? Team_11_Player1_prefab { get => PlayerPrefabs[11, 1]; set => PlayerPrefabs[11, 1] = value; }
    internal Template? Team_11_Player2_prefab { get => PlayerPrefabs[11, 2]; set => PlayerPrefabs[11, 2] = value; }
    internal Template? Team_11_Player3_prefab { get => PlayerPrefabs[11, 3]; set => PlayerPrefabs[11, 3] = value; }
    internal Template? Team_12_Player1_prefab { get => PlayerPrefabs[12, 1]; set => PlayerPrefabs[12, 1] = value; }
    internal Template? Team_12_Player2_prefab { get => PlayerPrefabs[12, 2]; set => PlayerPrefabs[12, 2] = value; }
    internal Template? Team_12_Player3_prefab { get => PlayerPrefabs[12, 3]; set => PlayerPrefabs[12, 3] = value; }
    /// <summary>
    /// Row 13 has fighter templates although team 13 has no rating or standings cell. A loop over
    /// teams bounded by LeagueTeams leaves these three out, so code that needs the finale
    /// opponent's fighters has to go up to FinaleOpponentTeamID.
    /// </summary>
    internal Template? Team_13_Player1_prefab { get => PlayerPrefabs[13, 1]; set => PlayerPrefabs[13, 1] = value; }
    internal Template? Team_13_Player2_prefab { get => PlayerPrefabs[13, 2]; set => PlayerPrefabs[13, 2] = value; }
    internal Template? Team_13_Player3_prefab { get => PlayerPrefabs[13, 3]; set => PlayerPrefabs[13, 3] = value; }

    /// <summary>
    /// A team number on this side combines with a fighter number to pick a template and a place.
    /// With 4 here, fighter 2 is PlayerPrefabs[4, 2] at arena position 2; with 4 in
    /// selectedTeamRight, the same template belongs at position 5. Both fields start at 0, where
    /// the row exists but holds no team.
    /// </summary>
    public int selectedTeamLeft;
    public int selectedTeamRight;

    /// <summary>Strength rating of team 1 to 12, from the scene data.</summary>
    public readonly int[] evaluationByTeam = new int[LeagueTeams + 1];
    /// <summary>
    /// Ratings stop at team 12, so evaluationByTeam[13] throws and a battle against the finale's
    /// opponent cannot look its strength up here. The readonly modifier fixes the array and not its
    /// contents: the cells stay writable through the index and through these names.
    /// </summary>
    public int evaluationTeam1 { get => evaluationByTeam[1]; set => evaluationByTeam[1] = value; }
    public int evaluationTeam2 { get => evaluationByTeam[2]; set => evaluationByTeam[2] = value; }
    public int evaluationTeam3 { get => evaluationByTeam[3]; set => evaluationByTeam[3] = value; }
    public int evaluationTeam4 { get => evaluationByTeam[4]; set => evaluationByTeam[4] = value; }
    public int evaluationTeam5 { get => evaluationByTeam[5]; set => evaluationByTeam[5] = value; }
    public int evaluationTeam6 { get => evaluationByTeam[6]; set => evaluationByTeam[6] = value; }
    public int evaluationTeam7 { get => evaluationByTeam[7]; set => evaluationByTeam[7] = value; }
    public int evaluationTeam8 { get => evaluationByTeam[8]; set => evaluationByTeam[8] = value; }
    public int evaluationTeam9 { get => evaluationByTeam[9]; set => evaluationByTeam[9] = value; }
    public int evaluationTeam10 { get => evaluationByTeam[10]; set => evaluationByTeam[10] = value; }
    public int evaluationTeam11 { get => evaluationByTeam[11]; set => evaluationByTeam[11] = value; }
    public int evaluationTeam12 { get => evaluationByTeam[12]; set => evaluationByTeam[12] = value; }

    /// <summary>Standings: League points of team 1 to 12.</summary>
    public readonly int[] pointsByTeam = new int[LeagueTeams + 1];
    /// <summary>
    /// Points, battles won and fighters knocked out are separate arrays under the same team index,
    /// and nothing recomputes one from another. Recording a result means updating the cells of both
    /// teams in each array it affects.
    /// </summary>
    public int pointsTeam1 { get => pointsByTeam[1]; set => pointsByTeam[1] = value; }
    public int pointsTeam2 { get => pointsByTeam[2]; set => pointsByTeam[2] = value; }
    public int pointsTeam3 { get => pointsByTeam[3]; set => pointsByTeam[3] = value; }
    public int pointsTeam4 { get => pointsByTeam[4]; set => pointsByTeam[4] = value; }
    public int pointsTeam5 { get => pointsByTeam[5]; set => pointsByTeam[5] = value; }
    public int pointsTeam6 { get => pointsByTeam[6]; set => pointsByTeam[6] = value; }
    public int pointsTeam7 { get => pointsByTeam[7]; set => pointsByTeam[7] = value; }
    public int pointsTeam8 { get => pointsByTeam[8]; set => pointsByTeam[8] = value; }
    public int pointsTeam9 { get => pointsByTeam[9]; set => pointsByTeam[9] = value; }
    public int pointsTeam10 { get => pointsByTeam[10]; set => pointsByTeam[10] = value; }
    public int pointsTeam11 { get => pointsByTeam[11]; set => pointsByTeam[11] = value; }
    public int pointsTeam12 { get => pointsByTeam[12]; set => pointsByTeam[12] = value; }

    /// <summary>Standings: Battles won of team 1 to 12.</summary>
    public readonly int[] battlesWonByTeam = new int[LeagueTeams + 1];
    /// <summary>
    /// The index is the team's identity, not its rank. To order the table, sort a list of team
    /// numbers and look the values up; sorting this array in place would give one team's wins to
    /// another and break the match with the other arrays.
    /// </summary>
    public int battlesWonTeam1 { get => battlesWonByTeam[1]; set => battlesWonByTeam[1] = value; }
    public int battlesWonTeam2 { get => battlesWonByTeam[2]; set => battlesWonByTeam[2] = value; }
    public int battlesWonTeam3 { get => battlesWonByTeam[3]; set => battlesWonByTeam[3] = value; }
    public int battlesWonTeam4 { get => battlesWonByTeam[4]; set => battlesWonByTeam[4] = value; }
    public int battlesWonTeam5 { get => battlesWonByTeam[5]; set => battlesWonByTeam[5] = value; }
    public int battlesWonTeam6 { get => battlesWonByTeam[6]; set => battlesWonByTeam[6] = value; }
    public int battlesWonTeam7 { get => battlesWonByTeam[7]; set => battlesWonByTeam[7] = value; }
    public int battlesWonTeam8 { get => battlesWonByTeam[8]; set => battlesWonByTeam[8] = value; }
    public int battlesWonTeam9 { get => battlesWonByTeam[9]; set => battlesWonByTeam[9] = value; }
    public int battlesWonTeam10 { get => battlesWonByTeam[10]; set => battlesWonByTeam[10] = value; }
    public int battlesWonTeam11 { get => battlesWonByTeam[11]; set => battlesWonByTeam[11] = value; }
    public int battlesWonTeam12 { get => battlesWonByTeam[12]; set => battlesWonByTeam[12] = value; }

    /// <summary>Standings: Own fighters knocked out of team 1 to 12.</summary>
    public readonly int[] fightersDefeatedByTeam = new int[LeagueTeams + 1];
    /// <summary>
    /// Counts a team's losses, so it runs opposite to battlesWonByTeam. When team 2 knocks out two
    /// fighters of team 7, fightersDefeatedByTeam[7] is the cell that grows by 2; crediting cell 2
    /// would reverse the meaning of the column.
    /// </summary>
    public int fightersDefeatedTeam1 { get => fightersDefeatedByTeam[1]; set => fightersDefeatedByTeam[1] = value; }
    public int fightersDefeatedTeam2 { get => fightersDefeatedByTeam[2]; set => fightersDefeatedByTeam[2] = value; }
    public int fightersDefeatedTeam3 { get => fightersDefeatedByTeam[3]; set => fightersDefeatedByTeam[3] = value; }
    public int fightersDefeatedTeam4 { get => fightersDefeatedByTeam[4]; set => fightersDefeatedByTeam[4] = value; }
    public int fightersDefeatedTeam5 { get => fightersDefeatedByTeam[5]; set => fightersDefeatedByTeam[5] = value; }
    public int fightersDefeatedTeam6 { get => fightersDefeatedByTeam[6]; set => fightersDefeatedByTeam[6] = value; }
    public int fightersDefeatedTeam7 { get => fightersDefeatedByTeam[7]; set => fightersDefeatedByTeam[7] = value; }
    public int fightersDefeatedTeam8 { get => fightersDefeatedByTeam[8]; set => fightersDefeatedByTeam[8] = value; }
    public int fightersDefeatedTeam9 { get => fightersDefeatedByTeam[9]; set => fightersDefeatedByTeam[9] = value; }
    public int fightersDefeatedTeam10 { get => fightersDefeatedByTeam[10]; set => fightersDefeatedByTeam[10] = value; }
    public int fightersDefeatedTeam11 { get => fightersDefeatedByTeam[11]; set => fightersDefeatedByTeam[11] = value; }
    /// <summary>
    /// The end of the standings arrays, which have 13 cells each. A loop from 0 up to Length would
    /// take cell 0 along and place a team 0 with zero values among the twelve, so loops start at 1.
    /// </summary>
    public int fightersDefeatedTeam12 { get => fightersDefeatedByTeam[12]; set => fightersDefeatedByTeam[12] = value; }

    /// <summary>
    /// An int used as a flag, 1 for yes and 0 for no, so a C# condition has to compare it with a
    /// number. The initial pair gives a human left side against a non-human right side. The finale
    /// puts the player's team on the right, so these defaults do not describe it and both flags
    /// have to be set for that battle.
    /// </summary>
    public int teamLeftIsHuman = 1;
    public int teamRightIsHuman = 0;
    /// <summary>
    /// Independent of TeamRightIsActive, and both start false, so neither side is active until code
    /// sets one. The type also permits both being true: if one side is to hand over to the other,
    /// the hand-over has to clear one flag as well as set the other.
    /// </summary>
    public bool TeamLeftIsActive;
    public bool TeamRightIsActive;

    /// <summary>Spawn point of arena position 1 to 6 (left fighters 1 to 3, then right fighters 1 to 3).</summary>
    internal readonly Transform?[] SpawnPoints = new Transform?[ArenaPositions + 1];
    /// <summary>
    /// Stays null in a scene that does not assign it. The arrays have the same length whatever the
    /// scene holds, so their length says nothing about whether arena references are present; test
    /// the cell itself.
    /// </summary>
    internal Transform? PosTeamA_1 { get => SpawnPoints[1]; set => SpawnPoints[1] = value; }
    internal Transform? PosTeamA_2 { get => SpawnPoints[2]; set => SpawnPoints[2] = value; }
    internal Transform? PosTeamA_3 { get => SpawnPoints[3]; set => SpawnPoints[3] = value; }
    /// <summary>
    /// From here the number in the name and the index differ by 3, because the left side fills
    /// cells 1 to 3: PosTeamB_1 is cell 4. The same offset holds for the B names among the alive
    /// flags, lives and forces. Using the name's number as the index would reach a left fighter.
    /// </summary>
    internal Transform? PosTeamB_1 { get => SpawnPoints[4]; set => SpawnPoints[4] = value; }
    internal Transform? PosTeamB_2 { get => SpawnPoints[5]; set => SpawnPoints[5] = value; }
    internal Transform? PosTeamB_3 { get => SpawnPoints[6]; set => SpawnPoints[6] = value; }

    /// <summary>Portrait anchor of arena position 1 to 6.</summary>
    internal readonly SceneObject?[] PortraitAnchors = new SceneObject?[ArenaPositions + 1];
    /// <summary>
    /// Numbered straight through from 1 to 6 without A or B, so PosPic_4 goes with PosTeamB_1. The
    /// anchor is chosen by arena position while the portrait template is chosen by team number;
    /// both are ints, so the compiler cannot catch one being used for the other.
    /// </summary>
    internal SceneObject? PosPic_1 { get => PortraitAnchors[1]; set => PortraitAnchors[1] = value; }
    internal SceneObject? PosPic_2 { get => PortraitAnchors[2]; set => PortraitAnchors[2] = value; }
    internal SceneObject? PosPic_3 { get => PortraitAnchors[3]; set => PortraitAnchors[3] = value; }
    internal SceneObject? PosPic_4 { get => PortraitAnchors[4]; set => PortraitAnchors[4] = value; }
    internal SceneObject? PosPic_5 { get => PortraitAnchors[5]; set => PortraitAnchors[5] = value; }
    internal SceneObject? PosPic_6 { get => PortraitAnchors[6]; set => PortraitAnchors[6] = value; }

    /// <summary>Life gauge of arena position 1 to 6.</summary>
    internal readonly SceneObject?[] LifeGauges = new SceneObject?[ArenaPositions + 1];
    /// <summary>
    /// F1 to F6 are arena positions and not fighter numbers within a team, so F4 is right fighter
    /// 1. The life value itself is kept in lifeByPosition under the same index, and assigning that
    /// value does not touch this scene object.
    /// </summary>
    internal SceneObject? JaugeLifeF1 { get => LifeGauges[1]; set => LifeGauges[1] = value; }
    internal SceneObject? JaugeLifeF2 { get => LifeGauges[2]; set => LifeGauges[2] = value; }
    internal SceneObject? JaugeLifeF3 { get => LifeGauges[3]; set => LifeGauges[3] = value; }
    internal SceneObject? JaugeLifeF4 { get => LifeGauges[4]; set => LifeGauges[4] = value; }
    internal SceneObject? JaugeLifeF5 { get => LifeGauges[5]; set => LifeGauges[5] = value; }
    internal SceneObject? JaugeLifeF6 { get => LifeGauges[6]; set => LifeGauges[6] = value; }

    /// <summary>Energy gauge of arena position 1 to 6.</summary>
    internal readonly SceneObject?[] EnergyGauges = new SceneObject?[ArenaPositions + 1];
    /// <summary>
    /// Same position index as the life gauges, but there is no energy array beside the life and
    /// force copies further down. Code that wants the energy number cannot get it from those
    /// arrays.
    /// </summary>
    internal SceneObject? JaugeEneF1 { get => EnergyGauges[1]; set => EnergyGauges[1] = value; }
    internal SceneObject? JaugeEneF2 { get => EnergyGauges[2]; set => EnergyGauges[2] = value; }
    internal SceneObject? JaugeEneF3 { get => EnergyGauges[3]; set => EnergyGauges[3] = value; }
    internal SceneObject? JaugeEneF4 { get => EnergyGauges[4]; set => EnergyGauges[4] = value; }
    internal SceneObject? JaugeEneF5 { get => EnergyGauges[5]; set => EnergyGauges[5] = value; }
    internal SceneObject? JaugeEneF6 { get => EnergyGauges[6]; set => EnergyGauges[6] = value; }

    /// <summary>Force label of arena position 1 to 6.</summary>
    internal readonly SceneObject?[] ForceLabels = new SceneObject?[ArenaPositions + 1];
    /// <summary>
    /// The number that belongs to this label is in forceByPosition under the same index. Its setter
    /// stores an int and does nothing else, so the label has to be refreshed separately after a
    /// change.
    /// </summary>
    internal SceneObject? ValForceF1 { get => ForceLabels[1]; set => ForceLabels[1] = value; }
    internal SceneObject? ValForceF2 { get => ForceLabels[2]; set => ForceLabels[2] = value; }
    internal SceneObject? ValForceF3 { get => ForceLabels[3]; set => ForceLabels[3] = value; }
    internal SceneObject? ValForceF4 { get => ForceLabels[4]; set => ForceLabels[4] = value; }
    internal SceneObject? ValForceF5 { get => ForceLabels[5]; set => ForceLabels[5] = value; }
    internal SceneObject? ValForceF6 { get => ForceLabels[6]; set => ForceLabels[6] = value; }

    /// <summary>Alive flag of arena position 1 to 6.</summary>
    public readonly bool[] aliveByPosition = [false, true, true, true, true, true, true];
    /// <summary>
    /// The array is written out as seven literals instead of being sized from ArenaPositions, so
    /// changing that constant would not lengthen it. With cell 0 false, counting the true values of
    /// the whole array gives 6 at the start and not 7.
    /// </summary>
    public bool TeamA_Fighter1_IsAlive { get => aliveByPosition[1]; set => aliveByPosition[1] = value; }
    public bool TeamA_Fighter2_IsAlive { get => aliveByPosition[2]; set => aliveByPosition[2] = value; }
    public bool TeamA_Fighter3_IsAlive { get => aliveByPosition[3]; set => aliveByPosition[3] = value; }
    /// <summary>
    /// The right side is out when cells 4, 5 and 6 are all false, the left side when 1, 2 and 3
    /// are. The flags are stored and not derived from lifeByPosition, so a life of 0 does not clear
    /// one. The initial true values apply once, when the object is created; another battle on the
    /// same record needs them set again.
    /// </summary>
    public bool TeamB_Fighter1_IsAlive { get => aliveByPosition[4]; set => aliveByPosition[4] = value; }
    public bool TeamB_Fighter2_IsAlive { get => aliveByPosition[5]; set => aliveByPosition[5] = value; }
    public bool TeamB_Fighter3_IsAlive { get => aliveByPosition[6]; set => aliveByPosition[6] = value; }

    /// <summary>The speed turn queue.</summary>
    public List<int> numbers = new();
    /// <summary>
    /// Kept apart from the numbers queue, so adding or removing queue entries does not change it.
    /// The queue starts empty, and reading numbers[0] before it is filled throws
    /// ArgumentOutOfRangeException. As a List it keeps duplicates and the order of insertion, so
    /// any sorting has to be done explicitly.
    /// </summary>
    public int currentSpeedRef;

    /// <summary>Speed of the fighter at arena position 1 to 6.</summary>
    public readonly int[] speedByPosition = new int[ArenaPositions + 1];
    /// <summary>
    /// Two positions may hold the same speed, so a speed does not identify a fighter. With 40 at
    /// positions 2 and 5, a search by value from position 1 upward finds 2 both times and position
    /// 5 would be passed over. Code that goes from a speed back to a fighter has to keep track of
    /// the positions already matched.
    /// </summary>
    public int ValueSpeed01 { get => speedByPosition[1]; set => speedByPosition[1] = value; }
    public int ValueSpeed02 { get => speedByPosition[2]; set => speedByPosition[2] = value; }
    public int ValueSpeed03 { get => speedByPosition[3]; set => speedByPosition[3] = value; }
    public int ValueSpeed04 { get => speedByPosition[4]; set => speedByPosition[4] = value; }
    public int ValueSpeed05 { get => speedByPosition[5]; set => speedByPosition[5] = value; }
    public int ValueSpeed06 { get => speedByPosition[6]; set => speedByPosition[6] = value; }

    /// <summary>Copy of the life of the fighter at arena position 1 to 6.</summary>
    public readonly int[] lifeByPosition = new int[ArenaPositions + 1];
    /// <summary>
    /// Writing here does not change the fighter, and a change to the fighter's life shows here
    /// after it is copied again. The cells start at 0 while the alive flags start true, so before
    /// the first copy a life of 0 does not mean that the fighter is out.
    /// </summary>
    public int Fighter_A_01_LIFE { get => lifeByPosition[1]; set => lifeByPosition[1] = value; }
    public int Fighter_A_02_LIFE { get => lifeByPosition[2]; set => lifeByPosition[2] = value; }
    public int Fighter_A_03_LIFE { get => lifeByPosition[3]; set => lifeByPosition[3] = value; }
    public int Fighter_B_01_LIFE { get => lifeByPosition[4]; set => lifeByPosition[4] = value; }
    public int Fighter_B_02_LIFE { get => lifeByPosition[5]; set => lifeByPosition[5] = value; }
    public int Fighter_B_03_LIFE { get => lifeByPosition[6]; set => lifeByPosition[6] = value; }

    /// <summary>Copy of the force of the fighter at arena position 1 to 6.</summary>
    public readonly int[] forceByPosition = new int[ArenaPositions + 1];
    /// <summary>
    /// Refreshed by writes separate from those for the lives: updating one array leaves the other
    /// as it was. The setters apply no limits, so a negative force would be stored as given and any
    /// clamping has to happen before the write.
    /// </summary>
    public int Fighter_A_01_FORCE { get => forceByPosition[1]; set => forceByPosition[1] = value; }
    public int Fighter_A_02_FORCE { get => forceByPosition[2]; set => forceByPosition[2] = value; }
    public int Fighter_A_03_FORCE { get => forceByPosition[3]; set => forceByPosition[3] = value; }
    public int Fighter_B_01_FORCE { get => forceByPosition[4]; set => forceByPosition[4] = value; }
    public int Fighter_B_02_FORCE { get => forceByPosition[5]; set => forceByPosition[5] = value; }
    public int Fighter_B_03_FORCE { get => forceByPosition[6]; set => forceByPosition[6] = value; }

    /// <summary>Played flag of [day 1 to 11, match 1 to 6]: 1 decided, 0 open.</summary>
    public readonly int[,] playedByMatch = new int[LeagueDays + 1, MatchesPerDay + 1];
    /// <summary>
    /// The name gives the day and then the match, which is also the index order: day 2, match 5 is
    /// [2, 5]. For days 1 to 6, swapped indices still hit a real cell, here [5, 2], and would mark
    /// another match as decided without any exception.
    /// </summary>
    public int day1_Match1_isplayed { get => playedByMatch[1, 1]; set => playedByMatch[1, 1] = value; }
    public int day1_Match2_isplayed { get => playedByMatch[1, 2]; set => playedByMatch[1, 2] = value; }
    public int day1_Match3_isplayed { get => playedByMatch[1, 3]; set => playedByMatch[1, 3] = value; }
    public int day1_Match4_isplayed { get => playedByMatch[1, 4]; set => playedByMatch[1, 4] = value; }
    public int day1_Match5_isplayed { get => playedByMatch[1, 5]; set => playedByMatch[1, 5] = value; }
    public int day1_Match6_isplayed { get => playedByMatch[1, 6]; set => playedByMatch[1, 6] = value; }
    public int day2_Match1_isplayed { get => playedByMatch[2, 1]; set => playedByMatch[2, 1] = value; }
    public int day2_Match2_isplayed { get => playedByMatch[2, 2]; set => playedByMatch[2, 2] = value; }
    public int day2_Match3_isplayed { get => playedByMatch[2, 3]; set => playedByMatch[2, 3] = value; }
    public int day2_Match4_isplayed { get => playedByMatch[2, 4]; set => playedByMatch[2, 4] = value; }
    public int day2_Match5_isplayed { get => playedByMatch[2, 5]; set => playedByMatch[2, 5] = value; }
    public int day2_Match6_isplayed { get => playedByMatch[2, 6]; set => playedByMatch[2, 6] = value; }
    /// <summary>
    /// With flags of 1 and 0, the sum of cells 1 to 6 in a row is the number of decided matches of
    /// that day, and 6 means the day is complete. The setters accept any int, and a value such as 2
    /// would spoil both that sum and a test for equality with 1.
    /// </summary>
    public int day3_Match1_isplayed { get => playedByMatch[3, 1]; set => playedByMatch[3, 1] = value; }
    public int day3_Match2_isplayed { get => playedByMatch[3, 2]; set => playedByMatch[3, 2] = value; }
    public int day3_Match3_isplayed { get => playedByMatch[3, 3]; set => playedByMatch[3, 3] = value; }
    public int day3_Match4_isplayed { get => playedByMatch[3, 4]; set => playedByMatch[3, 4] = value; }
    public int day3_Match5_isplayed { get => playedByMatch[3, 5]; set => playedByMatch[3, 5] = value; }
    public int day3_Match6_isplayed { get => playedByMatch[3, 6]; set => playedByMatch[3, 6] = value; }
    public int day4_Match1_isplayed { get => playedByMatch[4, 1]; set => playedByMatch[4, 1] = value; }
    public int day4_Match2_isplayed { get => playedByMatch[4, 2]; set => playedByMatch[4, 2] = value; }
    public int day4_Match3_isplayed { get => playedByMatch[4, 3]; set => playedByMatch[4, 3] = value; }
    public int day4_Match4_isplayed { get => playedByMatch[4, 4]; set => playedByMatch[4, 4] = value; }
    public int day4_Match5_isplayed { get => playedByMatch[4, 5]; set => playedByMatch[4, 5] = value; }
    public int day4_Match6_isplayed { get => playedByMatch[4, 6]; set => playedByMatch[4, 6] = value; }
    public int day5_Match1_isplayed { get => playedByMatch[5, 1]; set => playedByMatch[5, 1] = value; }
    public int day5_Match2_isplayed { get => playedByMatch[5, 2]; set => playedByMatch[5, 2] = value; }
    public int day5_Match3_isplayed { get => playedByMatch[5, 3]; set => playedByMatch[5, 3] = value; }
    public int day5_Match4_isplayed { get => playedByMatch[5, 4]; set => playedByMatch[5, 4] = value; }
    public int day5_Match5_isplayed { get => playedByMatch[5, 5]; set => playedByMatch[5, 5] = value; }
    public int day5_Match6_isplayed { get => playedByMatch[5, 6]; set => playedByMatch[5, 6] = value; }
    public int day6_Match1_isplayed { get => playedByMatch[6, 1]; set => playedByMatch[6, 1] = value; }
    public int day6_Match2_isplayed { get => playedByMatch[6, 2]; set => playedByMatch[6, 2] = value; }
    public int day6_Match3_isplayed { get => playedByMatch[6, 3]; set => playedByMatch[6, 3] = value; }
    public int day6_Match4_isplayed { get => playedByMatch[6, 4]; set => playedByMatch[6, 4] = value; }
    public int day6_Match5_isplayed { get => playedByMatch[6, 5]; set => playedByMatch[6, 5] = value; }
    public int day6_Match6_isplayed { get => playedByMatch[6, 6]; set => playedByMatch[6, 6] = value; }
    /// <summary>
    /// From day 7 on the day number is larger than the last column index, 6, so swapped indices now
    /// throw: [1, 7] is out of range. A mix-up of day and match can therefore pass unnoticed
    /// through the first six days and fail here.
    /// </summary>
    public int day7_Match1_isplayed { get => playedByMatch[7, 1]; set => playedByMatch[7, 1] = value; }
    public int day7_Match2_isplayed { get => playedByMatch[7, 2]; set => playedByMatch[7, 2] = value; }
    public int day7_Match3_isplayed { get => playedByMatch[7, 3]; set => playedByMatch[7, 3] = value; }
    public int day7_Match4_isplayed { get => playedByMatch[7, 4]; set => playedByMatch[7, 4] = value; }
    public int day7_Match5_isplayed { get => playedByMatch[7, 5]; set => playedByMatch[7, 5] = value; }
    public int day7_Match6_isplayed { get => playedByMatch[7, 6]; set => playedByMatch[7, 6] = value; }
    public int day8_Match1_isplayed { get => playedByMatch[8, 1]; set => playedByMatch[8, 1] = value; }
    public int day8_Match2_isplayed { get => playedByMatch[8, 2]; set => playedByMatch[8, 2] = value; }
    public int day8_Match3_isplayed { get => playedByMatch[8, 3]; set => playedByMatch[8, 3] = value; }
    public int day8_Match4_isplayed { get => playedByMatch[8, 4]; set => playedByMatch[8, 4] = value; }
    public int day8_Match5_isplayed { get => playedByMatch[8, 5]; set => playedByMatch[8, 5] = value; }
    public int day8_Match6_isplayed { get => playedByMatch[8, 6]; set => playedByMatch[8, 6] = value; }
    public int day9_Match1_isplayed { get => playedByMatch[9, 1]; set => playedByMatch[9, 1] = value; }
    public int day9_Match2_isplayed { get => playedByMatch[9, 2]; set => playedByMatch[9, 2] = value; }
    public int day9_Match3_isplayed { get => playedByMatch[9, 3]; set => playedByMatch[9, 3] = value; }
    public int day9_Match4_isplayed { get => playedByMatch[9, 4]; set => playedByMatch[9, 4] = value; }
    public int day9_Match5_isplayed { get => playedByMatch[9, 5]; set => playedByMatch[9, 5] = value; }
    public int day9_Match6_isplayed { get => playedByMatch[9, 6]; set => playedByMatch[9, 6] = value; }
    public int day10_Match1_isplayed { get => playedByMatch[10, 1]; set => playedByMatch[10, 1] = value; }
    public int day10_Match2_isplayed { get => playedByMatch[10, 2]; set => playedByMatch[10, 2] = value; }
    public int day10_Match3_isplayed { get => playedByMatch[10, 3]; set => playedByMatch[10, 3] = value; }
    public int day10_Match4_isplayed { get => playedByMatch[10, 4]; set => playedByMatch[10, 4] = value; }
    public int day10_Match5_isplayed { get => playedByMatch[10, 5]; set => playedByMatch[10, 5] = value; }
    public int day10_Match6_isplayed { get => playedByMatch[10, 6]; set => playedByMatch[10, 6] = value; }
    /// <summary>
    /// The last row, with index LeagueDays. Together the rows can show that all 66 league matches
    /// are decided, but there is no row for the finale, so these flags say nothing about it.
    /// </summary>
    public int day11_Match1_isplayed { get => playedByMatch[11, 1]; set => playedByMatch[11, 1] = value; }
    public int day11_Match2_isplayed { get => playedByMatch[11, 2]; set => playedByMatch[11, 2] = value; }
    public int day11_Match3_isplayed { get => playedByMatch[11, 3]; set => playedByMatch[11, 3] = value; }
    public int day11_Match4_isplayed { get => playedByMatch[11, 4]; set => playedByMatch[11, 4] = value; }
    public int day11_Match5_isplayed { get => playedByMatch[11, 5]; set => playedByMatch[11, 5] = value; }
    public int day11_Match6_isplayed { get => playedByMatch[11, 6]; set => playedByMatch[11, 6] = value; }

    /// <summary>Score pair of [day 1 to 11, match 1 to 6, side]: side 0 the left team (TeamA), 1 the right team (TeamB).</summary>
    public readonly int[,,] scoreByMatch = new int[LeagueDays + 1, MatchesPerDay + 1, 2];
    /// <summary>
    /// Scores start at 0 and 0, which looks the same as a stored goalless result, so read
    /// playedByMatch beside the score to tell an open match from a decided one. When recording,
    /// store both scores before setting the flag; otherwise code that runs in between sees 0 to 0
    /// as a result.
    /// </summary>
    public int result_Day1_Match1_TeamA { get => scoreByMatch[1, 1, 0]; set => scoreByMatch[1, 1, 0] = value; }
    /// <summary>
    /// The last index is a side and counts from 0, unlike the day and match before it: TeamA is 0,
    /// TeamB is 1, there is no spare cell and index 2 throws. A and B name the sides of this match
    /// and not fixed teams; which team stood on which side is not stored in this array.
    /// </summary>
    public int result_Day1_Match1_TeamB { get => scoreByMatch[1, 1, 1]; set => scoreByMatch[1, 1, 1] = value; }
    public int result_Day1_Match2_TeamA { get => scoreByMatch[1, 2, 0]; set => scoreByMatch[1, 2, 0] = value; }
    public int result_Day1_Match2_TeamB { get => scoreByMatch[1, 2, 1]; set => scoreByMatch[1, 2, 1] = value; }
    public int result_Day1_Match3_TeamA { get => scoreByMatch[1, 3, 0]; set => scoreByMatch[1, 3, 0] = value; }
    public int result_Day1_Match3_TeamB { get => scoreByMatch[1, 3, 1]; set => scoreByMatch[1, 3, 1] = value; }
    public int result_Day1_Match4_TeamA { get => scoreByMatch[1, 4, 0]; set => scoreByMatch[1, 4, 0] = value; }
    public int result_Day1_Match4_TeamB { get => scoreByMatch[1, 4, 1]; set => scoreByMatch[1, 4, 1] = value; }
    public int result_Day1_Match5_TeamA { get => scoreByMatch[1, 5, 0]; set => scoreByMatch[1, 5, 0] = value; }
    public int result_Day1_Match5_TeamB { get => scoreByMatch[1, 5, 1]; set => scoreByMatch[1, 5, 1] = value; }
    public int result_Day1_Match6_TeamA { get => scoreByMatch[1, 6, 0]; set => scoreByMatch[1, 6, 0] = value; }
    public int result_Day1_Match6_TeamB { get => scoreByMatch[1, 6, 1]; set => scoreByMatch[1, 6, 1] = value; }
    public int result_Day2_Match1_TeamA { get => scoreByMatch[2, 1, 0]; set => scoreByMatch[2, 1, 0] = value; }
    public int result_Day2_Match1_TeamB { get => scoreByMatch[2, 1, 1]; set => scoreByMatch[2, 1, 1] = value; }
    public int result_Day2_Match2_TeamA { get => scoreByMatch[2, 2, 0]; set => scoreByMatch[2, 2, 0] = value; }
    public int result_Day2_Match2_TeamB { get => scoreByMatch[2, 2, 1]; set => scoreByMatch[2, 2, 1] = value; }
    public int result_Day2_Match3_TeamA { get => scoreByMatch[2, 3, 0]; set => scoreByMatch[2, 3, 0] = value; }
    public int result_Day2_Match3_TeamB { get => scoreByMatch[2, 3, 1]; set => scoreByMatch[2, 3, 1] = value; }
    public int result_Day2_Match4_TeamA { get => scoreByMatch[2, 4, 0]; set => scoreByMatch[2, 4, 0] = value; }
    public int result_Day2_Match4_TeamB { get => scoreByMatch[2, 4, 1]; set => scoreByMatch[2, 4, 1] = value; }
    public int result_Day2_Match5_TeamA { get => scoreByMatch[2, 5, 0]; set => scoreByMatch[2, 5, 0] = value; }
    public int result_Day2_Match5_TeamB { get => scoreByMatch[2, 5, 1]; set => scoreByMatch[2, 5, 1] = value; }
    public int result_Day2_Match6_TeamA { get => scoreByMatch[2, 6, 0]; set => scoreByMatch[2, 6, 0] = value; }
    public int result_Day2_Match6_TeamB { get => scoreByMatch[2, 6, 1]; set => scoreByMatch[2, 6, 1] = value; }
    public int result_Day3_Match1_TeamA { get => scoreByMatch[3, 1, 0]; set => scoreByMatch[3, 1, 0] = value; }
    public int result_Day3_Match1_TeamB { get => scoreByMatch[3, 1, 1]; set => scoreByMatch[3, 1, 1] = value; }
    public int result_Day3_Match2_TeamA { get => scoreByMatch[3, 2, 0]; set => scoreByMatch[3, 2, 0] = value; }
    public int result_Day3_Match2_TeamB { get => scoreByMatch[3, 2, 1]; set => scoreByMatch[3, 2, 1] = value; }
    public int result_Day3_Match3_TeamA { get => scoreByMatch[3, 3, 0]; set => scoreByMatch[3, 3, 0] = value; }
    public int result_Day3_Match3_TeamB { get => scoreByMatch[3, 3, 1]; set => scoreByMatch[3, 3, 1] = value; }
    public int result_Day3_Match4_TeamA { get => scoreByMatch[3, 4, 0]; set => scoreByMatch[3, 4, 0] = value; }
    public int result_Day3_Match4_TeamB { get => scoreByMatch[3, 4, 1]; set => scoreByMatch[3, 4, 1] = value; }
    public int result_Day3_Match5_TeamA { get => scoreByMatch[3, 5, 0]; set => scoreByMatch[3, 5, 0] = value; }
    public int result_Day3_Match5_TeamB { get => scoreByMatch[3, 5, 1]; set => scoreByMatch[3, 5, 1] = value; }
    public int result_Day3_Match6_TeamA { get => scoreByMatch[3, 6, 0]; set => scoreByMatch[3, 6, 0] = value; }
    public int result_Day3_Match6_TeamB { get => scoreByMatch[3, 6, 1]; set => scoreByMatch[3, 6, 1] = value; }
    /// <summary>
    /// Starting a league afresh means clearing 66 flags and 132 scores. With the flags alone
    /// cleared, the old scores stay in their cells and would show again as soon as a flag is set to
    /// 1 before its new score is written.
    /// </summary>
    public int result_Day4_Match1_TeamA { get => scoreByMatch[4, 1, 0]; set => scoreByMatch[4, 1, 0] = value; }
    public int result_Day4_Match1_TeamB { get => scoreByMatch[4, 1, 1]; set => scoreByMatch[4, 1, 1] = value; }
    public int result_Day4_Match2_TeamA { get => scoreByMatch[4, 2, 0]; set => scoreByMatch[4, 2, 0] = value; }
    public int result_Day4_Match2_TeamB { get => scoreByMatch[4, 2, 1]; set => scoreByMatch[4, 2, 1] = value; }
    public int result_Day4_Match3_TeamA { get => scoreByMatch[4, 3, 0]; set => scoreByMatch[4, 3, 0] = value; }
    public int result_Day4_Match3_TeamB { get => scoreByMatch[4, 3, 1]; set => scoreByMatch[4, 3, 1] = value; }
    public int result_Day4_Match4_TeamA { get => scoreByMatch[4, 4, 0]; set => scoreByMatch[4, 4, 0] = value; }
    public int result_Day4_Match4_TeamB { get => scoreByMatch[4, 4, 1]; set => scoreByMatch[4, 4, 1] = value; }
    public int result_Day4_Match5_TeamA { get => scoreByMatch[4, 5, 0]; set => scoreByMatch[4, 5, 0] = value; }
    public int result_Day4_Match5_TeamB { get => scoreByMatch[4, 5, 1]; set => scoreByMatch[4, 5, 1] = value; }
    public int result_Day4_Match6_TeamA { get => scoreByMatch[4, 6, 0]; set => scoreByMatch[4, 6, 0] = value; }
    public int result_Day4_Match6_TeamB { get => scoreByMatch[4, 6, 1]; set => scoreByMatch[4, 6, 1] = value; }
    public int result_Day5_Match1_TeamA { get => scoreByMatch[5, 1, 0]; set => scoreByMatch[5, 1, 0] = value; }
    public int result_Day5_Match1_TeamB { get => scoreByMatch[5, 1, 1]; set => scoreByMatch[5, 1, 1] = value; }
    public int result_Day5_Match2_TeamA { get => scoreByMatch[5, 2, 0]; set => scoreByMatch[5, 2, 0] = value; }
    public int result_Day5_Match2_TeamB { get => scoreByMatch[5, 2, 1]; set => scoreByMatch[5, 2, 1] = value; }
    public int result_Day5_Match3_TeamA { get => scoreByMatch[5, 3, 0]; set => scoreByMatch[5, 3, 0] = value; }
    public int result_Day5_Match3_TeamB { get => scoreByMatch[5, 3, 1]; set => scoreByMatch[5, 3, 1] = value; }
    public int result_Day5_Match4_TeamA { get => scoreByMatch[5, 4, 0]; set => scoreByMatch[5, 4, 0] = value; }
    public int result_Day5_Match4_TeamB { get => scoreByMatch[5, 4, 1]; set => scoreByMatch[5, 4, 1] = value; }
    public int result_Day5_Match5_TeamA { get => scoreByMatch[5, 5, 0]; set => scoreByMatch[5, 5, 0] = value; }
    public int result_Day5_Match5_TeamB { get => scoreByMatch[5, 5, 1]; set => scoreByMatch[5, 5, 1] = value; }
    public int result_Day5_Match6_TeamA { get => scoreByMatch[5, 6, 0]; set => scoreByMatch[5, 6, 0] = value; }
    public int result_Day5_Match6_TeamB { get => scoreByMatch[5, 6, 1]; set => scoreByMatch[5, 6, 1] = value; }
    public int result_Day6_Match1_TeamA { get => scoreByMatch[6, 1, 0]; set => scoreByMatch[6, 1, 0] = value; }
    public int result_Day6_Match1_TeamB { get => scoreByMatch[6, 1, 1]; set => scoreByMatch[6, 1, 1] = value; }
    public int result_Day6_Match2_TeamA { get => scoreByMatch[6, 2, 0]; set => scoreByMatch[6, 2, 0] = value; }
    public int result_Day6_Match2_TeamB { get => scoreByMatch[6, 2, 1]; set => scoreByMatch[6, 2, 1] = value; }
    public int result_Day6_Match3_TeamA { get => scoreByMatch[6, 3, 0]; set => scoreByMatch[6, 3, 0] = value; }
    public int result_Day6_Match3_TeamB { get => scoreByMatch[6, 3, 1]; set => scoreByMatch[6, 3, 1] = value; }
    public int result_Day6_Match4_TeamA { get => scoreByMatch[6, 4, 0]; set => scoreByMatch[6, 4, 0] = value; }
    public int result_Day6_Match4_TeamB { get => scoreByMatch[6, 4, 1]; set => scoreByMatch[6, 4, 1] = value; }
    public int result_Day6_Match5_TeamA { get => scoreByMatch[6, 5, 0]; set => scoreByMatch[6, 5, 0] = value; }
    public int result_Day6_Match5_TeamB { get => scoreByMatch[6, 5, 1]; set => scoreByMatch[6, 5, 1] = value; }
    public int result_Day6_Match6_TeamA { get => scoreByMatch[6, 6, 0]; set => scoreByMatch[6, 6, 0] = value; }
    public int result_Day6_Match6_TeamB { get => scoreByMatch[6, 6, 1]; set => scoreByMatch[6, 6, 1] = value; }
    /// <summary>
    /// GetLength(0) is 12 and GetLength(1) is 7, so loops that start at 1 and stop below those
    /// values cover days 1 to 11 and matches 1 to 6. Length is the product of the dimensions, 12 ×
    /// 7 × 2 = 168, spare cells included, and is no measure of the number of matches.
    /// </summary>
    public int result_Day7_Match1_TeamA { get => scoreByMatch[7, 1, 0]; set => scoreByMatch[7, 1, 0] = value; }
    public int result_Day7_Match1_TeamB { get => scoreByMatch[7, 1, 1]; set => scoreByMatch[7, 1, 1] = value; }
    public int result_Day7_Match2_TeamA { get => scoreByMatch[7, 2, 0]; set => scoreByMatch[7, 2, 0] = value; }
    public int result_Day7_Match2_TeamB { get => scoreByMatch[7, 2, 1]; set => scoreByMatch[7, 2, 1] = value; }
    public int result_Day7_Match3_TeamA { get => scoreByMatch[7, 3, 0]; set => scoreByMatch[7, 3, 0] = value; }
    public int result_Day7_Match3_TeamB { get => scoreByMatch[7, 3, 1]; set => scoreByMatch[7, 3, 1] = value; }
    public int result_Day7_Match4_TeamA { get => scoreByMatch[7, 4, 0]; set => scoreByMatch[7, 4, 0] = value; }
    public int result_Day7_Match4_TeamB { get => scoreByMatch[7, 4, 1]; set => scoreByMatch[7, 4, 1] = value; }
    public int result_Day7_Match5_TeamA { get => scoreByMatch[7, 5, 0]; set => scoreByMatch[7, 5, 0] = value; }
    public int result_Day7_Match5_TeamB { get => scoreByMatch[7, 5, 1]; set => scoreByMatch[7, 5, 1] = value; }
    public int result_Day7_Match6_TeamA { get => scoreByMatch[7, 6, 0]; set => scoreByMatch[7, 6, 0] = value; }
    public int result_Day7_Match6_TeamB { get => scoreByMatch[7, 6, 1]; set => scoreByMatch[7, 6, 1] = value; }
    public int result_Day8_Match1_TeamA { get => scoreByMatch[8, 1, 0]; set => scoreByMatch[8, 1, 0] = value; }
    public int result_Day8_Match1_TeamB { get => scoreByMatch[8, 1, 1]; set => scoreByMatch[8, 1, 1] = value; }
    public int result_Day8_Match2_TeamA { get => scoreByMatch[8, 2, 0]; set => scoreByMatch[8, 2, 0] = value; }
    public int result_Day8_Match2_TeamB { get => scoreByMatch[8, 2, 1]; set => scoreByMatch[8, 2, 1] = value; }
    public int result_Day8_Match3_TeamA { get => scoreByMatch[8, 3, 0]; set => scoreByMatch[8, 3, 0] = value; }
    public int result_Day8_Match3_TeamB { get => scoreByMatch[8, 3, 1]; set => scoreByMatch[8, 3, 1] = value; }
    public int result_Day8_Match4_TeamA { get => scoreByMatch[8, 4, 0]; set => scoreByMatch[8, 4, 0] = value; }
    public int result_Day8_Match4_TeamB { get => scoreByMatch[8, 4, 1]; set => scoreByMatch[8, 4, 1] = value; }
    public int result_Day8_Match5_TeamA { get => scoreByMatch[8, 5, 0]; set => scoreByMatch[8, 5, 0] = value; }
    public int result_Day8_Match5_TeamB { get => scoreByMatch[8, 5, 1]; set => scoreByMatch[8, 5, 1] = value; }
    public int result_Day8_Match6_TeamA { get => scoreByMatch[8, 6, 0]; set => scoreByMatch[8, 6, 0] = value; }
    public int result_Day8_Match6_TeamB { get => scoreByMatch[8, 6, 1]; set => scoreByMatch[8, 6, 1] = value; }
    /// <summary>
    /// Names like these suit code that knows its match in advance. When day and match are
    /// variables, index the array directly: day 9, match 1, right side is scoreByMatch[9, 1, 1],
    /// the very cell behind result_Day9_Match1_TeamB, so both styles can be mixed freely.
    /// </summary>
    public int result_Day9_Match1_TeamA { get => scoreByMatch[9, 1, 0]; set => scoreByMatch[9, 1, 0] = value; }
    public int result_Day9_Match1_TeamB { get => scoreByMatch[9, 1, 1]; set => scoreByMatch[9, 1, 1] = value; }
    public int result_Day9_Match2_TeamA { get => scoreByMatch[9, 2, 0]; set => scoreByMatch[9, 2, 0] = value; }
    public int result_Day9_Match2_TeamB { get => scoreByMatch[9, 2, 1]; set => scoreByMatch[9, 2, 1] = value; }
    public int result_Day9_Match3_TeamA { get => scoreByMatch[9, 3, 0]; set => scoreByMatch[9, 3, 0] = value; }
    public int result_Day9_Match3_TeamB { get => scoreByMatch[9, 3, 1]; set => scoreByMatch[9, 3, 1] = value; }
    public int result_Day9_Match4_TeamA { get => scoreByMatch[9, 4, 0]; set => scoreByMatch[9, 4, 0] = value; }
    public int result_Day9_Match4_TeamB { get => scoreByMatch[9, 4, 1]; set => scoreByMatch[9, 4, 1] = value; }
    public int result_Day9_Match5_TeamA { get => scoreByMatch[9, 5, 0]; set => scoreByMatch[9, 5, 0] = value; }
    public int result_Day9_Match5_TeamB { get => scoreByMatch[9, 5, 1]; set => scoreByMatch[9, 5, 1] = value; }
    public int result_Day9_Match6_TeamA { get => scoreByMatch[9, 6, 0]; set => scoreByMatch[9, 6, 0] = value; }
    public int result_Day9_Match6_TeamB { get => scoreByMatch[9, 6, 1]; set => scoreByMatch[9, 6, 1] = value; }
    public int result_Day10_Match1_TeamA { get => scoreByMatch[10, 1, 0]; set => scoreByMatch[10, 1, 0] = value; }
    public int result_Day10_Match1_TeamB { get => scoreByMatch[10, 1, 1]; set => scoreByMatch[10, 1, 1] = value; }
    public int result_Day10_Match2_TeamA { get => scoreByMatch[10, 2, 0]; set => scoreByMatch[10, 2, 0] = value; }
    public int result_Day10_Match2_TeamB { get => scoreByMatch[10, 2, 1]; set => scoreByMatch[10, 2, 1] = value; }
    public int result_Day10_Match3_TeamA { get => scoreByMatch[10, 3, 0]; set => scoreByMatch[10, 3, 0] = value; }
    public int result_Day10_Match3_TeamB { get => scoreByMatch[10, 3, 1]; set => scoreByMatch[10, 3, 1] = value; }
    public int result_Day10_Match4_TeamA { get => scoreByMatch[10, 4, 0]; set => scoreByMatch[10, 4, 0] = value; }
    public int result_Day10_Match4_TeamB { get => scoreByMatch[10, 4, 1]; set => scoreByMatch[10, 4, 1] = value; }
    public int result_Day10_Match5_TeamA { get => scoreByMatch[10, 5, 0]; set => scoreByMatch[10, 5, 0] = value; }
    public int result_Day10_Match5_TeamB { get => scoreByMatch[10, 5, 1]; set => scoreByMatch[10, 5, 1] = value; }
    public int result_Day10_Match6_TeamA { get => scoreByMatch[10, 6, 0]; set => scoreByMatch[10, 6, 0] = value; }
    public int result_Day10_Match6_TeamB { get => scoreByMatch[10, 6, 1]; set => scoreByMatch[10, 6, 1] = value; }
    public int result_Day11_Match1_TeamA { get => scoreByMatch[11, 1, 0]; set => scoreByMatch[11, 1, 0] = value; }
    public int result_Day11_Match1_TeamB { get => scoreByMatch[11, 1, 1]; set => scoreByMatch[11, 1, 1] = value; }
    public int result_Day11_Match2_TeamA { get => scoreByMatch[11, 2, 0]; set => scoreByMatch[11, 2, 0] = value; }
    public int result_Day11_Match2_TeamB { get => scoreByMatch[11, 2, 1]; set => scoreByMatch[11, 2, 1] = value; }
    public int result_Day11_Match3_TeamA { get => scoreByMatch[11, 3, 0]; set => scoreByMatch[11, 3, 0] = value; }
    public int result_Day11_Match3_TeamB { get => scoreByMatch[11, 3, 1]; set => scoreByMatch[11, 3, 1] = value; }
    public int result_Day11_Match4_TeamA { get => scoreByMatch[11, 4, 0]; set => scoreByMatch[11, 4, 0] = value; }
    public int result_Day11_Match4_TeamB { get => scoreByMatch[11, 4, 1]; set => scoreByMatch[11, 4, 1] = value; }
    public int result_Day11_Match5_TeamA { get => scoreByMatch[11, 5, 0]; set => scoreByMatch[11, 5, 0] = value; }
    public int result_Day11_Match5_TeamB { get => scoreByMatch[11, 5, 1]; set => scoreByMatch[11, 5, 1] = value; }
    public int result_Day11_Match6_TeamA { get => scoreByMatch[11, 6, 0]; set => scoreByMatch[11, 6, 0] = value; }
    /// <summary>
    /// The highest cell of the array, [11, 6, 1]. A walk from one match to the next has to return
    /// to match 1 and raise the day after match 6, and has to stop after this one, because neither
    /// column 7 nor row 12 exists.
    /// </summary>
    public int result_Day11_Match6_TeamB { get => scoreByMatch[11, 6, 1]; set => scoreByMatch[11, 6, 1] = value; }

    /// <summary>The finale's score pair: TeamA the finale's opponent (left), TeamB the player's team (right).</summary>
    public int result_Day12_FINALE_TeamA;
    /// <summary>
    /// The sides match those of the league scores: A corresponds to side 0 and arena positions 1 to
    /// 3, B to side 1 and positions 4 to 6. Taking A for the player's score would reverse the
    /// outcome. Both fields start at 0 and have no flag in playedByMatch, so 0 to 0 alone does not
    /// show whether the finale took place.
    /// </summary>
    public int result_Day12_FINALE_TeamB;
}
