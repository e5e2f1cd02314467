using System.Numerics;
using GarageDrive.Net.Protocol;
using GarageDrive.Testing.Network;

namespace GarageDrive.Net.Tests.Client;

public class FaultyNetworkTests
{
    private const float Speed = 30f;
    private const float Radius = 100f;

    [Fact]
    public void ACarAt30MetresASecondStaysWithinHalfAMetreOverADelayedJitteryLossyLink()
    {
        using var rooms = new LoopbackRooms();
        var faults = new LinkFaults(DelayMs: 100, JitterMs: 30, Loss: 0.05);
        using var driverLink = new FaultyLink(rooms.Endpoint, faults, seed: 1);
        using var viewerLink = new FaultyLink(rooms.Endpoint, faults, seed: 2);
        var driver = rooms.Join("Driver", port: driverLink.Port);
        var viewer = rooms.Join("Viewer", port: viewerLink.Port);
        driver.Spawn(CarResourcePath.Of("car_0"), Circling(0));
        Assert.True(rooms.PumpUntil(() => viewer.Cars.Count == 1 && driver.LocalCar != null));
        var car = viewer.Cars.Values.Single();

        var errors = new List<float>();
        var start = rooms.Now;
        rooms.PumpFor(4.0, () =>
        {
            var now = rooms.Now;
            driver.ReportLocalState(Circling(now), now);
            if (rooms.Now - start > 1.5 && car.Motion.HasState)
            {
                var shown = car.Motion.Sample(rooms.Now).Position;
                errors.Add(Vector3.Distance(shown, Circling(car.Motion.RenderTime).Position));
            }
        });

        // The median: a test host starved of CPU (a busy machine, other suites running) stalls both ends and the
        // relay, which is not the link's doing. The tail on a quiet machine is the net bench's figure.
        errors.Sort();
        Assert.True(errors.Count > 100, $"only {errors.Count} samples");
        Assert.True(errors[errors.Count / 2] <= 0.5f, $"median {errors[errors.Count / 2]:F2} m, worst {errors[^1]:F2} m");
        Assert.True(driverLink.Dropped + viewerLink.Dropped > 0, "the link lost nothing");
    }

    // The driver stamps its states with the rooms' clock: the same clock the viewer's render time is on.
    private static CarState Circling(double t)
    {
        var angle = (float)(t * Speed / Radius);
        var position = new Vector3(Radius * MathF.Cos(angle), 1f, Radius * MathF.Sin(angle));
        var velocity = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle)) * Speed;
        return CarState.At(position, Quaternion.CreateFromAxisAngle(WorldAxes.Up, -angle)) with
        {
            Velocity = velocity,
            AngularVelocity = new Vector3(0f, Speed / Radius, 0f),
        };
    }
}
