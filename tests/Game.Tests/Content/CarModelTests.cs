using System.Numerics;
using GarageDrive.Engine.Audio;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Resources;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Content;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Tuning;
using GarageDrive.Game.World;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Tests.Content;

public class CarModelTests(ContentFixture content) : IClassFixture<ContentFixture>
{
    [Theory]
    [MemberData(nameof(ContentFixture.Keys), MemberType = typeof(ContentFixture))]
    public void RootCarriesTheCarsComponentsInOrder(string key)
    {
        var car = content.Cars[key];
        var sheet = CarTable.Find(key)!;

        Assert.Equal(key + "(Clone)", car.Name);
        Assert.Equal("Player", car.Tag);
        Assert.Equal([typeof(Rigidbody), typeof(VehicleController), typeof(EveryCar), typeof(RESLoader)], car.Components.Take(4).Select(c => c.GetType()));
        var controller = car.GetComponent<VehicleController>()!;
        Assert.Equal((sheet.MaxEngineTorque, sheet.MaxSpeed, sheet.BrakeTorque, sheet.NitroAmount), (controller.MaxEngineTorque, controller.MaxSpeed, controller.BrakeTorque, controller.NitroAmount));
        Assert.Equal(sheet.Mass, car.GetComponent<Rigidbody>()!.Mass);
        Assert.Contains(car.GetComponentsInChildren<Collider>(includeInactive: true), c => !c.GameObject.CompareTag("wheel"));
    }

    [Theory]
    [MemberData(nameof(ContentFixture.Keys), MemberType = typeof(ContentFixture))]
    public void EveryCarNamesPaintGlassWheelsMountsAndNeon(string key)
    {
        var car = content.Cars[key];
        var every = car.GetComponent<EveryCar>()!;
        var sheet = CarTable.Find(key)!;

        Assert.NotEmpty(every.carbody);
        foreach (var part in every.carbody)
        {
            var paint = part.GetComponent<MeshRenderer>()!.Materials[every.indexobodycolor];
            Assert.Equal(ColorTable.Colors[every.iofdefaultcolor], paint.Color);
        }

        Assert.NotEmpty(every.Windows);
        Assert.All(every.Windows, w => Assert.True(w.GetComponent<MeshRenderer>()!.Materials[every.iofglass].Transparent));
        Assert.Equal(sheet.ColorIndex, every.iofdefaultcolor);
        Assert.Equal(sheet.DefaultOffset, every.defaultoffset);
        Assert.Same(every.DefaultTexture, every.carbody[0].GetComponent<MeshRenderer>()!.Materials[every.indexobodycolor].MainTexture);
        Assert.Same(car.Transform, every.spoiler.Root);
        Assert.Same(car.Transform, every.flag.Root);
        Assert.False(every.Neon.ActiveSelf);
        Assert.NotNull(every.Neon.GetComponent<MeshRenderer>());
    }

    [Theory]
    [MemberData(nameof(ContentFixture.Keys), MemberType = typeof(ContentFixture))]
    public void EveryVisiblePartHasLowerDetailLevelsThatOnlyShrink(string key)
    {
        var parts = content.Cars[key].GetComponentsInChildren<MeshRenderer>().Where(r => r.Mesh!.TriangleCount > 100).ToList();

        Assert.All(parts, part =>
        {
            var mesh = part.Mesh!;
            Assert.NotEmpty(mesh.Lods);
            var levels = mesh.Lods.Select(l => l.Mesh).Prepend(mesh).ToList();
            Assert.All(levels, level => Assert.Equal(mesh.SubMeshes.Length, level.SubMeshes.Length));
            Assert.Equal(mesh.Lods.Select(l => l.FromDistance).Order(), mesh.Lods.Select(l => l.FromDistance));
            for (var i = 1; i < levels.Count; i++)
            {
                Assert.True(levels[i].TriangleCount <= levels[i - 1].TriangleCount, $"{mesh.Name}: level {i} has more triangles than level {i - 1}");
            }
        });

        // The whole car seen from far off is a few hundred triangles.
        Assert.InRange(parts.Sum(p => p.Mesh!.Lods[^1].Mesh.TriangleCount), 1, parts.Sum(p => p.Mesh!.TriangleCount) / 10);
    }

    [Theory]
    [MemberData(nameof(ContentFixture.Keys), MemberType = typeof(ContentFixture))]
    public void TheBodyworkIsFixedToTheCarButLensesWheelsAndTheCabinAreNot(string key)
    {
        var car = content.Cars[key].Transform.Find("car")!;
        var renderers = content.Cars[key].GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var fixedParts = renderers.Where(r => r.FixedTo is not null).ToList();

        Assert.All(fixedParts, r => Assert.Same(car, r.FixedTo));
        Assert.Contains(fixedParts, r => r.GameObject.Name == "Body");
        Assert.Contains(fixedParts, r => r.GameObject.Name == "Details");

        // Lenses glow with the brakes and lights, wheels turn, the cabin's needles move, the neon is recoloured:
        // merged with the rest, each change would merge the whole car again.
        var moving = renderers.Where(r => r.GameObject.Name is "Headlights" or "Taillights" or "Reverselights" or "Wheel" or "Needle" or "Neon" || InCabin(r.Transform));
        Assert.All(moving, r => Assert.Null(r.FixedTo));

        static bool InCabin(Transform? t) => t is not null && (t.GameObject.Name == "Inter" || InCabin(t.Parent));
    }

