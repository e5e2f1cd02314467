using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Resources;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Tuning;
using GarageDrive.Testing;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Tests.Tuning;

using TuningPanel = GarageDrive.Game.Tuning.Tuning;

/// <summary>
/// A headless scene with the tuning panel's behaviour, its displays, the vehicle registry and one car made from a
/// small test model (the vehicle package's default car with a parts descriptor), plus a few spoilers, flags, skins
/// and wheels to choose from.
/// </summary>
internal sealed class TuningFixture : IDisposable
{
    public const string CarKey = "testcar";
    public const string OtherCarKey = "othercar";
    public const int OwnColour = 5;
    public const float DefaultOffset = 78f;
    public const string ModelPlate = "MODEL";

    private TuningFixture(TestGame game)
    {
        Game = game;
        Tuning = game.Scene.FindObjectOfType<TuningPanel>()!;
        Game.Frames(1);
    }

    public TestGame Game { get; }

    public TuningPanel Tuning { get; }

    public IPlayerStore Store => Game.Runtime.Store;

    public GameObject Car => Game.Scene.FindObjectOfType<VehicleController>()!.GameObject;

    public VehicleController Controller => Car.GetComponent<VehicleController>()!;

    public EveryCar Parts => Car.GetComponent<EveryCar>()!;

    public static Texture2D ModelTexture { get; } = new("model", 2, 2);

    public static Texture2D Skin(int n) => Textures["textures/" + n];

    public static Texture2D Flag(int n) => Textures["flags/" + n];

    private static Dictionary<string, Texture2D> Textures { get; } =
        Enumerable.Range(1, 2).Select(n => "textures/" + n).Concat(Enumerable.Range(1, 5).Select(n => "flags/" + n))
            .ToDictionary(path => path, path => new Texture2D(path, 2, 2));

    /// <summary>The scene with its first frame run (the panel has found the registry), the car standing, nothing restored.</summary>
    public static TuningFixture Start() => new(new TestGameBuilder().WithScene("tuning", Build).Start("tuning"));

    public string Key(string suffix, string carKey = CarKey) => carKey + "(Clone)" + suffix;

    /// <summary>Asks for the restore and runs the frames until it has run and the frame's destructions are done.</summary>
    public void Restore()
    {
        Tuning.checkuptunings();
        Game.Frames(2);
    }

    /// <summary>Opens a visit and lets its restore run.</summary>
    public void Visit()
    {
        Tuning.tuningon();
        Game.Frames(2);
    }

    /// <summary>Replaces the car as the garage does: the old one destroyed and the new one created in one frame.</summary>
    public GameObject ReplaceCar(string carKey)
    {
        Game.Runtime.Destroy(Car);
        return SpawnCar(Game.Scene, carKey);
    }

    /// <summary>The body's paint material, the car's own copy.</summary>
    public Material Paint => Parts.carbody[0].GetComponent<MeshRenderer>()!.Materials[Parts.indexobodycolor];

    public Material Glass => Parts.Windows[0].GetComponent<MeshRenderer>()!.Materials[Parts.iofglass];

    public void Dispose() => Game.Dispose();

    private static void Build(Scene scene)
    {
        RegisterResources(scene.Runtime.Resources);
        var registry = scene.CreateObject("DRVManager");
        registry.Tag = "DRVManager";
        registry.AddComponent<VehicleRegistry>();

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        Label Text(string name) => scene.CreateObject(name, canvas.Transform).AddComponent<Label>();
        GameObject Marker(string name, bool active)
        {
            var marker = scene.CreateObject(name, canvas.Transform);
            marker.SetActive(active);
            return marker;
        }

        var tuning = scene.CreateObject("Tuning").AddComponent<TuningPanel>();
        tuning.price = Text("price");
        tuning.heighttxt = Text("heighttxt");
        tuning.cambertxt = Text("cambertxt");
        tuning.offsettxt = Text("offsettxt");
        (tuning.engine, tuning.engineprice, tuning.speed, tuning.speedprice) = (Text("engine"), Text("engineprice"), Text("speed"), Text("speedprice"));
        (tuning.brake, tuning.brakeprice, tuning.nitro, tuning.nitroprice) = (Text("brake"), Text("brakeprice"), Text("nitro"), Text("nitroprice"));
        (tuning.fwd, tuning.fwd2, tuning.rwd) = (Marker("fwd", false), Marker("fwd2", false), Marker("rwd", false));
        (tuning.rwd2, tuning.awd, tuning.awd2) = (Marker("rwd2", false), Marker("awd", false), Marker("awd2", false));
        tuning.adwindow = Marker("adwindow", false);
        tuning.buttonapply = Marker("buttonapply", false);
        tuning.valueoftrans = scene.CreateObject("valueoftrans", canvas.Transform).AddComponent<Slider>(s => s.Value = 0.5f);
        tuning.PlateNumber = scene.CreateObject("PlateNumber", canvas.Transform).AddComponent<InputField>();
        SpawnCar(scene, CarKey);
    }

