using System.Globalization;

namespace GarageDrive.Bench.Measuring;

/// <summary>Prints figures in one layout: what was measured, its spread, and the ratio to its target or its baseline.</summary>
public static class Report
{
    public static void Heading(string text) => Console.WriteLine($"\n== {text}");

    public static void Figures(string name, Timings timings) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"  {name,-28} mean {timings.Mean,9:F2} µs   median {timings.Median,9:F2} µs   p99 {timings.P99,9:F2} µs   ({timings.Count} runs)"));

    /// <summary>A figure against a target it must not exceed: a ratio above 1 misses it.</summary>
    public static void Target(string name, double figure, double target) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"  {name,-28} {figure,9:F2} µs, target <= {target:F0} µs: ratio {figure / target:F2} {(figure <= target ? "ok" : "MISSED")}"));

    /// <summary>A figure in any unit against a target it must not exceed: a ratio above 1 misses it.</summary>
    public static void Limit(string name, double figure, string unit, double target) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"  {name,-28} {figure,9:F2} {unit}, target <= {target:G} {unit}: ratio {figure / target:F2} {(figure <= target ? "ok" : "MISSED")}"));

    /// <summary>A figure beside the same work done by a baseline, against the largest ratio allowed.</summary>
    public static void Ratio(string name, double figure, double baseline, double allowed) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"  {name,-28} {figure,9:F2} µs vs {baseline:F2} µs raw: ratio {figure / baseline:F2}, target <= {allowed:F2} {(figure / baseline <= allowed ? "ok" : "MISSED")}"));
}
