using GarageDrive.Engine.Platform;

namespace GarageDrive.Engine.Hosting;

/// <summary>Writes log lines to the console: information to standard output, warnings and errors to standard error.</summary>
public sealed class ConsoleLog(TextWriter output, TextWriter errors) : ILog
{
    public ConsoleLog()
        : this(Console.Out, Console.Error)
    {
    }

    public void Info(string message) => output.WriteLine(message);

    public void Warning(string message) => errors.WriteLine($"warning: {message}");

    public void Error(string message) => errors.WriteLine($"error: {message}");
}
