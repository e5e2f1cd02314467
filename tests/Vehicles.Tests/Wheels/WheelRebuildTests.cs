using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Wheels;

namespace GarageDrive.Vehicles.Tests.Wheels;

public class WheelRebuildTests
{
    private static (TestTrack Track, WheelCounter Bay) CarInBay()
    {
        WheelCounter? bay = null;
        var track = TestTrack.Start(scene =>
        {
            var volume = scene.CreateObject("Bay");
            volume.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
            volume.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Size = new Vector3(3f, 0.8f, 6f);
            });
            bay = volume.AddComponent<WheelCounter>();
        });
        return (track, bay!);
    }

    /// <summary>What the tuning's wheel change does: every "wheel" object goes, new models go under the old ones.</summary>
    private static Transform[] ChangeWheels(TestTrack track)
    {
        var scene = track.Scene;
        foreach (var tagged in scene.FindAllWithTag(WheelRig.WheelTag).ToList())
        {
            scene.Destroy(tagged);
        }

        var car = track.Car;
        Transform[] old = [car.FrontLeftWheel!, car.FrontRightWheel!, car.RearLeftWheel!, car.RearRightWheel!];
        var fresh = old.Select(parent =>
        {
            var model = scene.CreateObject("NewWheel", parent);
            var tyre = scene.CreateObject("Tyre", model.Transform);
            tyre.Tag = WheelRig.WheelTag;
            tyre.AddComponent<MeshRenderer>(r => r.Mesh = PrimitiveMeshes.Box(new Vector3(0.2f, 0.7f, 0.7f)));
            return model.Transform;
        }).ToArray();
        car.FrontLeftWheel = fresh[0];
        car.FrontRightWheel = fresh[1];
        car.RearLeftWheel = fresh[2];
        car.RearRightWheel = fresh[3];
        car.RebuildWheels();
        return old;
    }

    [Fact]
    public void TriggerVolumeSeesExactlyTheFourWheels()
    {
        var (track, bay) = CarInBay();
        using (track)
        {
            track.Advance(1f);
            Assert.Equal(4, bay.Count);
            Assert.Equal(4, track.Scene.FindAllWithTag(WheelRig.WheelTag).Count(o => o.GetComponent<Collider>() is not null));
        }
    }

    [Fact]
    public void RebuiltWheelsReplaceTheOldOnesAndStillCarryTheCar()
    {
        var (track, bay) = CarInBay();
        using (track)
        {
            track.Car.SteerInput = 1f;
            track.Advance(1f);
            var old = ChangeWheels(track);
            track.Advance(1f);

            Assert.Equal(4, bay.Count);
            Assert.All(old, former =>
            {
                Assert.Equal(0f, former.LocalPosition.Y);
                Assert.Equal(Quaternion.Identity, former.LocalRotation);
            });

            // The new front models are steered, the car still stands on its wheels.
            Assert.True(Vector3.Transform(Vector3.UnitZ, track.Car.FrontLeftWheel!.LocalRotation).X > 0.2f);
            Assert.All(track.Car.Wheels, w => Assert.True(w.IsGrounded));
            Assert.InRange(track.Car.Transform.Position.Y, -0.05f, 0.05f);
        }
    }
}