    private static GameObject SpawnCar(Scene scene, string carKey) =>
        scene.Runtime.Instantiate(scene.Runtime.Resources.Load<Model>("cars/" + carKey)!, Vector3.Zero, Quaternion.Identity);

    private static void RegisterResources(ResourceRegistry resources)
    {
        foreach (var key in new[] { CarKey, OtherCarKey })
        {
            resources.Register("cars/" + key, new Model(key, BuildCar));
        }

        for (var n = 1; n <= 3; n++)
        {
            resources.Register("spoilers/" + n, new Model("spoiler" + n, root => Tagged(root, "spoiler", "Wing", "wing")));
        }

        for (var n = 1; n <= 2; n++)
        {
            resources.Register("wheels/" + n, new Model("wheel" + n, root => Tagged(root, GameObject.Untagged, "Rim", "wheel")));
        }

        resources.Register("hood/flag", new Model("flag", root => Tagged(root, "flag", "Cloth", "flagmat")));
        foreach (var (path, texture) in Textures)
        {
            resources.Register(path, texture);
        }
    }

    /// <summary>A part model: a root with a tag and one visible child with a tag of its own.</summary>
    private static void Tagged(GameObject root, string rootTag, string childName, string childTag)
    {
        root.Tag = rootTag;
        var child = root.Scene.CreateObject(childName, root.Transform);
        child.Tag = childTag;
        child.AddComponent<MeshRenderer>(r => r.SharedMaterials = [new Material(childName)]);
    }

    private static void BuildCar(GameObject root)
    {
        var scene = root.Scene;
        var controller = DefaultCarBuilder.Build(root, Color.Gray);
        controller.SetFrontSuspensionTarget(RideHeight.SuspensionTarget(RideHeight.Default));
        controller.SetRearSuspensionTarget(RideHeight.SuspensionTarget(RideHeight.Default));
        GameObject Mount(string name, Vector3 at)
        {
            var mount = scene.CreateObject(name, root.Transform);
            mount.Transform.LocalPosition = at;
            return mount;
        }

        var neon = Mount("Neon", new Vector3(0f, 0.1f, 0f));
        neon.AddComponent<MeshRenderer>(r => r.SharedMaterials = [new Material("Neon")]);
        neon.SetActive(false);
        var plate = Mount("Plate", new Vector3(0f, 0.5f, -2.2f));
        plate.Tag = "carplatetxt";
        plate.AddComponent<TextMesh>(t => t.Text = ModelPlate);
        var body = root.Transform.FindChild("Body")!.GameObject;
        body.GetComponent<MeshRenderer>()!.Materials[0].MainTexture = ModelTexture;
        root.AddComponent<EveryCar>(e =>
        {
            e.carbody = [body];
            e.Windows = [body];
            e.FL = controller.FrontLeftWheel!.GameObject;
            e.FR = controller.FrontRightWheel!.GameObject;
            e.RL = controller.RearLeftWheel!.GameObject;
            e.RR = controller.RearRightWheel!.GameObject;
            e.DefaultTexture = ModelTexture;
            e.defaultoffset = DefaultOffset;
            e.indexobodycolor = 0;
            e.iofdefaultcolor = OwnColour;
            e.iofglass = 1;
            e.spoiler = Mount("SpoilerMount", new Vector3(0f, 1.1f, -2f)).Transform;
            e.flag = Mount("FlagMount", new Vector3(0f, 0.9f, 1.6f)).Transform;
            e.Neon = neon;
        });
    }
}
