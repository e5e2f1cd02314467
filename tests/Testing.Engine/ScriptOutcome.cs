using GarageDrive.Engine.Automation;

namespace GarageDrive.Testing;

/// <summary>How a script run ended: the process exit code it would give and the failing line, if any.</summary>
public sealed record ScriptOutcome(int ExitCode, ScriptFailure? Failure);
