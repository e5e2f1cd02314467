using System.Numerics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.World.Map;
using GarageDrive.Testing;

namespace GarageDrive.Game.Tests.Driving;

public class TrackDipTests
{
    // Down into the underpass of the second circuit flat out: the low hypercar stays off its bump stops, and its tail at most
    // brushes the road for a moment under full power.
    [Fact]
    public void TheHypercarRunsThroughTheSecondCircuitsDipWithoutBottomingOut()
    {
        var path = new TrackPath(Circuits.Second.ControlPoints);
        const int Start = 290;
        using var drive = CatalogueDrive.Start("bugattinew", extras: Build, at: path.Points[Start] + new Vector3(0f, 0.3f, 0f), heading: path.Heading(Start));
        var touches = new List<Collision>();
        drive.Car.GameObject.AddComponent<ContactLog>(log => log.Seen = touches);
        var fastest = 0f;
        var bumpStop = 0;
        var body = 0;
        drive.Follow(path.Points, 2f, 155f, 16f, sample =>
        {
            var inDip = sample is >= 360 and <= 500;
            fastest = inDip ? MathF.Max(fastest, drive.Car.Speed) : fastest;
            bumpStop += inDip ? drive.Car.Wheels.Count(w => w.IsGrounded && w.Extension <= 0f) : 0;
            body += inDip ? touches.Count(t => drive.Car.Transform.InverseTransformPoint(t.Point).Y < 0.3f) : 0;
            touches.Clear();
        });

        Assert.True(fastest > 145f, $"reached only {fastest:F0} km/h in the dip");
        Assert.Equal(0, bumpStop);
        Assert.True(body < 20, $"the body touched the road {body} times");
    }

    private static void Build(Scene scene)
    {
        var area = new AreaBuilder(scene.CreateObject("track 2"), new MapMaterials(), new MapPlan(-1000f, -1000f, 1000f, 1000f));
        new TrackBuilder(area, Circuits.Second).Build();
        area.Finish();
    }

    private sealed class ContactLog : Behaviour
    {
        public List<Collision> Seen { get; set; } = [];

        protected override void OnCollisionEnter(Collision collision) => Seen.Add(collision);
    }
}
