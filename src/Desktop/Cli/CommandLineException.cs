namespace GarageDrive.Desktop.Cli;

/// <summary>The command line cannot be understood; the message says why.</summary>
public sealed class CommandLineException(string message) : Exception(message);
