using GarageDrive.Net.Protocol;

namespace GarageDrive.Net.Server;

/// <summary>A car in a room as the server keeps it: who owns it and the last state it accepted.</summary>
public sealed class ServerCar(ushort objectId, PlayerSession owner, string resourcePath, CarState start, CarLooks looks, long tick)
{
    public ushort ObjectId { get; } = objectId;

    public PlayerSession Owner { get; } = owner;

    public string ResourcePath { get; } = resourcePath;

    public CarLooks Looks { get; } = looks;

    public CarState State { get; private set; } = start;

    /// <summary>The owner's clock of the last accepted state; none yet right after the spawn.</summary>
    public uint? OwnerTimeMs { get; private set; }

    public long StateTick { get; private set; } = tick;

    /// <summary>Whether a state came in since the previous snapshot was sent.</summary>
    public bool Fresh { get; set; }

    public void Accept(in CarStateUpdate update, long tick)
    {
        State = update.State;
        OwnerTimeMs = update.TimeMs;
        StateTick = tick;
        Fresh = true;
    }
}
