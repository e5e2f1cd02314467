using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Garage;

/// <summary>
/// Frames the car on show: the garage camera's lens closes in until the car fills half the frame's width at the
/// resting distance (and opens again for a close look at a part), and a soft contact shadow lies under the car
/// whatever the time of day.
/// </summary>
public sealed class ShowroomFraming : Behaviour
{
    private const float LensSmoothing = 4f;
    private const float ShadowMargin = 1.0f;
    private const float ShadowLift = 0.012f;

    public code garage = null!;
    public Camera camera = null!;
    public GarageCamera orbit = null!;
    public GameObject shadow = null!;

    /// <summary>The lens used for close looks at parts.</summary>
    public float closeFieldOfView = 50f;

    /// <summary>Height of the floor the car stands on.</summary>
    public float floorHeight;

    private VehicleController? framed;
    private Vector2 footprint;
    private Vector2 footprintCentre;

    protected override void LateUpdate()
    {
        var car = garage.car;
        var shown = car is not null && orbit.GameObject.ActiveInHierarchy && !garage.isstarted;
        shadow.SetActive(shown);
        if (!shown)
        {
            return;
        }

        if (!ReferenceEquals(car, framed))
        {
            framed = car;
            (footprint, footprintCentre) = Footprint(car!);
        }

        var carTransform = car!.Transform;
        var yaw = EulerAngles.ToQuaternion(0f, carTransform.EulerAngles.Y, 0f);
        var centre = carTransform.Position + Vector3.Transform(new Vector3(footprintCentre.X, 0f, footprintCentre.Y), yaw);
        shadow.Transform.SetPositionAndRotation(centre with { Y = floorHeight + ShadowLift }, yaw);
        shadow.Transform.LocalScale = new Vector3(footprint.X * ShadowMargin, 1f, footprint.Y * ShadowMargin);

        var screen = Runtime.Input.ScreenSize;
        var wanted = orbit.IsOnWholeCar
            ? ShowroomLens.FieldOfView(SeenWidth(yaw), GarageCamera.RestDistance, screen.X / MathF.Max(screen.Y, 1f))
            : closeFieldOfView;
        camera.FieldOfView += (wanted - camera.FieldOfView) * Math.Clamp(Runtime.Time.DeltaTime * LensSmoothing, 0f, 1f);
    }

    // How wide the car's footprint looks across the camera's view.
    private float SeenWidth(Quaternion yaw)
    {
        var right = camera.Transform.Right with { Y = 0f };
        var half = footprint * 0.5f;
        var across = MathF.Abs(Vector3.Dot(Vector3.Transform(new Vector3(half.X, 0f, 0f), yaw), right))
            + MathF.Abs(Vector3.Dot(Vector3.Transform(new Vector3(0f, 0f, half.Y), yaw), right));
        return across * 2f;
    }

    // The car's width and length and the centre of its outline, in its own axes.
    private static (Vector2 Size, Vector2 Centre) Footprint(VehicleController car)
    {
        Matrix4x4.Invert(car.Transform.LocalToWorldMatrix, out var toCar);
        Bounds? all = null;
        foreach (var renderer in car.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is { } mesh)
            {
                var local = mesh.Bounds.Transformed(renderer.Transform.LocalToWorldMatrix * toCar);
                all = all?.Encapsulate(local) ?? local;
            }
        }

        if (all is not { } b)
        {
            return (new Vector2(1.8f, 4.2f), Vector2.Zero);
        }

        var size = b.Max - b.Min;
        var centre = (b.Max + b.Min) * 0.5f;
        return (new Vector2(size.X, size.Z), new Vector2(centre.X, centre.Z));
    }
}
