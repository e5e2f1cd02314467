using System.Numerics;
using GarageDrive.Engine.Resources;
using GarageDrive.Engine.Scenes;
using GarageDrive.Testing;

namespace GarageDrive.Engine.Tests.Scenes;

public sealed class ObjectLifetimeTests
{
    private readonly List<string> journal = [];

    [Fact]
    public void A_destroyed_object_stays_findable_by_path_until_the_end_of_the_frame_but_leaves_tag_and_type_searches_at_once()
    {
        var seenInFrame = new List<bool>();
        using var game = new HeadlessGameBuilder().WithScene("destroy", scene =>
        {
            var car = scene.CreateObject("Car");
            car.Tag = "Player";
            scene.CreateObject("Wheel", car.Transform);
            car.AddComponent<Recorder>(r => r.Journal = journal);
            var watcher = scene.CreateObject("Watcher").AddComponent<Recorder>(r => r.Journal = journal);
            watcher.OnUpdate = r => r.Runtime.Destroy(car);
            watcher.OnLateUpdate = r =>
                seenInFrame.AddRange([
                    r.Scene.Find("/Car") is not null, r.Scene.Find("/Car/Wheel") is not null, r.Scene.FindWithTag("Player") is not null,
                    r.Scene.FindObjectsOfType<Recorder>().Any(found => found.GameObject == car)]);
        }).Start("destroy");
        var car = game.Find("/Car");

        game.Frames();

        Assert.Equal([true, true, false, false], seenInFrame);
        Assert.Equal(["Watcher.LateUpdate", "Car.OnDestroy"], journal.TakeLast(2));
        Assert.True(car.IsDestroyed);
        Assert.Null(game.Scene.Find("/Car"));
        Assert.Null(game.Scene.FindWithTag("Player"));
    }

    [Fact]
    public void Instantiate_names_the_copy_after_the_model_and_runs_awake_at_once_after_the_whole_tree_exists()
    {
        // The probe is added before the wheel: an Awake run at AddComponent would not see it.
        var model = new Model("Car", root =>
        {
            root.AddComponent<WheelProbe>();
            root.Scene.CreateObject("Wheel", root.Transform);
        });
        WheelProbe? probe = null;
        using var game = new HeadlessGameBuilder().WithScene("spawn", scene =>
            scene.CreateObject("Spawner").AddComponent<Recorder>(r => r.OnUpdate = s =>
            {
                if (s.Runtime.Time.FrameCount == 1)
                {
                    probe = s.Runtime.Instantiate(model, new Vector3(1, 2, 3), Quaternion.Identity).GetComponent<WheelProbe>();
                    Assert.True(probe!.AwakeRan);
                }
            })).Start("spawn");

        game.Frames();

        Assert.Same(probe, game.Find("/Car(Clone)").GetComponent<WheelProbe>());
        Assert.True(probe!.SawWheel);
        Assert.Equal(new Vector3(1, 2, 3), probe.Transform.Position);
    }

    private sealed class WheelProbe : Behaviour
    {
        public bool AwakeRan { get; private set; }

        public bool SawWheel { get; private set; }

        protected override void Awake()
        {
            AwakeRan = true;
            SawWheel = Transform.Find("Wheel") is not null;
        }
    }
}
