using System.Numerics;
using GarageDrive.Engine.Audio;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Content.Parts;
using GarageDrive.Game.Content.Sounds;
using GarageDrive.Game.Tuning;
using GarageDrive.Game.World;
using GarageDrive.Vehicles.Controller;
using GarageDrive.Vehicles.Dashboard;
using GarageDrive.Vehicles.Drivetrain;

namespace GarageDrive.Game.Content.Cars;

/// <summary>
/// Builds the object tree of a car model from its shared meshes: the root tagged "Player" with its physics body,
/// vehicle controller, <see cref="EveryCar"/> and <see cref="RESLoader"/>; the body parts under "car"; four wheel
/// pivots at the axles with the wheel objects FL, FR, RL, RR; and the two engine-sound objects. Every renderer gets
/// its own copies of the materials, except the paint, which the car's body parts share.
/// </summary>
public sealed class CarModelFactory(ContentLibrary library)
{
    public const string PlayerTag = "Player";
    public const string WheelTag = "wheel";
    public const string PlateTextTag = "carplatetxt";

    // Light, cheap cars pull with the front wheels; sports cars and classics with the rear; big and fast ones with all four.
    private static readonly Dictionary<BodyStyle, DrivetrainMode> Drivetrains = new()
    {
        [BodyStyle.Hatchback] = DrivetrainMode.FrontWheelDrive,
        [BodyStyle.Sedan] = DrivetrainMode.RearWheelDrive,
        [BodyStyle.Coupe] = DrivetrainMode.RearWheelDrive,
        [BodyStyle.Estate] = DrivetrainMode.FrontWheelDrive,
        [BodyStyle.Suv] = DrivetrainMode.AllWheelDrive,
        [BodyStyle.Pickup] = DrivetrainMode.AllWheelDrive,
        [BodyStyle.Van] = DrivetrainMode.RearWheelDrive,
        [BodyStyle.Supercar] = DrivetrainMode.AllWheelDrive,
        [BodyStyle.Classic] = DrivetrainMode.RearWheelDrive,
        [BodyStyle.Electric] = DrivetrainMode.AllWheelDrive,
    };

    private readonly CarMaterials materials = library.Materials;

