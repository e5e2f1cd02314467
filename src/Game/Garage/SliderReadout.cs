using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Garage;

/// <summary>Writes the value of the slider on its object into a label.</summary>
public sealed class SliderReadout : Behaviour
{
    public Label label = null!;
    public string format = "0";

    private Slider slider = null!;

    protected override void Awake() => slider = GetComponent<Slider>()!;

    protected override void Update() => label.Text = slider.Value.ToString(format);
}
