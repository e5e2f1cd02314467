using System.Collections;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Routines;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Flow;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Parking;

/// <summary>
/// Sits on a car and counts its collisions into "collisions" while a parking level is played: at most one per
/// second, whatever the impact's strength, and never against ground markings ("namesuxtagi"). It listens to the
/// vehicle controller's hook, which fires before the controller tests the minimum impact strength.
/// </summary>
public sealed class CollisionCounter : Behaviour
{
    public const string IgnoredTag = "namesuxtagi";
    public const float CoolDownSeconds = 1f;

    private VehicleController? car;

    public bool CoolingDown { get; private set; }

    protected override void OnEnable()
    {
        car ??= GetComponent<VehicleController>();
        if (car != null)
        {
            car.CollisionStarted += Count;
        }
    }

    protected override void OnDisable()
    {
        if (car != null)
        {
            car.CollisionStarted -= Count;
        }

        // Switching the car off ends the cool-down routine; the flag must not outlive it.
        CoolingDown = false;
    }

    private void Count(Collision collision)
    {
        if (GameSession.For(Runtime).ParkingMode != 1 || collision.Other.CompareTag(IgnoredTag) || CoolingDown)
        {
            return;
        }

        var store = Runtime.Store;
        store.SetInt(ParkingKeys.Collisions, store.GetInt(ParkingKeys.Collisions, 0) + 1);
        CoolingDown = true;
        StartRoutine(CoolDown());
    }

    private IEnumerator CoolDown()
    {
        yield return new WaitForSeconds(CoolDownSeconds);
        CoolingDown = false;
    }
}
