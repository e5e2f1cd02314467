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
        stick = Widgets.Pad(parent, "Joystick", "", new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(Size, Size), Size * 0.5f);
        Root = stick.GameObject;
        knob = Widgets.Box(Root.Transform, "Knob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size * 0.38f, Size * 0.38f), Widgets.Accent, Size * 0.19f).GameObject.GetComponent<UiRect>()!;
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
