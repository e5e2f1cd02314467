using System.Numerics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Vehicles.Wheels;

/// <summary>
/// The four wheels made from the four wheel-model transforms: one probe object tagged "wheel" per wheel (so
/// trigger volumes see the wheel come and go), and the pose of each visible wheel (steer, spin, camber and the
/// suspension's height). The rig owns each model's local rotation and local height; across x and z it follows
/// whatever the model's position says (the wheel offset).
/// </summary>
public sealed class WheelRig
{
    public const string WheelTag = "wheel";

    private readonly Transform car;
    private readonly Dictionary<Transform, Quaternion> restRotations = [];
    private readonly Wheel[] wheels = [new(WheelPosition.FrontLeft), new(WheelPosition.FrontRight), new(WheelPosition.RearLeft), new(WheelPosition.RearRight)];

    public WheelRig(Transform car) => this.car = car;

    public IReadOnlyList<Wheel> Wheels => wheels;

    /// <summary>Takes the four models (front left, front right, rear left, rear right) and makes fresh probes.</summary>
    public void Rebuild(IReadOnlyList<Transform?> models, float wheelRadius)
    {
        foreach (var wheel in wheels)
        {
            if (wheel.Model is { } former && !models.Contains(former))
            {
                ResetPose(former);
            }

            if (wheel.ColliderObject is { } probe)
            {
                car.GameObject.Scene.Destroy(probe);
            }
        }

        for (var i = 0; i < wheels.Length; i++)
        {
            var wheel = wheels[i];
            wheel.Model = models[i];
            if (models[i] is { } model && !restRotations.ContainsKey(model))
            {
                restRotations[model] = model.LocalRotation;
            }

            RefreshRestCenter(wheel);
            wheel.ColliderObject = CreateProbe(wheel, wheelRadius);
        }
    }

    /// <summary>Follows the models' rest positions (they move when the wheel offset changes).</summary>
    public void RefreshRestCenters(float wheelRadius)
    {
        foreach (var wheel in wheels)
        {
            RefreshRestCenter(wheel);
            if (wheel.ColliderObject is { IsDestroyed: false } probe)
            {
                var at = ProbePosition(wheel, wheelRadius);
                if (Vector3.DistanceSquared(probe.Transform.LocalPosition, at) > 2.5e-5f)
                {
                    probe.Transform.LocalPosition = at;
                }
            }
        }
    }

    /// <summary>Puts the visible wheels where the suspension holds them, turned and leaned.</summary>
    public void Pose(float nominalExtension)
    {
        foreach (var wheel in wheels)
        {
            if (wheel.Model is not { } model || model.GameObject.IsDestroyed)
            {
                continue;
            }

            var local = model.LocalPosition;
            model.LocalPosition = local with { Y = nominalExtension - wheel.Extension };

            // Positive camber leans the top of the wheel in, towards the car.
            var lean = wheel.Camber * MathF.PI / 180f * (wheel.IsLeft ? -1f : 1f);
            var inCar = Quaternion.CreateFromAxisAngle(WorldAxes.Up, wheel.SteerAngle) *
                        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, lean) *
                        Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheel.SpinAngle);
            var parent = ParentInCar(model);
            model.LocalRotation = Quaternion.Inverse(parent) * inCar * parent * RestRotation(model);
        }
    }

    private void ResetPose(Transform model)
    {
        if (model.GameObject.IsDestroyed)
        {
            return;
        }

        model.LocalPosition = model.LocalPosition with { Y = 0f };
        model.LocalRotation = RestRotation(model);
    }

    private Quaternion RestRotation(Transform model) => restRotations.TryGetValue(model, out var rest) ? rest : Quaternion.Identity;

    /// <summary>The model parent's rotation relative to the car.</summary>
    private Quaternion ParentInCar(Transform model) =>
        model.Parent is { } parent ? Quaternion.Inverse(car.Rotation) * parent.Rotation : Quaternion.Inverse(car.Rotation);

    private void RefreshRestCenter(Wheel wheel)
    {
        if (wheel.Model is not { } model || model.GameObject.IsDestroyed)
        {
            return;
        }

        var rest = model.LocalPosition with { Y = 0f };
        var world = model.Parent is { } parent ? parent.TransformPoint(rest) : rest;
        wheel.RestCenter = car.InverseTransformPoint(world);
    }

    private GameObject CreateProbe(Wheel wheel, float wheelRadius)
    {
        var probe = car.GameObject.Scene.CreateObject("WheelCollider" + wheel.Position, car);
        probe.Tag = WheelTag;
        probe.Transform.LocalPosition = ProbePosition(wheel, wheelRadius);
        probe.AddComponent<SphereCollider>(c =>
        {
            c.IsQueryOnly = true;
            c.Radius = ProbeRadius(wheelRadius);
        });
        return probe;
    }

    // The probe sits low in the tyre, so flat bay volumes on the ground see it.
    private static Vector3 ProbePosition(Wheel wheel, float wheelRadius) => wheel.RestCenter - (WorldAxes.Up * (wheelRadius - ProbeRadius(wheelRadius)));

    private static float ProbeRadius(float wheelRadius) => wheelRadius * 0.45f;
}
