using GarageDrive.Net.Protocol;

namespace GarageDrive.Net.Client;

/// <summary>
/// A car in the client's room. The local player's own car is driven here and only reported; every other car is
/// shown through its <see cref="Motion"/>.
/// </summary>
public sealed class NetworkCar(ushort objectId, RoomPlayer owner, string resourcePath, CarState start, CarLooks looks, InterpolationSettings interpolation)
{
    public ushort ObjectId { get; } = objectId;

    public RoomPlayer Owner { get; } = owner;

    public bool IsLocal => Owner.IsLocal;

    /// <summary>The model's resource path, "Nimbus Vehicles/" and the car key.</summary>
    public string ResourcePath { get; } = resourcePath;

    /// <summary>How its owner tuned it.</summary>
    public CarLooks Looks { get; } = looks;

    /// <summary>Where the car was created.</summary>
    public CarState Start { get; } = start;

    /// <summary>The newest state received (for the local car: the start state).</summary>
    public CarState Latest { get; internal set; } = start;

    public RemoteCarMotion Motion { get; } = new(interpolation);
}
