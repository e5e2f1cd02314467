using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Stats;

/// <summary>
/// The running totals of the player's driving: distance, top speed, drift points and time played (real time while
/// the game runs, so a pause does not count). Counted at the end of every frame from the car the player drives, kept in memory and
/// written to the store at most once a second; read again at every scene start, so deleting all data clears them.
/// </summary>
public sealed class DriveStats
{
    public const float WriteInterval = 1f;

    private GameRuntime? runtime;
    private VehicleRegistry? registry;
    private double distance;
    private double driftScore;
    private double timePlayed;
    private float topSpeed;
    private double lastWriteAt = double.NegativeInfinity;
    private bool dirty;
    private Scene? unread;

    /// <summary>Metres driven.</summary>
    public double Distance => distance;

    /// <summary>The highest speed reached, km/h.</summary>
    public float TopSpeed => topSpeed;

    public long DriftScore => (long)driftScore;

    /// <summary>Seconds played, pauses left out.</summary>
    public double TimePlayed => timePlayed;

    public static DriveStats For(GameRuntime runtime)
    {
        var stats = runtime.Shared<DriveStats>();
        stats.LoadIfNew();
        return stats;
    }

    /// <summary>Starts counting on <paramref name="game"/>.</summary>
    public static void Track(GameRuntime game)
    {
        var stats = For(game);
        if (stats.runtime is not null)
        {
            return;
        }

        stats.runtime = game;
        game.SceneLoaded += scene => stats.unread = scene;
        game.FrameEnded += stats.Count;
    }

    // Read when first needed after a scene start, so what the scene's first frame finds in the store counts.
    private void LoadIfNew()
    {
        if (unread is not { } scene)
        {
            return;
        }

        unread = null;
        var store = scene.Runtime.Store;
        registry = VehicleRegistry.Of(scene);
        distance = Finite(store.GetFloat(StatKeys.Distance, 0f));
        topSpeed = (float)Finite(store.GetFloat(StatKeys.TopSpeed, 0f));
        driftScore = Math.Max(0, store.GetInt(StatKeys.DriftScore, 0));
        timePlayed = Finite(store.GetFloat(StatKeys.TimePlayed, 0f));
        dirty = false;
    }

    private void Count()
    {
        LoadIfNew();
        var game = runtime!;
        var dt = game.Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        // Slow frames hold game time back; the clock on the wall is what a player calls time played.
        timePlayed += game.Time.UnscaledDeltaTime;
        dirty = true;
        if (registry?.ActivePlayerVehicle is { CanControl: true, ExternalControl: false, GameObject.IsDestroyed: false } car)
        {
            var velocity = car.Rigidbody.Velocity;
            var speed = velocity.Length();
            distance += speed * dt;
            topSpeed = MathF.Max(topSpeed, speed * 3.6f);
            driftScore += DriftMeter.PointsPerSecond(velocity, car.Transform.Forward, car.Transform.Right) * dt;
        }

        var now = game.Time.UnscaledTime;
        if (now - lastWriteAt >= WriteInterval)
        {
            Write(game);
            lastWriteAt = now;
        }
    }

    private void Write(GameRuntime game)
    {
        if (!dirty)
        {
            return;
        }

        var store = game.Store;
        store.SetFloat(StatKeys.Distance, (float)distance);
        store.SetFloat(StatKeys.TopSpeed, topSpeed);
        store.SetInt(StatKeys.DriftScore, (int)Math.Min(int.MaxValue, driftScore));
        store.SetFloat(StatKeys.TimePlayed, (float)timePlayed);
        dirty = false;
    }

    // A damaged store may hold anything: a total that is not a count from zero up starts again at zero.
    private static double Finite(float stored) => float.IsFinite(stored) && stored > 0f ? stored : 0d;
}
