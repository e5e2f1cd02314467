using System.Globalization;

namespace GarageDrive.Game.Stats;

/// <summary>How the stats page writes each figure.</summary>
public static class StatsText
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Metres under a kilometre, then kilometres with one decimal.</summary>
    public static string Distance(double metres) =>
        metres < 1000d ? $"{Math.Floor(metres).ToString("0", Invariant)} M" : $"{(Math.Floor(metres / 100d) / 10d).ToString("#,0.0", Invariant)} KM";

    public static string Speed(float kilometresPerHour) => $"{MathF.Floor(kilometresPerHour).ToString("0", Invariant)} KM/H";

    public static string Points(long points) => points.ToString("#,0", Invariant);

    public static string OutOf(int count, int total) => $"{count} / {total}";

    /// <summary>Minutes and seconds under an hour, then hours and minutes.</summary>
    public static string Duration(double seconds)
    {
        var whole = (long)Math.Max(0d, Math.Floor(seconds));
        return whole < 3600
            ? $"{whole / 60} MIN {(whole % 60).ToString("00", Invariant)} S"
            : $"{whole / 3600} H {(whole / 60 % 60).ToString("00", Invariant)} MIN";
    }
}
