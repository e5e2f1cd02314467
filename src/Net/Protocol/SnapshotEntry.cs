namespace GarageDrive.Net.Protocol;

/// <summary>
/// One car in a snapshot. It names the car by its owner's seat (a player has one car at most) and carries the owner's
/// clock in milliseconds, low 16 bits, so the receiver can place the state in time whatever the delays on the way.
/// </summary>
public readonly record struct SnapshotEntry(byte Seat, ushort OwnerTimeMs, CarState State)
{
    public const int Size = 1 + 2 + CarStateCodec.Size;
}
