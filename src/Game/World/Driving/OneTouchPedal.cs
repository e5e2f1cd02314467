using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Garage;

namespace GarageDrive.Game.World.Driving;

/// <summary>
/// The one-touch throttle: one tap keeps the car accelerating, the next lets go, so a thumb stays free for
/// steering. It runs after the dashboard has read its own pedals, and lets go whenever it is hidden.
/// </summary>
public sealed class OneTouchPedal : Behaviour
{
    public code garage = null!;
    public Label caption = null!;

    private bool engaged;

    public void Toggle() => engaged = !engaged;

    protected override void LateUpdate()
    {
        caption.Text = engaged ? "GAS ON" : "GAS";
        if (engaged && garage.car is { } car)
        {
            car.TouchInput.Throttle = 1f;
        }
    }

    protected override void OnDisable() => engaged = false;
}
