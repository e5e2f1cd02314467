using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Ui;

/// <summary>Writes the value of the slider on its object into a label.</summary>
public sealed class SliderReadout : Behaviour
{
    public Label label = null!;
    public string format = "0";

    /// <summary>The value the setting takes from the slider's value, which is what the label shows.</summary>
    public Func<float, float> applied = value => value;

    private Slider slider = null!;

    protected override void Awake() => slider = GetComponent<Slider>()!;

    protected override void Update() => label.Text = applied(slider.Value).ToString(format, System.Globalization.CultureInfo.InvariantCulture);
}
