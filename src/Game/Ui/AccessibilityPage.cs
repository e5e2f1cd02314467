using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Ui;

/// <summary>The ACCESSIBILITY page's switches, showing the stored choices whenever the page opens.</summary>
public sealed class AccessibilityPage : Behaviour
{
    public Toggle colourBlind = null!;
    public Toggle largerText = null!;

    protected override void Start()
    {
        var options = AccessibilityOptions.For(Runtime);
        colourBlind.OnValueChanged.Add(options.SetColourBlindSafe);
        largerText.OnValueChanged.Add(options.SetLargerText);
    }

    protected override void OnEnable()
    {
        var options = AccessibilityOptions.For(Runtime);
        colourBlind.IsOn = options.ColourBlindSafe;
        largerText.IsOn = options.LargerText;
    }
}
