namespace GarageDrive.Net.Server;

/// <summary>A budget of messages, refilled by the server tick (not by a clock), so a run repeats exactly.</summary>
public sealed class TokenBucket(TokenBucketRate rate)
{
    private float tokens = rate.Burst;

    public bool TryTake()
    {
        if (tokens < 1f)
        {
            return false;
        }

        tokens -= 1f;
        return true;
    }

    public void Refill(float seconds) => tokens = Math.Min(rate.Burst, tokens + (rate.PerSecond * seconds));
}
