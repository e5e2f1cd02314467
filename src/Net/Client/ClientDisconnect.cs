using GarageDrive.Net.Protocol;

namespace GarageDrive.Net.Client;

/// <summary>Why a room client lost its server: the server's code when it sent one, and a text to show the player.</summary>
public sealed record ClientDisconnect(DisconnectCode Code, string Reason);
