namespace GarageDrive.Net.Server;

/// <summary>A token bucket's refill rate (tokens per second) and size.</summary>
public readonly record struct TokenBucketRate(float PerSecond, float Burst);
