namespace GarageDrive.Engine.Automation;

/// <summary>A command of the script language: its words, its arguments as the usage shows them, and how to read a line of it.</summary>
internal sealed record ScriptCommand(
    string Name,
    string Usage,
    int MinArguments,
    int MaxArguments,
    Func<IReadOnlyList<string>, ScriptContext, ScriptStep> Compile)
{
    public int WordCount { get; } = Name.Count(c => c == ' ') + 1;
}
