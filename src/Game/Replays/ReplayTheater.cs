using System.Numerics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Flow;
using GarageDrive.Vehicles.Camera;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Replays;

/// <summary>
/// Plays the last winning run again from the win dialog: the player's own car follows it with its body held still,
/// watched by the roadside cameras, and everything is put back as it was when the replay ends or is stopped.
/// </summary>
public sealed class ReplayTheater : Behaviour
{
    public const int CinematicMode = 4;

    public ParkingRuns runs = null!;
    public GameObject win = null!;
    public GameObject overlay = null!;

    /// <summary>The win dialog's control that starts watching; shown only when there is a run to watch.</summary>
    public GameObject watch = null!;

    private ReplayRun? run;
    private Held? held;

    public bool Watching => run is not null;

    public float Clock { get; private set; }

    public void Watch()
    {
        if (runs.LastRun is not { } last || RunSubject.Find(Scene) is not { } car || Scene.FindObjectOfType<VehicleCamera>() is not { } camera)
        {
            return;
        }

        var session = GameSession.For(Runtime);
        held = new Held(car, camera, car.Transform.Position, car.Transform.Rotation, car.Rigidbody.IsKinematic, car.CanControl, camera.CameraMode, session.ParkingMode);

        // Collisions of the replayed car are no hits of the attempt.
        session.ParkingMode = 0;
        car.CanControl = false;
        car.Rigidbody.IsKinematic = true;
        camera.CameraMode = CinematicMode;
        run = last;
        Clock = 0f;
        win.SetActive(false);
        overlay.SetActive(true);
        Place();
    }

    public void Stop()
    {
        if (held is not { } was)
        {
            return;
        }

        run = null;
        held = null;
        was.Car.Transform.SetPositionAndRotation(was.Position, was.Rotation);
        was.Car.Rigidbody.Velocity = Vector3.Zero;
        was.Car.Rigidbody.IsKinematic = was.Kinematic;
        was.Car.CanControl = was.CanControl;
        was.Camera.CameraMode = was.CameraMode;
        GameSession.For(Runtime).ParkingMode = was.ParkingMode;
        overlay.SetActive(false);
        win.SetActive(true);
    }

    protected override void Update()
    {
        watch.SetActive(runs.LastRun is not null);
        if (run is null)
        {
            return;
        }

        Clock += Runtime.Time.DeltaTime;
        if (Clock > run.Length + 1f)
        {
            Stop();
            return;
        }

        Place();
    }

    private void Place()
    {
        if (run is not null && held is { } was)
        {
            var (position, rotation) = run.PoseAt(Clock);
            was.Car.Transform.SetPositionAndRotation(position, rotation);
        }
    }

    private sealed record Held(
        VehicleController Car, VehicleCamera Camera, Vector3 Position, Quaternion Rotation, bool Kinematic, bool CanControl, int CameraMode, int ParkingMode);
}
