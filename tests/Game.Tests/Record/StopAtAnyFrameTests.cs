using System.Diagnostics;
using TrioDojo.Game.Data;
using TrioDojo.Game.Scenes;
using TrioDojo.Platform;
using Xunit.Abstractions;

namespace TrioDojo.Game.Tests.Record;

/// <summary>
/// The game stopped at any frame between a league battle's last knock-out and the calendar it returns to, with the
/// record in the file store. A window closed or a quit stops between two frames and flushes; a SIGKILL or a power
/// loss leaves what the last finished frame wrote, or that plus a half-written temporary file when it strikes during
/// a save. Each such folder is loaded as the next start loads it, and its results and standings must agree: the
/// battle counted whole or not at all.
/// </summary>
public class StopAtAnyFrameTests(ITestOutputHelper output) : IDisposable
{
    private const int PlayerTeam = 2;
    private const int LastDay = 11, LastMatch = 6;
    private const double BattleLimitSeconds = 900;
    private readonly string root = Path.Combine(Path.GetTempPath(), $"trio-dojo-stops-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    public enum Battle { SeasonsLastMatch, Finale }

    [Theory]
    [InlineData(Battle.SeasonsLastMatch, 3UL)]
    [InlineData(Battle.Finale, 3UL)]
    public void A_stop_at_any_frame_after_the_last_knock_out_leaves_a_record_whose_results_and_standings_agree(Battle battle, ulong seed)
    {
        var clock = Stopwatch.StartNew();
        var finale = battle == Battle.Finale;
        var folder = Path.Combine(root, "game");
        var log = new DebugLog();
        var store = new FileRecordStore(folder, log);
        foreach (var (key, value) in RecordBefore(finale)) store.Write(key, value);
        store.Flush();
        var arena = finale ? ArenaScene.FinaleScene : ArenaScene.FreeFightScene;
        var runner = new HeadlessRunner(GameScenes.Create(), arena, seed, store);
        var record = runner.Find<GameManager>();
        var recordFile = Path.Combine(folder, FileRecordStore.FileName);

        // What the disk holds before each frame, until the frame that sees the last knock-out has run.
        var lastWritten = File.ReadAllBytes(recordFile);
        while (!record.EndGame)
        {
            Assert.True(runner.Now < BattleLimitSeconds, $"the battle did not end within {BattleLimitSeconds} simulated seconds");
            lastWritten = File.ReadAllBytes(recordFile);
            runner.Step();
        }

        // A stop during that frame, then after it and after every later frame, to two frames into the calendar.
        CheckStop(lastWritten, halfWrittenSave: null, finale, out _);
        var (frames, countedFrom, calendarFrames) = (0, -1, 0);
        for (; calendarFrames < 2; frames++)
        {
            if (frames > 0) runner.Step();
            if (runner.Scene.Name != arena) calendarFrames++;
            var onDisk = File.ReadAllBytes(recordFile);
            runner.Store.Flush();   // the quit path: the window's close, then the store's flush, has nothing left to write
            Assert.Equal(onDisk, File.ReadAllBytes(recordFile));
            if (!onDisk.AsSpan().SequenceEqual(lastWritten)) CheckStop(lastWritten, halfWrittenSave: onDisk[..(onDisk.Length / 2)], finale, out _);
            CheckStop(onDisk, halfWrittenSave: null, finale, out var counted);
            if (counted && countedFrom < 0) countedFrom = frames;
            lastWritten = onDisk;
        }

        Assert.True(countedFrom >= 0, "the battle was never stored");
        Assert.Equal(finale ? CalendarFinaleScene.SceneName : GameManager.CalendarSceneOf(LastDay), runner.Scene.Name);
        Assert.Empty(log.Messages);
        output.WriteLine($"{battle}, seed {seed}: {record.temporaryScoreTeamA}-{record.temporaryScoreTeamB} after {runner.Now:F1} simulated s; " +
            $"stops checked during the last knock-out's frame and after each of {frames} frames; counted whole from the {countedFrom}th frame after it on; " +
            $"{clock.Elapsed.TotalSeconds:F1} s of wall time.");
    }

    /// <summary>Loads a copy of the stopped game's folder as the next start would and checks that results and standings agree.</summary>
    private void CheckStop(byte[] recordFile, byte[]? halfWrittenSave, bool finale, out bool battleCounted)
    {
        var folder = Path.Combine(root, $"stop-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, FileRecordStore.FileName), recordFile);
        if (halfWrittenSave is not null) File.WriteAllBytes(Path.Combine(folder, FileRecordStore.FileName + ".tmp"), halfWrittenSave);
        var log = new DebugLog();
        var next = new HeadlessRunner(GameScenes.Create(), GameManager.CalendarSceneOf(LastDay), store: new FileRecordStore(folder, log));
        var loaded = next.Find<GameManager>();
        Assert.Empty(log.Messages);
        // Nothing put aside: the folder holds the record and at most the temporary file of the save cut short.
        Assert.Subset(new HashSet<string?> { FileRecordStore.FileName, FileRecordStore.FileName + ".tmp" },
            Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).ToHashSet());
        Assert.Equal(recordFile, File.ReadAllBytes(Path.Combine(folder, FileRecordStore.FileName)));

        var league = LeagueRecord.Of(loaded);
        Assert.Empty(league.Faults());
        const int wholeSeason = LeagueRecord.WholeSeason;
        Assert.Contains(league.Results.Count, finale ? new[] { wholeSeason } : [wholeSeason - 1, wholeSeason]);
        Assert.Equal(league.Results.Count == wholeSeason ? 1 : 0, league.SeasonComplete);
        battleCounted = finale ? league.FinalePlayed : league.Results.Count == wholeSeason;
    }

    /// <summary>
    /// A season that a previous run left with every match decided but the last one (the finale: every match, the
    /// season complete), its standings those its results imply, and the hand-over of the battle to be fought between
    /// two computer sides.
    /// </summary>
    private static IEnumerable<(string Key, int Value)> RecordBefore(bool finale)
    {
        var results = new Dictionary<(int Day, int Match), (int A, int B)>();
        for (var d = 1; d <= GameManager.LeagueDays; d++)
            for (var m = 1; m <= GameManager.MatchesPerDay; m++)
                if (finale || (d, m) != (LastDay, LastMatch))
                    results[(d, m)] = (d + m) % 2 == 0 ? (3, (d * m) % 3) : ((d + 2 * m) % 3, 3);
        var (points, won, lost) = LeagueRecord.Standings(results, null, PlayerTeam);
        var (left, right) = finale ? new Fixture(GameManager.FinaleOpponentTeamID, PlayerTeam) : FixtureTable.Shipped.Match(LastDay, LastMatch);
        if (!finale) Assert.DoesNotContain(PlayerTeam, new[] { left, right });

        yield return (RecordKeys.ModeLeague, 1);
        yield return (RecordKeys.LeagueTeamChosenID, PlayerTeam);
        yield return (RecordKeys.MatchesLeaguePlayed, finale ? 1 : 0);
        yield return (RecordKeys.CurrentDayNumber, finale ? GameManager.FinaleDay : LastDay);
        yield return (RecordKeys.CurrentMatchNumber, LastMatch);
        yield return (RecordKeys.SelectedTeamLeft, left);
        yield return (RecordKeys.SelectedTeamRight, right);
        yield return (RecordKeys.TeamLeftIsHuman, 0);
        yield return (RecordKeys.TeamRightIsHuman, 0);
        for (var t = 1; t <= GameManager.LeagueTeams; t++)
        {
            yield return (RecordKeys.PointsTeam[t], points[t]);
            yield return (RecordKeys.BattlesWonTeam[t], won[t]);
            yield return (RecordKeys.FightersDefeatedTeam[t], lost[t]);
        }
        foreach (var ((d, m), (a, b)) in results)
        {
            yield return (RecordKeys.PlayedFlag(d, m), 1);
            yield return (RecordKeys.Score(d, m, 0), a);
            yield return (RecordKeys.Score(d, m, 1), b);
        }
    }
}
