namespace GarageDrive.Net.Server;

/// <summary>
/// Per-client message budgets, each a rate per second and a burst, and how much misbehaviour is tolerated: every
/// dropped message adds to a client's abuse score, the score drains over time, and a full score removes the client.
/// </summary>
public sealed record RateLimits
{
    public TokenBucketRate State { get; init; } = new(25f, 10f);

    public TokenBucketRate Events { get; init; } = new(5f, 5f);

    public TokenBucketRate Chat { get; init; } = new(1f, 3f);

    public float KickScore { get; init; } = 40f;

    public float ScoreDrainPerSecond { get; init; } = 2f;
}
