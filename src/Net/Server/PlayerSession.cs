namespace GarageDrive.Net.Server;

/// <summary>One connected client on the server: its ids and name, its room and car, its message budgets and abuse score.</summary>
public sealed class PlayerSession(IClientLink link, ushort playerId, string name, RateLimits limits)
{
    private readonly TokenBucket[] buckets = [new(limits.State), new(limits.Events), new(limits.Chat)];

    public IClientLink Link { get; } = link;

    public ushort PlayerId { get; } = playerId;

    public string Name { get; } = name;

    public Room? Room { get; set; }

    public byte Seat { get; set; }

    public ServerCar? Car { get; set; }

    public float AbuseScore { get; private set; }

    public bool Removed { get; set; }

    public bool TryTake(RateClass rate) => buckets[(int)rate].TryTake();

    /// <summary>Adds to the abuse score; true when the score is full and the client must go.</summary>
    public bool AddAbuse(float weight)
    {
        AbuseScore += weight;
        return AbuseScore >= limits.KickScore;
    }

    public void Refill(float seconds)
    {
        foreach (var bucket in buckets)
        {
            bucket.Refill(seconds);
        }

        AbuseScore = Math.Max(0f, AbuseScore - (limits.ScoreDrainPerSecond * seconds));
    }
}
