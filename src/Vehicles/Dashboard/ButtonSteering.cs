using System.Numerics;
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
        Root = Widgets.Group(parent, "Buttons", new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(340f, 160f));
        left = Widgets.Pad(Root.Transform, "SteerLeft", "<", new Vector2(0f, 1f), Vector2.Zero, new Vector2(155f, 155f), 78f);
        right = Widgets.Pad(Root.Transform, "SteerRight", ">", new Vector2(1f, 1f), Vector2.Zero, new Vector2(155f, 155f), 78f);
    }

    public GameObject Root { get; }

    public void Read(OnScreenInput input, GameRuntime runtime, float dt)
    {
        input.SteerIsDigital = true;
        input.Steer = (right.IsHeld ? 1f : 0f) - (left.IsHeld ? 1f : 0f);
    }
}
