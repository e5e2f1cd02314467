using System.Diagnostics;

namespace GarageDrive.Bench.Measuring;

/// <summary>Durations of repeated runs of one operation, in microseconds.</summary>
public sealed class Timings
{
    private readonly List<double> micros = [];

    public int Count => micros.Count;

    public double Mean => micros.Average();

    public double Median => Percentile(50);

    public double P99 => Percentile(99);

    /// <summary>Runs the action and keeps how long it took.</summary>
    public void Time(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        micros.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
    }

    public double Percentile(double percent)
    {
        var sorted = micros.Order().ToArray();
        var at = (int)Math.Ceiling(percent / 100 * sorted.Length) - 1;
        return sorted[Math.Clamp(at, 0, sorted.Length - 1)];
    }
}
