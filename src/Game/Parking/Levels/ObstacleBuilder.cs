using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Parking.Levels;

/// <summary>
/// Makes the obstacles of a layout, one way per kind. Cones and barriers get bodies of their own and can be
/// pushed; walls, pillars and parked cars stand fixed; ramps, decks and stripes are ground and never count.
/// </summary>
public sealed class ObstacleBuilder
{
    public const float ConeMass = 4f;
    public const float BarrierMass = 150f;

    public static readonly Vector3 ConeSize = new(0.42f, 0.72f, 0.42f);
    public static readonly Vector3 BarrierSize = new(0.5f, 0.85f, 1.6f);
    public static readonly Vector3 PillarSize = new(0.6f, 3.2f, 0.6f);
    public static readonly Vector3 ParkedCarSize = new(1.85f, 1.42f, 4.5f);

    // A parked car's bay is painted round it with this much room on each side and at each end.
    private const float BaySideRoom = 0.32f;
    private const float BayEndRoom = 0.35f;

    private readonly LevelKit kit;
    private readonly ParkedCarLooks parkedCars;
    private readonly Dictionary<ObstacleKind, Action<Transform, Obstacle, int>> builders;

    public ObstacleBuilder(LevelKit kit, ParkedCarLooks parkedCars)
    {
        this.kit = kit;
        this.parkedCars = parkedCars;
        builders = new()
        {
            [ObstacleKind.Cone] = Cone,
            [ObstacleKind.Barrier] = Barrier,
            [ObstacleKind.Wall] = Wall,
            [ObstacleKind.Kerb] = Wall,
            [ObstacleKind.Pillar] = Pillar,
            [ObstacleKind.ParkedCar] = ParkedCar,
            [ObstacleKind.Ramp] = Ramp,
            [ObstacleKind.Deck] = Deck,
            [ObstacleKind.Stripe] = Stripe,
        };
    }

    /// <summary>The footprint an obstacle takes on the ground, across and along its heading.</summary>
    public static Vector2 Footprint(Obstacle obstacle) => obstacle.Kind switch
    {
        ObstacleKind.Cone => new(ConeSize.X, ConeSize.Z),
        ObstacleKind.Barrier => new(BarrierSize.X, BarrierSize.Z),
        ObstacleKind.Pillar => new(PillarSize.X, PillarSize.Z),
        ObstacleKind.ParkedCar => new(ParkedCarSize.X, ParkedCarSize.Z),
        _ => new(obstacle.Size.X, obstacle.Size.Z),
    };

    /// <summary>The <paramref name="index"/>-th obstacle of its layout (it varies the colours).</summary>
    public void Build(Transform parent, Obstacle obstacle, int index) => builders[obstacle.Kind](parent, obstacle, index);

    private static GameObject Place(Transform parent, string name, LevelPose at)
    {
        var obj = parent.GameObject.Scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = at.Position;
        obj.Transform.LocalRotation = at.Rotation;
        return obj;
    }

