using System.Numerics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Vehicles.Dashboard;

/// <summary>A stick: the knob follows the finger within the base; how far it sits to the side is the steering.</summary>
internal sealed class JoystickSteering : ISteeringControl
{
    private const float Size = 220f;

    private readonly PointerArea stick;
    private readonly UiRect knob;

    public JoystickSteering(Transform parent)
    {
        stick = UiKit.Pad(parent, "Joystick", "", Placement.BottomLeft(40f, 40f, Size, Size), Size * 0.5f);
        Root = stick.GameObject;
        knob = UiKit.Shape(Root.Transform, "Knob", Placement.Center(0f, 0f, Size * 0.38f, Size * 0.38f), UiKit.Accent, Size * 0.19f).GameObject.GetComponent<UiRect>()!;
    }

    public GameObject Root { get; }

    public void Read(OnScreenInput input, GameRuntime runtime, float dt)
    {
        var reach = Size * 0.5f;
        var offset = stick.IsHeld ? stick.PointerPosition - stick.LastRect.Center : Vector2.Zero;
        if (offset.Length() > reach)
        {
            offset = Vector2.Normalize(offset) * reach;
        }

        knob.Position = offset;
        input.SteerIsDigital = false;
        input.Steer = offset.X / reach;
    }
}
