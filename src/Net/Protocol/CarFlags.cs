namespace GarageDrive.Net.Protocol;

/// <summary>The on/off parts of a car's state that the other players see.</summary>
[Flags]
public enum CarFlags : byte
{
    None = 0,
    Lights = 1,
    Brake = 2,
    Nitro = 4,
    All = Lights | Brake | Nitro,
}
