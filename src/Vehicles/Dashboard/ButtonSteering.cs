using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Vehicles.Dashboard;

/// <summary>Two buttons, left and right; the car eases the steering in at the settings' button sensitivity.</summary>
internal sealed class ButtonSteering : ISteeringControl
{
    private readonly PointerArea left;
    private readonly PointerArea right;

    public ButtonSteering(Transform parent)
    {
        Root = UiKit.Group(parent, "Buttons", Placement.BottomLeft(30f, 30f, 340f, 160f));
        left = UiKit.Pad(Root.Transform, "SteerLeft", "<", Placement.BottomLeft(0f, 0f, 155f, 155f), 78f);
        right = UiKit.Pad(Root.Transform, "SteerRight", ">", Placement.BottomRight(0f, 0f, 155f, 155f), 78f);
    }

    public GameObject Root { get; }

    public void Read(OnScreenInput input, GameRuntime runtime, float dt)
    {
        input.SteerIsDigital = true;
        input.Steer = (right.IsHeld ? 1f : 0f) - (left.IsHeld ? 1f : 0f);
    }
}
