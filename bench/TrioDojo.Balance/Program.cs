using System.Diagnostics;
using System.Globalization;
using TrioDojo.Balance;
using TrioDojo.Game.Data;

// Balance harness: every pairing of the thirteen teams, computer against computer, in the real arena, headless;
// then the finale against each league team led by a scripted player of each policy.
// `dotnet run -c Release --project bench/TrioDojo.Balance [-- --seeds N] [--finale-seeds N] [--first-seed N] [--threads N] [--summary]`.
// Progress goes to standard error, the report to standard output; the exit code is 1 when a battle hangs or throws.
var seeds = 8;
var finaleSeeds = 24;
var firstSeed = 1;
var threads = Environment.ProcessorCount;
var listBattles = true;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--seeds": seeds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--first-seed": firstSeed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--finale-seeds": finaleSeeds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--threads": threads = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--summary": listBattles = false; break;
        default:
            Console.Error.WriteLine($"unknown argument '{args[i]}'; use --seeds N, --finale-seeds N, --first-seed N, --threads N, --summary");
            return 2;
    }
}
#if DEBUG
Console.Error.WriteLine("warning: a Debug build; run with -c Release for speed figures worth comparing.");
#endif

var pairings = Battle.AllPairings(Enumerable.Range(firstSeed, seeds).Select(s => (ulong)s));
Console.Error.WriteLine($"warming up, then {pairings.Count} battles on {threads} threads");
Battle.Play(new Pairing(1, 2, 0));

var results = new BattleResult[pairings.Count];
var done = 0;
var clock = Stopwatch.StartNew();
Parallel.For(0, pairings.Count, new ParallelOptions { MaxDegreeOfParallelism = threads }, i =>
{
    results[i] = Battle.Play(pairings[i]);
    var finished = Interlocked.Increment(ref done);
    if (finished % 100 == 0) Console.Error.WriteLine($"  {finished} of {pairings.Count}");
});
var wall = clock.Elapsed.TotalSeconds;

var finales = Finale.All(Enumerable.Range(firstSeed, finaleSeeds).Select(s => (ulong)s));
Console.Error.WriteLine($"{finales.Count} finales with a scripted player");
var finaleResults = new FinaleResult[finales.Count];
var finaleClock = Stopwatch.StartNew();
Parallel.For(0, finales.Count, new ParallelOptions { MaxDegreeOfParallelism = threads }, i =>
    finaleResults[i] = Finale.Play(finales[i].Team, finales[i].Policy, finales[i].Seed));
var finaleWall = finaleClock.Elapsed.TotalSeconds;

var report = new BalanceReport(results, Roster.Shipped);
Console.WriteLine($"balance: {pairings.Count} battles ({pairings.Count / seeds} pairings x {seeds} seeds), "
    + $"frame {Battle.FrameTime} s, limit {BalanceReport.Clock(Battle.TimeLimit)} of game time");
Console.WriteLine();
if (listBattles)
{
    report.PrintBattles(Console.Out);
    Console.WriteLine();
}
report.PrintSummary(Console.Out);
report.PrintMatrix(Console.Out);
report.PrintRatings(Console.Out);
report.PrintFinales(Console.Out, finaleResults);

const double TargetPerSecond = 100;
var perSecond = pairings.Count / wall;
var simulated = results.Sum(r => r.Seconds);
Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
    "benchmark: {0:F0} battles per wall-clock second on {1} threads (target {2:F0}: {3}); {4:F0} per thread; "
    + "{5:N0} game seconds per wall-clock second; {6:F1} s in all",
    perSecond, threads, TargetPerSecond, perSecond >= TargetPerSecond ? "ok" : "MISSED", perSecond / threads, simulated / wall, wall));
Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "finales: {0} in {1:F1} s", finales.Count, finaleWall));
report.PrintFailures(Console.Out, finaleResults);
return results.Any(r => r.Failed) || finaleResults.Any(r => r.Failed) ? 1 : 0;