    [Theory]
    [MemberData(nameof(ContentFixture.Keys), MemberType = typeof(ContentFixture))]
    public void WheelObjectsSitAtTheDefaultOffsetAndCarryTaggedWheels(string key)
    {
        var car = content.Cars[key];
        var every = car.GetComponent<EveryCar>()!;
        var controller = car.GetComponent<VehicleController>()!;
        var x = (every.defaultoffset + 5f) / 100f;
        foreach (var (wheel, side, model) in new[] { (every.FL, -1f, controller.FrontLeftWheel), (every.FR, 1f, controller.FrontRightWheel), (every.RL, -1f, controller.RearLeftWheel), (every.RR, 1f, controller.RearRightWheel) })
        {
            Assert.Equal(GameObject.Untagged, wheel.Tag);
            Assert.Same(wheel.Transform, model);
            Assert.Equal(side * x, wheel.Transform.LocalPosition.X, 4);
            Assert.Equal(0f, wheel.Transform.LocalPosition.Z);
            var visible = wheel.GetComponentsInChildren<MeshRenderer>().Select(r => r.GameObject).ToList();
            Assert.NotEmpty(visible);
            Assert.All(visible, v => Assert.Equal("wheel", v.Tag));
        }

        var probes = car.Transform.Children.Select(c => c.GameObject).Where(o => o.CompareTag("wheel")).ToList();
        Assert.Equal(4, probes.Count);
        Assert.All(probes, p => Assert.NotNull(p.GetComponent<SphereCollider>()));
    }

    [Theory]
    [MemberData(nameof(ContentFixture.Keys), MemberType = typeof(ContentFixture))]
    public void PlateInteriorsAndEngineSoundsAreWhereTheGameLooks(string key)
    {
        var car = content.Cars[key];
        var sheet = CarTable.Find(key)!;
        var scene = car.Scene;

        var plates = car.GetComponentsInChildren<TextMesh>().Where(t => t.CompareTag("carplatetxt")).ToList();
        Assert.Equal(sheet.PlateText, Assert.Single(plates).Text);
        Assert.NotNull(scene.Find(car.Name + "/car/Body/inter")?.GetComponent<MeshRenderer>());
        Assert.Equal(sheet.HasInterior, scene.Find(car.Name + "/car/Inter") is not null);

        var sounds = car.GetComponent<RESLoader>()!;
        foreach (var holder in new[] { sounds.exter, sounds.inter })
        {
            Assert.False(holder.ActiveSelf);
            var source = holder.GetComponent<AudioSource>()!;
            Assert.True(source.Loop && source.PlayOnAwake && source.Clip is not null);
        }
    }

    [Fact]
    public void CopiesShareMeshesButNotMaterials()
    {
        var model = content.Resources.Load<Model>(GameContent.Cars + "wolks")!;
        var first = content.Game.Runtime.Instantiate(model, new Vector3(0f, 0f, 50f), Quaternion.Identity);
        var second = content.Game.Runtime.Instantiate(model, new Vector3(0f, 0f, 60f), Quaternion.Identity);
        var a = first.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToList();
        var b = second.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToList();

        Assert.Equal(a.Count, b.Count);
        Assert.All(a.Zip(b), pair =>
        {
            Assert.Same(pair.First.Mesh, pair.Second.Mesh);
            Assert.All(pair.First.SharedMaterials, m => Assert.DoesNotContain(m, pair.Second.SharedMaterials));
        });

        // Within one car only the paint is shared: every body part wears it, so repainting one part repaints them all.
        var every = first.GetComponent<EveryCar>()!;
        var paint = every.carbody[0].GetComponent<MeshRenderer>()!.SharedMaterials[every.indexobodycolor];
        Assert.All(every.carbody, part => Assert.Same(paint, part.GetComponent<MeshRenderer>()!.SharedMaterials[every.indexobodycolor]));
        Assert.DoesNotContain(a.SelectMany(r => r.SharedMaterials), m => m != paint && a.Count(r => r.SharedMaterials.Contains(m)) > 1);
    }

    [Fact]
    public void EveryPartOfEveryCarHasItsCornersAtRealPositions()
    {
        // A part made of NaN corners draws nothing and no test of its transform would notice.
        foreach (var car in content.Cars.Values)
        {
            foreach (var renderer in car.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                Assert.All(renderer.Mesh!.Vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"{car.Name}/{renderer.GameObject.Name} has a corner at {v}"));
            }
        }
    }

    [Fact]
    public void ShellsFaceOutward()
    {
        // A shell built inside out would vanish under back-face culling: its triangles must wind as their normals point.
        foreach (var car in content.Cars.Values)
        {
            var shell = car.Transform.Find("car/Body")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
            var v = shell.Vertices;
            var n = shell.Normals;
            var triangles = shell.SubMeshes.SelectMany(s => s.Chunk(3)).ToList();
            var agreeing = triangles.Count(t => Vector3.Dot(Vector3.Cross(v[t[1]] - v[t[0]], v[t[2]] - v[t[0]]), n[t[0]] + n[t[1]] + n[t[2]]) > 0f);
            Assert.True(agreeing >= triangles.Count * 0.99, $"{car.Name}: {agreeing} of {triangles.Count} triangles face their normals");
        }
    }
}
