using System.Diagnostics;

namespace GarageDrive.Desktop.Services;

/// <summary>Starts a program directly (no shell) and leaves it running.</summary>
public sealed class ProcessLauncher : IProcessLauncher
{
    public void Start(string program, IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start);
    }
}
