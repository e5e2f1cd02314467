namespace GarageDrive.Game.Tuning;

/// <summary>A drive mode as the panel names and stores it, and the drivetrain mode it gives the car.</summary>
public sealed record DriveMode(string Text, int Drivetrain)
{
    /// <summary>In drivetrain order: front-, rear- and all-wheel drive.</summary>
    public static IReadOnlyList<DriveMode> All { get; } =
    [
        new("FWD", 0),
        new("RWD", 1),
        new("AWD", 2),
    ];

    /// <summary>The mode of exactly this text (so "fwd" names none), or null.</summary>
    public static DriveMode? ByText(string text)
    {
        foreach (var mode in All)
        {
            if (string.Equals(mode.Text, text, StringComparison.Ordinal))
            {
                return mode;
            }
        }

        return null;
    }
}
