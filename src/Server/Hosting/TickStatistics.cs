namespace GarageDrive.Server.Hosting;

/// <summary>Tick durations of the current status period, for the status line's 99th percentile.</summary>
public sealed class TickStatistics
{
    private readonly List<double> millis = [];

    public int Count => millis.Count;

    public void Add(double milliseconds) => millis.Add(milliseconds);

    public double P99()
    {
        if (millis.Count == 0)
        {
            return 0;
        }

        millis.Sort();
        return millis[Math.Clamp((int)Math.Ceiling(0.99 * millis.Count) - 1, 0, millis.Count - 1)];
    }

    public void Clear() => millis.Clear();
}
