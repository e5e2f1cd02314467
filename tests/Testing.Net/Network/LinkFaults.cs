namespace GarageDrive.Testing.Network;

/// <summary>What a <see cref="FaultyLink"/> does to each datagram, in both directions.</summary>
public sealed record LinkFaults(double DelayMs = 0, double JitterMs = 0, double Loss = 0, double Duplication = 0)
{
    public static LinkFaults None { get; } = new();

    /// <summary>Everything lost: the far end sees silence.</summary>
    public static LinkFaults Cut { get; } = new(Loss: 1);
}
