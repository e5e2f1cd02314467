using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Tuning.Panel;

/// <summary>
/// One category of the tuning panel: its page, its tab, what the camera looks at while it is open, and what it loads
/// the first time it opens in a visit.
/// </summary>
public sealed record TuningPage(GameObject Page, Image Tab, FocusPoint Focus, Action? FirstOpenInVisit = null);
