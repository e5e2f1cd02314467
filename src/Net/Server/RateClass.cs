namespace GarageDrive.Net.Server;

/// <summary>Which budget a message draws from.</summary>
public enum RateClass
{
    State,
    Events,
    Chat,
}
