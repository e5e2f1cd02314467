using System.Numerics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Garage;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.World;

/// <summary>
/// Chooses the map area for free driving: puts the garage's current car on the area's start pose, lets the player
/// control it, shows the driving controls and shows that area alone. Hides the map when the scene starts.
/// A car chosen onto an area while driving keeps its speed, and its motion turns with it: left pointing the old
/// way it would slide sideways off the start, into the barriers.
/// </summary>
public sealed class MapSelect : Behaviour
{
    public GameObject map = null!;
    public GameObject city = null!;
    public GameObject track1 = null!;
    public GameObject track2 = null!;
    public Transform citytr = null!;
    public Transform track1tr = null!;
    public Transform track2tr = null!;
    public GameObject UiDrv = null!;

    /// <summary>The garage controller whose car is moved; a scene without one (the map view) moves its "Player" car.</summary>
    public code? maincs;

    protected override void Start() => map.SetActive(false);

    public void oncity() => Choose(citytr, city);

    public void ontrack1() => Choose(track1tr, track1);

    public void ontrack2() => Choose(track2tr, track2);

    public void setvehicle(Transform tr)
    {
        var car = maincs != null ? maincs.car : Scene.FindWithTag("Player")?.GetComponent<VehicleController>();
        if (car == null)
        {
            return;
        }

        var turn = tr.Rotation * Quaternion.Inverse(car.Transform.Rotation);
        car.Transform.Position = tr.Position;
        car.Transform.Rotation = tr.Rotation;
        car.Rigidbody.Velocity = Vector3.Transform(car.Rigidbody.Velocity, turn);
        car.CanControl = true;
        UiDrv.SetActive(true);
    }

    private void Choose(Transform start, GameObject shown)
    {
        setvehicle(start);
        foreach (var area in new[] { city, track1, track2 })
        {
            area.SetActive(area == shown);
        }
    }
}
