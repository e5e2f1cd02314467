using System.Numerics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Vehicles.Dashboard;

/// <summary>
/// An on-screen steering wheel turned by dragging round its centre; let go, it springs back. A marker on the rim
/// shows how far it is turned.
/// </summary>
internal sealed class WheelSteering : ISteeringControl
{
    private const float Size = 250f;
    private const float FullLockDegrees = 150f;
    private const float MaxDegrees = 180f;
    private const float ReturnDegreesPerSecond = 540f;

    private readonly PointerArea wheel;
    private readonly UiRect marker;
    private float degrees;
    private float? lastPointerAngle;

    public WheelSteering(Transform parent)
    {
        wheel = UiKit.Pad(parent, "SteeringWheel", "", Placement.BottomLeft(30f, 30f, Size, Size), Size * 0.5f);
        Root = wheel.GameObject;
        UiKit.Shape(Root.Transform, "Hub", Placement.Center(0f, 0f, Size * 0.36f, Size * 0.36f), UiKit.HudColor, Size * 0.18f);
        marker = UiKit.Shape(Root.Transform, "Marker", Placement.Center(0f, 0f, 30f, 30f), UiKit.Accent, 15f).GameObject.GetComponent<UiRect>()!;
    }

    public GameObject Root { get; }

    public void Read(OnScreenInput input, GameRuntime runtime, float dt)
    {
        if (wheel.IsHeld)
        {
            var offset = wheel.PointerPosition - wheel.LastRect.Center;
            if (offset.LengthSquared() > 100f)
            {
                // Clockwise from straight up, in canvas space (y grows downwards).
                var pointerAngle = MathF.Atan2(offset.X, -offset.Y) * 180f / MathF.PI;
                if (lastPointerAngle is { } last)
                {
                    var turn = pointerAngle - last;
                    turn -= 360f * MathF.Round(turn / 360f);
                    degrees = Math.Clamp(degrees + turn, -MaxDegrees, MaxDegrees);
                }

                lastPointerAngle = pointerAngle;
            }
        }
        else
        {
            lastPointerAngle = null;
            var back = ReturnDegreesPerSecond * dt;
            degrees = MathF.Abs(degrees) <= back ? 0f : degrees - (MathF.Sign(degrees) * back);
        }

        input.SteerIsDigital = false;
        input.Steer = Math.Clamp(degrees / FullLockDegrees, -1f, 1f);
        var radians = degrees * MathF.PI / 180f;
        marker.Position = new Vector2(MathF.Sin(radians), -MathF.Cos(radians)) * (Size * 0.4f);
    }
}
