using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Parking.Levels;

/// <summary>Rain falling round the player's car: thin streaks that fall, start again at the top, and stay in a box that follows the car.</summary>
public sealed class RainShower : Behaviour
{
    private const int Drops = 260;
    private const float Reach = 16f;
    private const float Height = 12f;
    private const float FallSpeed = 13f;

    private static readonly Vector3 Streak = new(0.018f, 0.75f, 0.018f);

    private readonly List<Transform> drops = [];

    public LevelKit kit = null!;

    /// <summary>The streaks' pattern; the same level always rains alike.</summary>
    public int seed;

    protected override void Start()
    {
        var random = new Random(seed);
        var centre = Centre();
        for (var i = 0; i < Drops; i++)
        {
            var drop = Scene.CreateObject("raindrop", Transform);
            drop.Tag = Markings.Tag;
            drop.Transform.Position = centre + new Vector3(Spread(random), (float)random.NextDouble() * Height, Spread(random));
            drop.Transform.LocalScale = Streak;
            drop.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = kit.Cube;
                r.SharedMaterials = [kit.Rain];
                r.CastShadows = false;
            });
            drops.Add(drop.Transform);
        }
    }

    protected override void Update()
    {
        var centre = Centre();
        var fall = FallSpeed * Runtime.Time.DeltaTime;
        foreach (var drop in drops)
        {
            var p = drop.Position - new Vector3(0f, fall, 0f);
            p.Y = p.Y < centre.Y ? p.Y + Height : p.Y;
            p.X = Wrap(p.X, centre.X);
            p.Z = Wrap(p.Z, centre.Z);
            drop.Position = p;
        }
    }

    private static float Spread(Random random) => ((float)random.NextDouble() * 2f * Reach) - Reach;

    private static float Wrap(float value, float centre) =>
        value < centre - Reach ? value + (2f * Reach) : value > centre + Reach ? value - (2f * Reach) : value;

    private Vector3 Centre() =>
        Scene.FindWithTag(LevelLayouts.PlayerTag)?.Transform.Position is { } car ? car with { Y = car.Y - 1f } : Transform.Position;
}
