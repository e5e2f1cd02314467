using System.Numerics;
using GarageDrive.Engine.Input;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.World.Map;

namespace GarageDrive.Game.World.MapView;

/// <summary>
/// The map view's camera: follows the "Player" car from behind, or flies freely (arrows or WASD to move, Q and E
/// for down and up, shift for speed, the mouse to look) after F is pressed.
/// </summary>
public sealed class MapViewCamera : Behaviour
{
    private const float ChaseDistance = 7.5f;
    private const float ChaseHeight = 2.8f;
    private const float FlySpeed = 25f;

    private readonly PlayerLookup player = new();
    private float yaw;
    private float pitch = 15f;

    public bool flying;

    protected override void LateUpdate()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.F))
        {
            flying = !flying;
            yaw = Transform.EulerAngles.Y;
        }

        var car = player.Find(Scene);
        if (!flying && car is not null)
        {
            Chase(car.Transform);
            return;
        }

        Fly(input);
    }

    private void Chase(Transform car)
    {
        var heading = MapMath.Forward(MapMath.Heading(car.Forward));
        var wanted = car.Position - (heading * ChaseDistance) + new Vector3(0, ChaseHeight, 0);
        var blend = 1f - MathF.Exp(-6f * Runtime.Time.UnscaledDeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, blend);
        Transform.LookAt(car.Position + new Vector3(0, 1f, 0));
    }

    private void Fly(InputState input)
    {
        if (input.TouchCount > 0)
        {
            yaw += input.GetAxis("Mouse X") * 3f;
            pitch = Math.Clamp(pitch - (input.GetAxis("Mouse Y") * 3f), -89f, 89f);
        }

        Transform.Rotation = EulerAngles.ToQuaternion(pitch, yaw, 0f);
        var speed = FlySpeed * (input.GetKey(Key.LeftShift) ? 4f : 1f) * Runtime.Time.UnscaledDeltaTime;
        var lift = (input.GetKey(Key.E) ? 1f : 0f) - (input.GetKey(Key.Q) ? 1f : 0f);
        var move = (Transform.Forward * input.GetAxis("Vertical")) + (Transform.Right * input.GetAxis("Horizontal")) + (WorldAxes.Up * lift);
        Transform.Position += move * speed;
    }
}
