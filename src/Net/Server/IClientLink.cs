using GarageDrive.Net.Protocol;

namespace GarageDrive.Net.Server;

/// <summary>The server core's view of one connected client: a way to send to it and to end it.</summary>
public interface IClientLink
{
    /// <summary>Events go reliable and ordered; car states sequenced, never reliable.</summary>
    void Send(ReadOnlySpan<byte> message, bool reliable);

    void Disconnect(DisconnectCode code);
}
