using System.Numerics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Flow;
using GarageDrive.Game.Parking;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Replays;

/// <summary>
/// Records every parking attempt from the moment the car stands on a level's start, keeps the fastest winning run
/// of each level and shows it as a ghost on the attempts after. It only watches: a new layout or a jump of the car
/// back to the start begins an attempt, and the win dialog with the car parked in its bay ends one.
/// </summary>
public sealed class ParkingRuns : Behaviour
{
    /// <summary>Farther than a car goes in a physics step: the car was put somewhere (the start, a try again).</summary>
    private const float JumpDistance = 5f;

    private readonly RunRecorder recorder = new();
    private readonly GhostSlot ghost = new();
    private GameObject? layout;
    private VehicleController? car;
    private Vector3 lastPosition;
    private int level;

    public GameObject win = null!;

    /// <summary>The run that ended in the last win, for watching again.</summary>
    public ReplayRun? LastRun { get; private set; }

    public GhostCar? Ghost => ghost.Ghost;

    public bool Recording => recorder.Recording;

    protected override void FixedUpdate()
    {
        var playing = GameSession.For(Runtime).ParkingMode == 1 ? Scene.FindWithTag(LevelLayouts.LevelTag) : null;
        if (playing is null || RunSubject.Find(Scene) is not { } player)
        {
            EndAttempt();
            return;
        }

        Watch(player);
        if (win.ActiveSelf)
        {
            // The attempt ends with the win; the dialog (and watching it again) starts none until it closes.
            recorder.Step(player, Runtime.Time.FixedDeltaTime);
            if (recorder.Recording)
            {
                Won();
            }

            layout = playing;
            lastPosition = player.Transform.Position;
            return;
        }

        if (playing != layout || !recorder.Recording || Vector3.Distance(player.Transform.Position, lastPosition) > JumpDistance)
        {
            layout = playing;
            StartAttempt(player);
        }

        lastPosition = player.Transform.Position;
        recorder.Step(player, Runtime.Time.FixedDeltaTime);
    }

    private void StartAttempt(VehicleController player)
    {
        level = Runtime.Store.GetInt(ParkingKeys.PlayedLevel, 1);
        LastRun = null;
        recorder.Start(RunSubject.CarKey(Runtime), player);
        ghost.Play(Scene, player, ReplayShelf.Load(Runtime.Store, ReplayKeys.ParkingBest(level), Runtime.Log));
    }

    private void Won()
    {
        recorder.Mark(ReplayEventKind.Parked);
        var run = recorder.Finish();

        // A level skipped with an advertisement shows the same dialog, with the car nowhere near its bay.
        if (!Scene.FindObjectsOfType<waitingwheels>().Any(bay => bay.IsParked))
        {
            return;
        }

        LastRun = run;
        if (ParkingKeys.LevelState(Runtime.Store, level) == ParkingKeys.Finished)
        {
            ReplayShelf.KeepIfBest(Runtime.Store, ReplayKeys.ParkingBest(level), run, Runtime.Log);
        }
    }

    private void EndAttempt()
    {
        layout = null;
        recorder.Cancel();
        ghost.Stop();
    }

    private void Watch(VehicleController player)
    {
        if (player == car)
        {
            return;
        }

        if (car is not null)
        {
            car.CollisionStarted -= OnCollision;
        }

        car = player;
        car.CollisionStarted += OnCollision;
        lastPosition = car.Transform.Position;
    }

    private void OnCollision(Engine.Physics.Collision collision) => recorder.Mark(ReplayEventKind.Collision);
}