    public void Build(GameObject root, CarMeshSet set)
    {
        var sheet = set.Sheet;
        root.Tag = PlayerTag;
        root.AddComponent<Rigidbody>(rb => rb.Mass = sheet.Mass);
        var controller = root.AddComponent<VehicleController>(c =>
        {
            c.WheelRadius = sheet.WheelRadius;
            c.WheelWidth = sheet.WheelWidth;
            c.MaxEngineTorque = sheet.MaxEngineTorque;
            c.MaxSpeed = sheet.MaxSpeed;
            c.BrakeTorque = sheet.BrakeTorque;
            c.NitroAmount = sheet.NitroAmount;
            c.DrivetrainMode = sheet.Drive ?? Drivetrains[sheet.Style];
            c.GearRatios = GearSets.For(sheet.Style);
            c.DragCoefficient = 0.18f * sheet.Width * sheet.Height;
            c.DriverEyePosition = set.DriverEye;
            c.EngineSoundRpm = EngineSounds.BaseRpm;

            // Every car stands at the tuning panel's default height until it is tuned, so an apply that stores
            // that height leaves it where it is.
            c.SetFrontSuspensionTarget(RideHeight.SuspensionTarget(RideHeight.Default));
            c.SetRearSuspensionTarget(RideHeight.SuspensionTarget(RideHeight.Default));
        });
        var every = root.AddComponent<EveryCar>();
        var sounds = root.AddComponent<RESLoader>();

        var car = Child(root, "car");
        var (body, windows, fittings) = Bodywork(car, set);
        var carPaint = body.GetComponent<MeshRenderer>()!.Materials[BodySlots.Paint];

        // The hull sits on the root, tagged "Player": respawn and boundary triggers act only on a collider whose own
        // object carries the tag. "car" and "Body" sit at the root's pose, so the points stay as they are.
        root.AddComponent<ConvexCollider>(c =>
        {
            c.Points = [.. set.HullPoints];
            c.Friction = 0.3f;
        });
        var seats = sheet.Look.Has(CarFeatures.ChromeTrim) ? materials.Leather : materials.Fabric;
        FixedPart(body, car, "inter", set.InteriorView, seats, materials.Dashboard, materials.Chrome, materials.Dials, materials.Screen, materials.MirrorGlass);

        // The first-person interior waits hidden until the interior switch shows it for the driver's view.
        if (set.CabinView is { } cabin)
        {
            var inside = Part(car, "Inter", cabin, seats, materials.Dashboard, materials.Chrome, materials.Dials, materials.Screen, materials.MirrorGlass);
            inside.SetActive(false);
            Needles(inside, set, controller);
            inside.AddComponent<GlassFromInside>(g => g.windows = windows);
        }

        PlateText(Plate(car, set), set);
        if (sheet.Look.Has(CarFeatures.SpareWheel))
        {
            var spare = FixedPart(car, car, "SpareWheel", set.Wheel, WheelMaterials(sheet));
            spare.Transform.LocalPosition = set.SparePosition;
            spare.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(WorldAxes.Up, MathF.PI * 0.5f);
        }

        var spoiler = Child(car, "SpoilerMount");
        spoiler.Transform.LocalPosition = set.Mounts.SpoilerPosition;
        spoiler.Transform.LocalRotation = set.Mounts.SpoilerRotation;
        spoiler.AddComponent<SpoilerMount>(m => m.Width = set.Mounts.SpoilerWidth);
        var flag = Child(car, "FlagMount");
        flag.Transform.LocalPosition = set.Mounts.FlagPosition;
        flag.AddComponent<FlagMount>(m => m.Sheet = set.Mounts.FlagSheet);
        var neon = Part(car, "Neon", set.Neon, materials.Neon);
        neon.SetActive(false);

        every.carbody = [body, fittings];
        every.Windows = [windows];
        (every.FL, every.FR, every.RL, every.RR) = Wheels(root, set, set.Wheel);
        every.DefaultTexture = carPaint.MainTexture;
        every.defaultoffset = sheet.DefaultOffset;
        every.indexobodycolor = BodySlots.Paint;
        every.iofdefaultcolor = sheet.ColorIndex;
        every.iofglass = BodySlots.Glass;
        every.spoiler = spoiler.Transform;
        every.flag = flag.Transform;
        every.Neon = neon;

        sounds.exter = EngineSound(root, "EngineSound", library.Engines.Outside(sheet.Style), 0.8f);
        sounds.inter = EngineSound(root, "EngineSoundInside", library.Engines.Inside(sheet.Style), 0.6f);

        controller.FrontLeftWheel = every.FL.Transform;
        controller.FrontRightWheel = every.FR.Transform;
        controller.RearLeftWheel = every.RL.Transform;
        controller.RearRightWheel = every.RR.Transform;
        controller.EngineSounds.AddRange([sounds.exter.GetComponent<AudioSource>()!, sounds.inter.GetComponent<AudioSource>()!]);
        foreach (var (position, side) in set.BeamMounts.Zip(["R", "L"]))
        {
            var mount = Child(car, "HeadlightMount " + side);
            mount.Transform.LocalPosition = position;
            controller.HeadlightMounts.Add(mount.Transform);
        }
    }

    /// <summary>
    /// The look of a car model standing parked: the bodywork, plate and wheels only, with no body, controller, sounds
    /// or cabin, and no plate text. The paint is one material the body parts share, so a copy is repainted in one go.
    /// </summary>
    public void BuildParked(GameObject root, CarMeshSet set)
    {
        var car = Child(root, "car");
        Bodywork(car, set);
        Plate(car, set);
        Wheels(root, set, set.PlainWheel);
    }

    /// <summary>The painted body, its glass, fittings, details and lamps under "car"; the body casts the car's shadow.</summary>
    private (GameObject Body, GameObject Windows, GameObject Fittings) Bodywork(GameObject car, CarMeshSet set)
    {
        var sheet = set.Sheet;
        var paint = materials.Paint(sheet.ColorIndex, library.Livery(sheet.Look.Livery));
        var accent = sheet.Look.Has(CarFeatures.WhiteRoof) ? materials.WhiteRoof : materials.BlackRoof;
        var body = FixedPart(car, car, "Body", set.Shell, paint, materials.Trim, materials.Underbody, materials.Chrome, accent);
        var carPaint = body.GetComponent<MeshRenderer>()!.Materials[BodySlots.Paint];
        body.GetComponent<MeshRenderer>()!.CastShadows = true;
        var windows = FixedPart(car, car, "Windows", set.Windows, materials.Frit, materials.Glass);
        var fittings = FixedPart(car, car, "Fittings", set.Fittings, paint, materials.Trim, materials.MirrorGlass);

        // Every body part wears the same paint, so repainting one part's paint repaints the whole car.
        fittings.GetComponent<MeshRenderer>()!.Materials[BodySlots.Paint] = carPaint;
        FixedPart(car, car, "Details", set.Details, materials.Trim, materials.Chrome, materials.GrilleSlats, materials.GrilleMesh,
            materials.GrilleBars, materials.Underbody, materials.Indicator);
        Part(car, "Headlights", set.Headlights, materials.HeadLens);
        FixedPart(car, car, "FrontLamps", set.FrontLamps, materials.LampHousing, materials.Chrome, materials.Indicator);
        Part(car, "Taillights", set.Taillights, materials.TailLens);
        Part(car, "Reverselights", set.Reverselights, materials.HeadLens);
        FixedPart(car, car, "RearLamps", set.RearLamps, materials.LampHousing, materials.Chrome);
        return (body, windows, fittings);
    }

