namespace GarageDrive.Engine.Ui;

/// <summary>A notice on screen: what it is about (one notice per topic) and what it says.</summary>
public sealed record Notice(string Topic, string Text);
