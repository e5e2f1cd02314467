namespace GarageDrive.Net.Protocol;

/// <summary>The second byte of every message. Client requests count up from 1, server messages from 64.</summary>
public enum MessageType : byte
{
    JoinRandomRoom = 1,
    SpawnCar = 2,
    DestroyCar = 3,
    CarStateUpdate = 4,
    SendChat = 5,

    RoomJoined = 64,
    PlayerEntered = 65,
    PlayerLeft = 66,
    CarSpawned = 67,
    CarDestroyed = 68,
    Snapshot = 69,
    ChatReceived = 70,
}
