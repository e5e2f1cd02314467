namespace GarageDrive.Engine.Platform;

/// <summary>Where the game writes its log lines.</summary>
public interface ILog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);
}
