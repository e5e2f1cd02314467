using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Net.Client;
using GarageDrive.Net.Protocol;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Online;

/// <summary>
/// Another player's car: a kinematic body that the interpolated states move (so the local car bumps into it and
/// cannot push it), its wheels steering and braking and its lights as the owner's flags say, tuned as its owner tuned it.
/// </summary>
public sealed class RemoteCar : Behaviour
{
    public NetworkCar car = null!;

    private const float TagHeight = 2.1f;

    private VehicleController? controller;
    private Transform? nameTag;

    public string OwnerName => car.Owner.Name;

    /// <summary>The state shown in the last frame.</summary>
    public CarState Shown { get; private set; }

    /// <summary>Puts the owner's looks on this car, through a tuning panel of its own that touches nothing else.</summary>
    public void ShowLooks()
    {
        controller = GetComponent<VehicleController>();
        if (controller is null)
        {
            return;
        }

        controller.ExternalControl = true;
        controller.CanControl = false;
        controller.Rigidbody.IsKinematic = true;
        GameObject.AddComponent<Tuning.Tuning>(t => t.onlycar = controller).ShowLooks(new NetworkLooks(car.Looks));
        var tag = Scene.CreateObject("NameTag", Transform);
        tag.Transform.LocalPosition = new Vector3(0f, TagHeight, 0f);
        tag.AddComponent<TextMesh>(t =>
        {
            t.Text = OwnerName;
            t.Color = Color.White;
            t.CharacterSize = 0.35f;
        });
        nameTag = tag.Transform;
        Show(car.Start);
    }

    /// <summary>
    /// Moves the car to where its owner's car was a moment ago (the interpolation delay) and turns its name tag to
    /// <paramref name="viewer"/>.
    /// </summary>
    public void Show(double now, Transform? viewer)
    {
        Show(car.Motion.HasState ? car.Motion.Sample(now) : car.Start);
        if (nameTag is not null && viewer is not null && Vector3.DistanceSquared(nameTag.Position, viewer.Position) > 0.01f)
        {
            nameTag.Rotation = Transform.LookRotation(nameTag.Position - viewer.Position, WorldAxes.Up);
        }
    }

    private void Show(in CarState state)
    {
        Shown = state;
        if (controller is null)
        {
            return;
        }

        var body = controller.Rigidbody;
        Transform.Rotation = state.Rotation;
        body.MovePosition(state.Position);
        body.Velocity = state.Velocity;
        body.AngularVelocity = state.AngularVelocity;
        controller.SteerInput = state.Steer;
        controller.ThrottleInput = 0f;
        controller.BrakeInput = state.Flags.HasFlag(CarFlags.Brake) ? 1f : 0f;
        controller.SetHeadlights(state.Flags.HasFlag(CarFlags.Lights));
    }
}