    /// <summary>A needle on each dial of the first-person interior, turned by the car's speed and engine speed.</summary>
    private void Needles(GameObject inside, CarMeshSet set, VehicleController controller)
    {
        var needles = set.DialPoses.Select((pose, k) =>
        {
            Matrix4x4.Decompose(pose, out _, out var rotation, out var position);
            var pivot = Child(inside, k == 0 ? "SpeedDial" : "RpmDial");
            pivot.Transform.LocalPosition = position;
            pivot.Transform.LocalRotation = rotation;
            var needle = Part(pivot, "Needle", set.Needle, materials.Indicator);
            needle.Transform.LocalRotation = DialNeedles.Turn(0f);
            return needle.Transform;
        }).ToList();
        if (needles.Count == 2)
        {
            inside.AddComponent<DialNeedles>(d =>
            {
                d.Car = controller;
                d.SpeedNeedle = needles[0];
                d.RpmNeedle = needles[1];
            });
        }
    }

    private Material[] WheelMaterials(CarSheet sheet) => materials.Wheel(sheet.Look.RimDesign);

    private (GameObject FL, GameObject FR, GameObject RL, GameObject RR) Wheels(GameObject root, CarMeshSet set, Mesh mesh) => (
        Wheel(root, set, mesh, "FL", -1f, set.Body.FrontAxle),
        Wheel(root, set, mesh, "FR", 1f, set.Body.FrontAxle),
        Wheel(root, set, mesh, "RL", -1f, set.Body.RearAxle),
        Wheel(root, set, mesh, "RR", 1f, set.Body.RearAxle));

    private GameObject Wheel(GameObject root, CarMeshSet set, Mesh mesh, string name, float side, float axle)
    {
        var sheet = set.Sheet;
        var pivot = Child(root, name + "Pivot");
        pivot.Transform.LocalPosition = new Vector3(0f, sheet.WheelRadius, axle);
        var wheel = Child(pivot, name);
        wheel.Transform.LocalPosition = new Vector3(side * sheet.HalfTrack, 0f, 0f);
        wheel.AddComponent<WheelSize>(s =>
        {
            s.Radius = sheet.WheelRadius;
            s.Width = sheet.WheelWidth;
        });
        var visual = Part(wheel, "Wheel", mesh, WheelMaterials(sheet));
        visual.Tag = WheelTag;
        return wheel;
    }

    private GameObject Plate(GameObject car, CarMeshSet set)
    {
        var plate = FixedPart(car, car, "Plate", set.Plate, materials.Plate, materials.Trim);
        plate.Transform.LocalPosition = set.PlatePosition;
        plate.Transform.LocalRotation = set.PlateRotation;
        return plate;
    }

    private static void PlateText(GameObject plate, CarMeshSet set)
    {
        var text = Child(plate, "PlateText");
        text.Tag = PlateTextTag;
        text.Transform.LocalPosition = new Vector3(0.02f, 0f, -0.018f);
        text.AddComponent<TextMesh>(t =>
        {
            t.Text = set.Sheet.PlateText;
            t.CharacterSize = 0.085f;
            t.Color = new Color(0.05f, 0.05f, 0.06f);
        });
    }

    private static GameObject EngineSound(GameObject root, string name, AudioClip clip, float volume)
    {
        var holder = Child(root, name);
        holder.AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Loop = true;
            s.PlayOnAwake = true;
            s.Volume = volume;
        });
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// A part drawn with its own material copies. Only the hull casts a shadow: its shadow covers the small parts,
    /// and every shadow triangle costs as much as a visible one.
    /// </summary>
    private static GameObject Part(GameObject parent, string name, Mesh mesh, params Material[] templates)
    {
        var part = Child(parent, name);
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Materials = CarMaterials.Copies(templates);
            r.CastShadows = false;
        });
        return part;
    }

    /// <summary>
    /// A part that never moves on the car, drawn merged with its other fixed parts. The lamps' lenses stay apart: they
    /// glow when braking, reversing or lit, and every change to a merged part merges them again.
    /// </summary>
    private static GameObject FixedPart(GameObject parent, GameObject car, string name, Mesh mesh, params Material[] templates)
    {
        var part = Part(parent, name, mesh, templates);
        part.GetComponent<MeshRenderer>()!.FixedTo = car.Transform;
        return part;
    }

    private static GameObject Child(GameObject parent, string name) => parent.Scene.CreateObject(name, parent.Transform);
}
