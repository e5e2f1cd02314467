namespace GarageDrive.Net.Client;

/// <summary>How far behind remote cars are shown, how far they are carried on when states stop, and when they jump.</summary>
public sealed record InterpolationSettings
{
    public double BaseDelaySeconds { get; init; } = 0.1;

    /// <summary>The delay grows towards this when states arrive unevenly.</summary>
    public double MaxDelaySeconds { get; init; } = 0.2;

    /// <summary>Past the newest state a car moves on with its last velocity this long, then holds.</summary>
    public double MaxExtrapolationSeconds { get; init; } = 0.25;

    /// <summary>A correction larger than this is made at once instead of smoothed.</summary>
    public float SnapDistance { get; init; } = 5f;

    /// <summary>How fast a smoothed correction fades (time constant).</summary>
    public double CorrectionSeconds { get; init; } = 0.1;
}
