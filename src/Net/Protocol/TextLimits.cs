namespace GarageDrive.Net.Protocol;

/// <summary>How long the texts of the protocol may be, in bytes on the wire and in characters once cleaned.</summary>
public static class TextLimits
{
    public const int NameMinCharacters = 3;
    public const int NameMaxCharacters = 16;
    public const int NameMaxBytes = 64;
    public const int ChatMaxCharacters = 120;
    public const int ChatMaxBytes = 255;
    public const int ResourcePathMaxBytes = 64;
    public const int KeyMaxBytes = 64;
}
