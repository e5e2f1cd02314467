using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Game.Content.Geometry;
using GarageDrive.Game.Content.Parts;

namespace GarageDrive.Game.Content.Cars;

/// <summary>Everything of one car model that is built once and shared by all its copies: meshes and poses.</summary>
public sealed class CarMeshSet
{
    // How far under the body's lowest point the neon glow hangs.
    private const float NeonBelowBody = 0.01f;

    private CarMeshSet(CarSheet sheet) => Sheet = sheet;

    public CarSheet Sheet { get; }

    public BodyProfile Body { get; private init; } = null!;

    public Mesh Shell { get; private init; } = null!;

    public Mesh Windows { get; private init; } = null!;

    public Mesh Fittings { get; private init; } = null!;

    public Mesh Details { get; private init; } = null!;

    /// <summary>The headlamp lenses (they glow when the lights are on).</summary>
    public Mesh Headlights { get; private init; } = null!;

    /// <summary>The front lamps' housings, chrome and indicators.</summary>
    public Mesh FrontLamps { get; private init; } = null!;

    /// <summary>The tail-lamp lenses (they glow with the lights and brighten when braking).</summary>
    public Mesh Taillights { get; private init; } = null!;

    /// <summary>The reversing-lamp lenses.</summary>
    public Mesh Reverselights { get; private init; } = null!;

    /// <summary>The rear lamps' housings and chrome.</summary>
    public Mesh RearLamps { get; private init; } = null!;

    /// <summary>Centres of the two headlamps, where the beams start.</summary>
    public IReadOnlyList<Vector3> BeamMounts { get; private init; } = [];

    public Mesh Plate { get; private init; } = null!;

    public Mesh Neon { get; private init; } = null!;

    public Mesh Wheel { get; private init; } = null!;

    /// <summary>The wheel in a tenth of the triangles, for copies only seen from a distance (parked cars).</summary>
    public Mesh PlainWheel { get; private init; } = null!;

    public Mesh InteriorView { get; private init; } = null!;

    /// <summary>The first-person interior; null when the model has none.</summary>
    public Mesh? CabinView { get; private init; }

    public Vector3 PlatePosition { get; private init; }

    public Quaternion PlateRotation { get; private init; }

    public MountPoints Mounts { get; private init; } = null!;

    public Vector3 DriverEye { get; private init; }

    /// <summary>Poses of the speed and rev dials in the first-person interior (none without one).</summary>
    public IReadOnlyList<Matrix4x4> DialPoses { get; private init; } = [];

    /// <summary>A dial needle pointing up from its pivot, just in front of the dial's face.</summary>
    public Mesh Needle { get; private init; } = null!;

    /// <summary>Where a spare wheel hangs on the tail (only with <see cref="CarFeatures.SpareWheel"/>).</summary>
    public Vector3 SparePosition { get; private init; }

    /// <summary>Points of the shell's outline for a convex chassis collider.</summary>
    public IReadOnlyList<Vector3> HullPoints { get; private init; } = [];

