using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Physics;

namespace GarageDrive.Vehicles.Tests.Controller;

public class CollisionTests
{
    private const string WallTag = "wallpiece";

    private static TestTrack WallAhead() =>
        TestTrack.Start(scene => TestTrack.Box(scene, "Wall", new Vector3(0f, 1f, 12f), new Vector3(12f, 2f, 1f), WallTag));

    private static Vector3[] BodyVertices(TestTrack track) =>
        track.Car.GameObject.Transform.FindChild("Body")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Vertices.ToArray();

    [Fact]
    public void HookRunsOncePerCollisionWithTheOtherPartyEvenBelowTheDamageStrength()
    {
        using var track = WallAhead();
        var seen = new List<Collision>();
        track.Car.CollisionStarted += seen.Add;
        track.Car.UseDamage = true;
        track.Car.MinimumImpactStrength = 50f;
        var before = BodyVertices(track);
        track.Advance(1f);

        // Roll gently into the wall and stay pressed against it.
        track.Body.Velocity = new Vector3(0f, 0f, 4f);
        track.Car.ThrottleInput = 0.3f;
        track.Advance(4f);

        var wallHits = seen.Where(c => c.Other.Tag == WallTag).ToList();
        Assert.Single(wallHits);
        Assert.Equal(before, BodyVertices(track));
    }

    [Fact]
    public void HardImpactDentsTheBodyAndRepairRestoresIt()
    {
        using var track = WallAhead();
        track.Car.UseDamage = true;
        var before = BodyVertices(track);
        track.Advance(1f);

        track.Body.Velocity = new Vector3(0f, 0f, 15f);
        track.Advance(1.5f);
        var dented = BodyVertices(track);
        var deepest = before.Zip(dented, (a, b) => Vector3.Distance(a, b)).Max();
        Assert.InRange(deepest, 0.02f, 0.17f);

        track.Car.Repair();
        Assert.Equal(before, BodyVertices(track));
    }

    [Fact]
    public void WithDamageOffNothingDeforms()
    {
        using var track = WallAhead();
        track.Car.UseDamage = false;
        var before = BodyVertices(track);
        track.Advance(1f);

        track.Body.Velocity = new Vector3(0f, 0f, 15f);
        track.Advance(1.5f);

        Assert.Equal(before, BodyVertices(track));
    }
}
