namespace GarageDrive.Net.Protocol;

/// <summary>What each disconnect code means to a player, and to the server's log.</summary>
public static class DisconnectCodeText
{
    private static readonly Dictionary<DisconnectCode, string> Texts = new()
    {
        [DisconnectCode.None] = "disconnected",
        [DisconnectCode.ServerStopping] = "the server is shutting down",
        [DisconnectCode.Kicked] = "removed for sending too much or for breaking the rules",
        [DisconnectCode.ProtocolViolation] = "sent a message the server does not accept",
        [DisconnectCode.WrongKey] = "the connection key does not match the server's",
        [DisconnectCode.VersionMismatch] = "the game and the server speak different versions",
        [DisconnectCode.BadName] = $"the name must be {TextLimits.NameMinCharacters} to {TextLimits.NameMaxCharacters} characters",
        [DisconnectCode.ServerFull] = "every room on the server is full",
    };

    public static string Describe(DisconnectCode code) => Texts.TryGetValue(code, out var text) ? text : $"disconnected (code {(byte)code})";
}
