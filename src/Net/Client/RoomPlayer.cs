namespace GarageDrive.Net.Client;

/// <summary>A player in the client's room, as the server named it.</summary>
public sealed record RoomPlayer(ushort Id, byte Seat, string Name, bool IsLocal);
