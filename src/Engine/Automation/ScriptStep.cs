namespace GarageDrive.Engine.Automation;

/// <summary>One script line, read and checked, ready to run.</summary>
internal delegate StepResult ScriptStep(ScriptContext context);
