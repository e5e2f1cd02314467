using System.Numerics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Vehicles.Dashboard;

/// <summary>
/// Tilt steering. With no tilt sensor on a desktop, the pointer's place across the screen stands in for the
/// device's tilt: the middle is straight ahead, a fifth of the width either side is full lock.
/// </summary>
internal sealed class TiltSteering : ISteeringControl
{
    private const float FullLockAt = 0.2f;
    private const float TrackWidth = 300f;

    private readonly UiRect knob;

    public TiltSteering(Transform parent)
    {
        Root = UiKit.Group(parent, "Tilt", Placement.BottomLeft(40f, 60f, TrackWidth, 24f));
        UiKit.Shape(Root.Transform, "Track", Placement.Center(0f, 0f, TrackWidth, 8f), UiKit.ControlColor, 4f);
        knob = UiKit.Shape(Root.Transform, "Knob", Placement.Center(0f, 0f, 24f, 24f), UiKit.Accent, 12f).GameObject.GetComponent<UiRect>()!;
    }

    public GameObject Root { get; }

    public void Read(OnScreenInput input, GameRuntime runtime, float dt)
    {
        var across = runtime.Ui.ToCanvas(runtime.Input.PointerPosition).X / MathF.Max(1f, runtime.Ui.CanvasSize.X);
        var steer = Math.Clamp((across - 0.5f) / FullLockAt, -1f, 1f);
        input.SteerIsDigital = false;
        input.Steer = steer;
        knob.Position = new Vector2(steer * TrackWidth * 0.5f, 0f);
    }
}
