using System.Numerics;
using GarageDrive.Engine.Input;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Replays;
using GarageDrive.Game.Tests.Parking;
using GarageDrive.Testing;
using GarageDrive.Vehicles.Camera;

namespace GarageDrive.Game.Tests.Replays;

public sealed class GhostRunTests
{
    private static TestGameBuilder WithoutAds(TestGameBuilder builder) => builder.NoAds();

    [Fact]
    public void TheGhostFollowsTheRecordedPathWithinACentimetre()
    {
        using var parking = ParkingGame.Start(configure: WithoutAds);
        parking.Select(1);
        var car = parking.Car;
        var probe = parking.Scene.CreateObject("Probe").AddComponent<PathProbe>(p => p.car = car);
        var input = parking.Game.Runtime.Input;
        input.SetKey(Key.W, true);
        input.SetKey(Key.D, true);
        parking.Game.Advance(2f);
        input.SetKey(Key.D, false);
        input.SetKey(Key.A, true);
        parking.Game.Advance(1.5f);
        input.SetKey(Key.W, false);
        input.SetKey(Key.A, false);
        var run = probe.recorder.Finish();
        Assert.InRange(Vector3.Distance(run.Frames[0].Position, run.Frames[^1].Position), 8f, 100f);

        var ghost = GhostCar.Create(parking.Scene, car, run);
        ghost.Play();
        var worst = 0f;
        for (var frame = 0; frame < 200 && ghost.Clock < run.Length; frame++)
        {
            parking.Game.Frames();
            worst = MathF.Max(worst, Vector3.Distance(ghost.Transform.Position, probe.TruthAt(ghost.Clock)));
        }

        Assert.InRange(worst, 0f, 0.01f);
        Assert.Empty(ghost.GameObject.GetComponentsInChildren<Engine.Physics.Collider>());
        Assert.All(ghost.GameObject.GetComponentsInChildren<Engine.Graphics.MeshRenderer>(), r => Assert.All(r.SharedMaterials, m => Assert.True(m.Transparent)));
    }

    [Fact]
    public void AWinKeepsTheRunAndTheNextAttemptShowsItAsAGhostThatCanBeWatchedAgain()
    {
        using var parking = ParkingGame.Start(configure: WithoutAds);
        var runs = parking.Scene.FindObjectOfType<ParkingRuns>()!;
        parking.Select(1);
        Assert.True(runs.Recording);
        Assert.Null(runs.Ghost);
        var bay = parking.Bay;
        parking.ParkInBay(bay);
        var input = parking.Game.Runtime.Input;
        input.SetKey(Key.N, true);
        parking.Game.Advance(1.5f);
        input.SetKey(Key.N, false);
        Assert.True(parking.Shown(ParkingGame.WinDialog));
        parking.Game.Frames();
        var kept = ReplayShelf.Load(parking.Store, ReplayKeys.ParkingBest(1), parking.Game.Log);
        Assert.NotNull(kept);
        Assert.Equal(runs.LastRun?.Seconds, kept.Seconds);
        Assert.Contains(kept.Events, e => e.Kind == ReplayEventKind.Parked);

        // Watching again moves the car along the run with the roadside camera, then puts it back in the bay.
        var parkedAt = parking.Car.Transform.Position;
        parking.Game.Press(ParkingGame.WinDialog + "/Card/WatchReplay");
        var theater = parking.Scene.FindObjectOfType<ReplayTheater>()!;
        var camera = parking.Scene.FindObjectOfType<VehicleCamera>()!;
        Assert.True(theater.Watching);
        Assert.Equal(ReplayTheater.CinematicMode, camera.CameraMode);
        Assert.False(parking.Shown(ParkingGame.WinDialog));
        parking.Game.Advance(kept.Length + 1.5f);
        Assert.False(theater.Watching);
        Assert.True(parking.Shown(ParkingGame.WinDialog));
        Assert.InRange(Vector3.Distance(parkedAt, parking.Car.Transform.Position), 0f, 0.05f);
        Assert.Equal("0/3", parking.Hits);
        parking.Game.Frames(3);
        Assert.Equal(kept.Seconds, ReplayShelf.Load(parking.Store, ReplayKeys.ParkingBest(1), parking.Game.Log)?.Seconds);

        parking.Game.Press(ParkingGame.WinDialog + "/Card/Garage");
        parking.Garage.Garage.startgame();
        parking.Game.Frames();
        parking.Select(1);
        parking.Game.Advance(0.5f);
        var ghost = runs.Ghost;
        Assert.NotNull(ghost);
        Assert.True(ghost.GameObject.ActiveSelf);
        Assert.Equal(kept.Seconds, ghost.Run!.Seconds);
    }

    [Fact]
    public void ABadStoredRunShowsNoGhostAndSaysSoInTheLog()
    {
        using var parking = ParkingGame.Start(store => store.SetString(ReplayKeys.ParkingBest(1), "R0RSUAE="), WithoutAds);
        parking.Select(1);
        parking.Game.Frames(3);

        Assert.Null(parking.Scene.FindObjectOfType<ParkingRuns>()!.Ghost);
        Assert.Contains(parking.Game.Log.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains(ReplayKeys.ParkingBest(1), StringComparison.Ordinal));
    }

    /// <summary>Records the car as the game does and keeps its pose after every physics step, to check the ghost against.</summary>
    private sealed class PathProbe : Behaviour
    {
        public readonly RunRecorder recorder = new();
        public Vehicles.Controller.VehicleController car = null!;
        private readonly List<(float Time, Vector3 Position)> truth = [];

        public Vector3 TruthAt(float time)
        {
            var after = truth.FindIndex(t => t.Time >= time);
            if (after <= 0)
            {
                return truth[Math.Max(after, 0)].Position;
            }

            var (a, b) = (truth[after - 1], truth[after]);
            return Vector3.Lerp(a.Position, b.Position, (time - a.Time) / (b.Time - a.Time));
        }

        protected override void FixedUpdate()
        {
            if (!recorder.Recording)
            {
                recorder.Start("wolks", car);
            }
            else
            {
                recorder.Step(car, Runtime.Time.FixedDeltaTime);
            }

            truth.Add((recorder.Elapsed, car.Transform.Position));
        }
    }
}
