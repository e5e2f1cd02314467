namespace GarageDrive.Desktop.Services;

/// <summary>Starts a program with arguments passed as they are, never through a shell.</summary>
public interface IProcessLauncher
{
    void Start(string program, IReadOnlyList<string> arguments);
}