    public static CarMeshSet Build(CarSheet sheet, WheelMeshes wheels)
    {
        var name = sheet.Key;
        var body = new BodyProfile(sheet);
        var surface = BodySurface.Build(body, name);
        var glass = new BodyGlass(body);
        var meshes = new FittingMeshes();
        var nose = new EndFace(body, surface.Front, front: true);
        var tail = new EndFace(body, surface.Rear, front: false);
        NoseFittings.Add(body, nose, meshes);
        TailFittings.Add(body, tail, meshes);
        SideFittings.Add(body, surface, glass, meshes);
        TopFittings.Add(body, surface, glass, meshes);
        AeroFittings.Add(body, surface, glass, meshes);
        var (platePosition, plateNormal) = TailFittings.PlatePose(tail, sheet.Look.Has(CarFeatures.SpareWheel));
        var interior = new CarInterior(body);
        var front = meshes.Headlamps.Build(name + " front lamps");
        var rear = meshes.Taillamps.Build(name + " rear lamps");
        return new CarMeshSet(sheet)
        {
            Body = body,
            Shell = DetailLevels.Add(surface.Body),
            Windows = DetailLevels.Add(surface.Windows),
            Fittings = DetailLevels.Add(meshes.Fittings.Build(name + " fittings")),
            Details = DetailLevels.Add(meshes.Details.Build(name + " details")),
            Headlights = DetailLevels.Add(MeshParts.Take(front, name + " headlights", DetailSlots.Lens)),
            FrontLamps = DetailLevels.Add(MeshParts.Take(front, name + " front lamp housings", DetailSlots.Housing, DetailSlots.LampChrome, DetailSlots.SecondLens)),
            Taillights = DetailLevels.Add(MeshParts.Take(rear, name + " taillights", DetailSlots.Lens)),
            Reverselights = DetailLevels.Add(MeshParts.Take(rear, name + " reverse lights", DetailSlots.SecondLens)),
            RearLamps = DetailLevels.Add(MeshParts.Take(rear, name + " rear lamp housings", DetailSlots.Housing, DetailSlots.LampChrome)),
            BeamMounts = NoseFittings.BeamMounts(sheet.Look.Headlamps, nose),
            Plate = PlateMesh(name, tail.Scale),
            Neon = NeonMesh(name, sheet, surface.Body),
            Wheel = wheels.Get(sheet.Look.RimDesign, sheet.WheelRadius, sheet.WheelWidth),
            PlainWheel = wheels.Plain(sheet.Look.RimDesign, sheet.WheelRadius, sheet.WheelWidth),
            InteriorView = DetailLevels.Add(interior.Build(name + " interior", detailed: false)),
            CabinView = sheet.HasInterior ? interior.Build(name + " cabin", detailed: true) : null,
            PlatePosition = platePosition,
            PlateRotation = Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, plateNormal, WorldAxes.Up)),
            Mounts = new MountPoints(body, surface, glass),
            DriverEye = interior.DriverEye,
            DialPoses = sheet.HasInterior ? interior.DialPoses() : [],
            Needle = NeedleMesh(name),
            SparePosition = surface.Rear.Point(new Vector2(0f, tail.Bottom + (tail.Height * 0.55f)), sheet.WheelWidth * 0.55f),
            HullPoints = Hull(surface.Body),
        };
    }

    // The plate faces -z in its own space, so that its text (drawn facing -z) sits on it.
    private static Mesh PlateMesh(string name, float scale)
    {
        var builder = new MeshBuilder(DetailSlots.PlateCount);
        var half = new Vector2(0.26f, 0.06f) * MathF.Min(1f, scale);
        builder.Transform = Matrix4x4.CreateTranslation(0f, 0f, -0.004f);
        Primitives.Extrude(builder, DetailSlots.PlateFace, DetailSlots.PlateFrame, Primitives.RoundedRectangle(Vector2.Zero, half, 0.01f, 2), 0.012f, -1f);
        return builder.Build(name + " plate");
    }

    private static Mesh NeedleMesh(string name)
    {
        var builder = new MeshBuilder(1);
        Primitives.RoundedBox(builder, 0, new Vector3(0f, CarInterior.DialRadius * 0.3f, -0.006f), new Vector3(0.006f, CarInterior.DialRadius * 0.95f, 0.003f), 0f, 1);
        return builder.Build(name + " needle");
    }

    /// <summary>
    /// The glow under the car, just below the body's underside: it goes up and down with the body, so it never
    /// sinks into the ground however low the car is set.
    /// </summary>
    private static Mesh NeonMesh(string name, CarSheet sheet, Mesh shell)
    {
        var builder = new MeshBuilder(1);
        var hx = (sheet.Width * 0.5f) + 0.35f;
        var hz = (sheet.Length * 0.5f) + 0.4f;
        var y = shell.Vertices.Min(v => v.Y) - NeonBelowBody;
        var a = builder.AddVertex(new Vector3(-hx, y, -hz), WorldAxes.Up, new Vector2(0f, 1f));
        var b = builder.AddVertex(new Vector3(hx, y, -hz), WorldAxes.Up, new Vector2(1f, 1f));
        var c = builder.AddVertex(new Vector3(hx, y, hz), WorldAxes.Up, new Vector2(1f, 0f));
        var d = builder.AddVertex(new Vector3(-hx, y, hz), WorldAxes.Up, new Vector2(0f, 0f));
        builder.AddQuad(0, a, b, c, d, WorldAxes.Up);
        return builder.Build(name + " neon");
    }

    // A sparse set of the shell's points, enough for a convex hull that follows the body.
    private static Vector3[] Hull(Mesh shell)
    {
        var step = Math.Max(1, shell.Vertices.Length / 160);
        return shell.Vertices.Where((_, i) => i % step == 0).ToArray();
    }
}
