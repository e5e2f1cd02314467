using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Ui;

/// <summary>Shows a shape cue (a tick) while the colour-blind-safe palette is on and, when given, <see cref="when"/> holds.</summary>
public sealed class SafePaletteShape : Behaviour
{
    public GameObject shape = null!;
    public Func<bool>? when;

    protected override void Update()
    {
        var show = AccessibilityOptions.For(Runtime).ColourBlindSafe && (when?.Invoke() ?? true);
        if (shape.ActiveSelf != show)
        {
            shape.SetActive(show);
        }
    }
}
