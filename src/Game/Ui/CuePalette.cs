using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Ui;

/// <summary>
/// The colours that carry a meaning: the chosen option's tint, the drift switch when off, the go and danger
/// buttons, and the bay's glow once all four wheels are in. The safe palette takes them from a set that people
/// with protanopia or deuteranopia tell apart (sky blue, blue and vermillion rather than green and red).
/// </summary>
public sealed record CuePalette(Color Selected, Color DriftOff, Color Go, Color Danger, Color BayGlowPaint, Color BayGlowFill)
{
    public static CuePalette Standard { get; } = new(
        SettingsTints.Selected, SettingsTints.DriftOff, UiKit.Go, UiKit.Danger, new Color(0.3f, 1f, 0.45f), new Color(0.25f, 1f, 0.4f, 0.4f));

    public static CuePalette ColourBlindSafe { get; } = new(
        Color.FromBytes(86, 180, 233, 150), Color.FromBytes(213, 94, 0), Color.FromBytes(0, 114, 178), Color.FromBytes(213, 94, 0),
        Color.FromBytes(86, 180, 233), Color.FromBytes(86, 180, 233, 102));

    /// <summary>Each cue of this palette beside the same cue of <paramref name="other"/>.</summary>
    public IEnumerable<(Color Mine, Color Theirs)> Pairs(CuePalette other) =>
    [
        (Selected, other.Selected), (DriftOff, other.DriftOff), (Go, other.Go), (Danger, other.Danger),
        (BayGlowPaint, other.BayGlowPaint), (BayGlowFill, other.BayGlowFill),
    ];

    /// <summary>What the interface draws in place of the standard cues to show this palette.</summary>
    public ColourMap FromStandard() => new(Standard.Pairs(this));
}
