/*
 * Collects measured figures with optional upper limits and prints them as one aligned text table.
 * Adding a result keeps its order and reports progress on standard error, apart from the table's
 * own writer. Printing turns each result into five strings, sizes every column from them and the
 * header, then pads the cells.
 */
using System.Globalization;

namespace TrioDojo.Bench;

/// <summary>One measured figure and the most it may be. A null limit means the figure is only reported.</summary>
internal sealed record Result(string Name, double Value, string Unit, double? Limit = null)
{
    public string Target => Limit is not { } limit ? "-" : "<= " + limit.ToString("G", CultureInfo.InvariantCulture);

    /// <summary>
    /// The limit itself passes, so 0 bytes against a limit of 0 is "ok". The program's closing
    /// count compares with the text "MISSED", so the two must change together.
    /// </summary>
    public string Verdict => Limit is not { } limit ? "" : Value <= limit ? "ok" : "MISSED";

    /// <summary>
    /// The first matching arm wins: 1234.6 gives "1,235", 250 gives "250.0" and 0.004 gives "0.00",
    /// which stays distinct from the "0" of an exact zero.
    /// </summary>
    public static string Format(double value) => value switch
    {
        0 => "0",
        >= 1000 => value.ToString("N0", CultureInfo.InvariantCulture),
        >= 100 => value.ToString("F1", CultureInfo.InvariantCulture),
        _ => value.ToString("F2", CultureInfo.InvariantCulture),
    };
}

/// <summary>Prints the results as a fixed-width table, in the order they were added.</summary>
internal sealed class ResultTable
{
    private readonly List<Result> results = new();

    public IReadOnlyList<Result> Results => results;

    public void Add(Result result)
    {
        results.Add(result);
        Console.Error.WriteLine($"  measured: {result.Name}");
    }

    public void Print(TextWriter output)
    {
        string[] header = ["benchmark", "value", "unit", "target", "status"];
        var rows = results.Select(r => new[] { r.Name, Result.Format(r.Value), r.Unit, r.Target, r.Verdict }).ToList();
        // Including the header keeps columns as wide as their titles and gives Max a row to work
        // on when there are no results.
        var widths = Enumerable.Range(0, header.Length).Select(c => rows.Append(header).Max(row => row[c].Length)).ToArray();
        output.WriteLine(Line(header, widths));
        output.WriteLine(string.Join("-+-", widths.Select(w => new string('-', w))));
        foreach (var row in rows) output.WriteLine(Line(row, widths));
    }

    /// <summary>
    /// Column 1, the value, is right-aligned so digits line up. Trimming bars as well as spaces
    /// drops the separator before an empty status.
    /// </summary>
    private static string Line(string[] cells, int[] widths) =>
        string.Join(" | ", cells.Select((cell, c) => c == 1 ? cell.PadLeft(widths[c]) : cell.PadRight(widths[c]))).TrimEnd(' ', '|');
}
