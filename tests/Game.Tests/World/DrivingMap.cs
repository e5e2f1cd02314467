using System.Numerics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Tests.Garage;
using GarageDrive.Vehicles.Controller;
using GarageDrive.Vehicles.Wheels;

namespace GarageDrive.Game.Tests.World;

/// <summary>The garage scene with the player driving on the map: the areas are chosen through the driving interface.</summary>
internal sealed class DrivingMap : IDisposable
{
    public const string Interface = "/allother/DRVCanvas/drvcanvas";

    private DrivingMap(GarageGame garage) => Garage = garage;

    public GarageGame Garage { get; }

    public code Controller => Garage.Garage;

    public Scene Scene => Garage.Game.Scene;

    public VehicleController Car => Controller.car!;

    public GameObject Map => Controller.map;

    /// <summary>Opens the garage (or takes one already open), starts driving and chooses an area with its button ("City", "Track1", "Track2", "Drift").</summary>
    public static DrivingMap Start(string area = "City", GarageGame? garage = null)
    {
        var map = new DrivingMap(garage ?? GarageGame.Start());
        map.Controller.startgame();
        map.Garage.Game.Frames();
        map.Choose(area);
        map.Garage.Game.Frames();
        return map;
    }

    public void Choose(string area)
    {
        Garage.PressInDrivingMenu("MapButton");
        Garage.Game.Press(Interface + "/MapPanel/" + area);
    }

    public void Frames(int count = 1) => Garage.Game.Frames(count);

    /// <summary>What the tyres find under <paramref name="point"/> (swept as they sweep, from 3 m above) and how high it lies there, or null over nothing.</summary>
    public (GroundMaterial Ground, float Height)? GroundAt(Vector3 point)
    {
        if (!Scene.Physics.SphereCast(point + new Vector3(0, 3f, 0), 0.1f, -WorldAxes.Up, 6f, out var hit))
        {
            return null;
        }

        return (hit.Collider.GameObject.GetComponentInParent<GroundSurface>()?.Material ?? GroundMaterial.Tarmac, hit.Point.Y);
    }

    /// <summary>A loose body with one box collider, made the way a test needs it (tagged, or a child of a tagged root).</summary>
    public GameObject Body(string name, string tag, Vector3 at, bool colliderOnChild = false)
    {
        var body = Scene.CreateObject(name);
        body.Tag = tag;
        body.Transform.Position = at;
        body.AddComponent<Rigidbody>(r => r.Mass = 50f);
        var holder = colliderOnChild ? Scene.CreateObject(name + " part", body.Transform) : body;
        holder.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 1f, 1f));
        return body;
    }

    public void Dispose() => Garage.Dispose();
}
