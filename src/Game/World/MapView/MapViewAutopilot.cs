using System.Numerics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.World.Map;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.World.MapView;

/// <summary>
/// Drives the map view's car round a loop of waypoints at a steady speed, so the map can be looked at, and
/// measured, while a car drives through it.
/// </summary>
public sealed class MapViewAutopilot : Behaviour
{
    private const float ReachedDistance = 12f;

    private readonly PlayerLookup player = new();
    private int next;

    public bool engaged;
    public float speed = 50f;
    public List<Vector3> waypoints = [];

    protected override void FixedUpdate()
    {
        var car = player.Find(Scene)?.GetComponent<VehicleController>();
        if (car == null)
        {
            return;
        }

        car.ExternalControl = engaged;
        if (!engaged || waypoints.Count == 0)
        {
            return;
        }

        var at = car.Transform.Position;
        if (Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(waypoints[next].X, waypoints[next].Z)) < ReachedDistance)
        {
            next = (next + 1) % waypoints.Count;
        }

        var target = waypoints[next] - at;
        var turn = EulerAngles.Signed(MapMath.Heading(target) - MapMath.Heading(car.Transform.Forward));
        car.SteerInput = Math.Clamp(turn / 25f, -1f, 1f);

        // Slow down for the corners, hold the speed on the straights.
        var wanted = MathF.Abs(turn) > 30f ? speed * 0.45f : speed;
        var kmh = car.Speed;
        car.ThrottleInput = kmh < wanted ? Math.Clamp((wanted - kmh) / 15f, 0.2f, 1f) : 0f;
        car.BrakeInput = kmh > wanted + 8f ? 0.6f : 0f;
    }
}