    private static void Visual(Transform parent, Mesh mesh, Material material, Vector3 centre, Vector3 scale)
    {
        var part = parent.GameObject.Scene.CreateObject("look", parent);
        part.Transform.LocalPosition = centre;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterials = [material];
        });
    }

    private static void Solid(GameObject obj, Vector3 size, float bottom = 0f) =>
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, bottom + ((size.Y - bottom) * 0.5f), 0f);
            c.Size = size with { Y = size.Y - bottom };
        });

    private void Cone(Transform parent, Obstacle obstacle, int index)
    {
        var cone = Place(parent, "cone", obstacle.At);
        cone.AddComponent<Rigidbody>(r => r.Mass = ConeMass);
        var (b, t) = (ConeSize.X * 0.5f, 0.04f);
        cone.AddComponent<ConvexCollider>(c => c.Points =
        [
            new(-b, 0f, -b), new(b, 0f, -b), new(b, 0f, b), new(-b, 0f, b),
            new(-b, t, -b), new(b, t, -b), new(b, t, b), new(-b, t, b),
            new(-t, ConeSize.Y, -t), new(t, ConeSize.Y, -t), new(t, ConeSize.Y, t), new(-t, ConeSize.Y, t),
        ]);
        Visual(cone.Transform, kit.Cone, kit.ConeOrange, Vector3.Zero, Vector3.One);
        Visual(cone.Transform, kit.Cube, kit.Rubber, new Vector3(0f, 0.02f, 0f), new Vector3(ConeSize.X, 0.04f, ConeSize.Z));
    }

    private void Barrier(Transform parent, Obstacle obstacle, int index)
    {
        var barrier = Place(parent, "barrier", obstacle.At);
        barrier.AddComponent<Rigidbody>(r => r.Mass = BarrierMass);
        Solid(barrier, BarrierSize);
        Visual(barrier.Transform, kit.Cube, index % 2 == 0 ? kit.BarrierRed : kit.BarrierWhite, new Vector3(0f, BarrierSize.Y * 0.5f, 0f), BarrierSize);
    }

    private void Wall(Transform parent, Obstacle obstacle, int index)
    {
        var wall = Place(parent, "wall", obstacle.At);
        wall.IsStatic = true;
        Solid(wall, obstacle.Size);
        Visual(wall.Transform, kit.Cube, kit.Concrete, new Vector3(0f, obstacle.Size.Y * 0.5f, 0f), obstacle.Size);
        Visual(wall.Transform, kit.Cube, kit.Hazard, new Vector3(0f, obstacle.Size.Y + 0.01f, 0f), obstacle.Size with { Y = 0.02f });
    }

    private void Pillar(Transform parent, Obstacle obstacle, int index)
    {
        var pillar = Place(parent, "pillar", obstacle.At);
        pillar.IsStatic = true;
        Solid(pillar, PillarSize);
        Visual(pillar.Transform, kit.Cube, kit.Concrete, new Vector3(0f, PillarSize.Y * 0.5f, 0f), PillarSize);
        Visual(pillar.Transform, kit.Cube, kit.Hazard, new Vector3(0f, 0.4f, 0f), PillarSize with { X = PillarSize.X + 0.02f, Y = 0.8f, Z = PillarSize.Z + 0.02f });
    }

    /// <summary>A catalogue car standing in a bay painted round it.</summary>
    private void ParkedCar(Transform parent, Obstacle obstacle, int index)
    {
        var car = Place(parent, "parked car", obstacle.At);
        car.IsStatic = true;
        Solid(car, ParkedCarSize, 0.15f);
        parkedCars.Place(car.Transform, obstacle, index);
        var bay = new Vector2(ParkedCarSize.X + (2f * BaySideRoom), ParkedCarSize.Z + (2f * BayEndRoom));
        Markings.Outline(parent, kit, kit.Paint, obstacle.At, bay.X, bay.Y);
    }

    private void Ramp(Transform parent, Obstacle obstacle, int index)
    {
        var ramp = Place(parent, "ramp", obstacle.At);
        ramp.Tag = Markings.Tag;
        ramp.IsStatic = true;
        var (w, h, l) = (obstacle.Size.X * 0.5f, obstacle.Size.Y, obstacle.Size.Z);
        ramp.AddComponent<ConvexCollider>(c => c.Points =
        [
            new(-w, 0f, 0f), new(w, 0f, 0f), new(-w, 0f, l), new(w, 0f, l), new(-w, h, l), new(w, h, l),
            new(-w, -0.3f, 0f), new(w, -0.3f, 0f), new(-w, -0.3f, l), new(w, -0.3f, l),
        ]);
        Visual(ramp.Transform, kit.Wedge, kit.Asphalt, Vector3.Zero, obstacle.Size);
        foreach (var side in new[] { -1f, 1f })
        {
            var edge = Place(ramp.Transform, "edge", default);
            edge.Tag = Markings.Tag;
            var rise = MathF.Atan2(h, l);
            edge.Transform.LocalPosition = new Vector3(side * (w - Markings.LineWidth), (h * 0.5f) + Markings.Lift, l * 0.5f);
            edge.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -rise);
            edge.Transform.LocalScale = new Vector3(Markings.LineWidth, 0.01f, MathF.Sqrt((h * h) + (l * l)));
            edge.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = kit.Cube;
                r.SharedMaterials = [kit.GuidePaint];
            });
        }
    }

    private void Deck(Transform parent, Obstacle obstacle, int index)
    {
        var deck = Place(parent, "deck", obstacle.At);
        deck.Tag = Markings.Tag;
        deck.IsStatic = true;
        const float footing = 0.4f;
        var size = obstacle.Size;
        deck.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, (size.Y - footing) * 0.5f, 0f);
            c.Size = size with { Y = size.Y + footing };
        });
        Visual(deck.Transform, kit.Cube, kit.Concrete, new Vector3(0f, size.Y * 0.5f, 0f), size);
        Visual(deck.Transform, kit.Cube, kit.Asphalt, new Vector3(0f, size.Y + 0.005f, 0f), size with { X = size.X - 0.1f, Y = 0.01f, Z = size.Z - 0.1f });
    }

    private void Stripe(Transform parent, Obstacle obstacle, int index) =>
        Markings.Stripe(parent, kit, kit.GuidePaint, obstacle.At.Position, obstacle.At.Heading, obstacle.Size.X, obstacle.Size.Z);
}
