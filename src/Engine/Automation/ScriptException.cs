namespace GarageDrive.Engine.Automation;

/// <summary>A script line that cannot run or whose expectation does not hold; the message is the reason.</summary>
internal sealed class ScriptException(string reason, Exception? cause = null) : Exception(reason, cause);
