namespace GarageDrive.Engine.Automation;

/// <summary>A script line ready to run, with its number in the file and its words.</summary>
internal sealed record ScriptLine(int Number, ScriptStep Step, IReadOnlyList<string> Words);
