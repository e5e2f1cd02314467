namespace GarageDrive.Engine.Automation;

/// <summary>Why a script stopped: the line and the reason, and the game's exception when game code threw.</summary>
public sealed record ScriptFailure(int Line, string Reason, Exception? Error = null)
{
    public override string ToString() => $"line {Line}: {Reason}";
}
