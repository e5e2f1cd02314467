namespace GarageDrive.Desktop.Cli;

/// <summary>One option of the command line: its name, the value it takes (null for a switch), its help and its effect.</summary>
internal sealed record CommandLineOption(string Name, string? Value, string Help, Func<CommandLine, string, CommandLine> Apply);
