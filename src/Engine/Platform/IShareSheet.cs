namespace GarageDrive.Engine.Platform;

/// <summary>Hands a subject and a text to the system's share facility.</summary>
public interface IShareSheet
{
    void Share(string subject, string text);
}
