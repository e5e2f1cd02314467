using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Tuning.Panel;

/// <summary>Writes what a value means into a label, only when the value changed (no new text every frame).</summary>
public sealed class ValueReadout : Behaviour
{
    private float shown = float.NaN;

    public Label Label { get; set; } = null!;

    public Func<float> Value { get; set; } = () => 0f;

    public Func<float, string> Format { get; set; } = _ => "";

    protected override void LateUpdate()
    {
        var value = Value();
        if (value.Equals(shown))
        {
            return;
        }

        shown = value;
        Label.Text = Format(value);
    }
}
