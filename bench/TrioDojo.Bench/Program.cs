using System.Diagnostics;
using System.Runtime.InteropServices;
using TrioDojo.Bench;

// Engine benchmarks: `dotnet run -c Release --project bench/TrioDojo.Bench`. Progress goes to standard error,
// the table to standard output.
#if DEBUG
Console.Error.WriteLine("warning: a Debug build; run with -c Release for figures worth comparing.");
#endif
Console.WriteLine($"{RuntimeInformation.FrameworkDescription}, {RuntimeInformation.OSDescription}, {Environment.ProcessorCount} cores");

var table = new ResultTable();
var total = Stopwatch.StartNew();
FrameBenchmarks.IdleScenes(table);
FrameBenchmarks.ArenaScene(table);
DelayedCallsBenchmark.Run(table);
HeadlessBenchmark.Run(table);
DrawListBenchmark.Run(table);
ArenaBenchmarks.Run(table);

Console.WriteLine();
table.Print(Console.Out);
Console.WriteLine();
Console.WriteLine($"{table.Results.Count(r => r.Verdict == "MISSED")} targets missed; {total.Elapsed.TotalSeconds:F0} s in all.");
