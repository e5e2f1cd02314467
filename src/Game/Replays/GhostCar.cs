using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Replays;

/// <summary>
/// A see-through copy of a car's looks that drives a recorded run: no body, no collider, nothing it can touch. Its
/// clock runs on game time from <see cref="Play"/>, and it stands at the run's end when the run is over.
/// </summary>
public sealed class GhostCar : Behaviour
{
    public const float Opacity = 0.35f;

    private ReplayRun? run;

    /// <summary>Seconds into the run shown now.</summary>
    public float Clock { get; private set; }

    public ReplayRun? Run => run;

    /// <summary>Makes the ghost of a run with the looks of <paramref name="car"/>, switched off until it plays.</summary>
    public static GhostCar Create(Scene scene, VehicleController car, ReplayRun run)
    {
        var root = scene.CreateObject("Ghost");
        var materials = new Dictionary<Material, Material>();
        CopyRenderer(car.GameObject, root, materials);
        foreach (var child in car.Transform.Children)
        {
            CopyLooks(child, root.Transform, materials);
        }

        var ghost = root.AddComponent<GhostCar>(g => g.run = run);
        root.SetActive(false);
        return ghost;
    }

    /// <summary>Starts the run from its beginning.</summary>
    public void Play()
    {
        Clock = 0f;
        GameObject.SetActive(run is not null);
        Place();
    }

    public void Stop() => GameObject.SetActive(false);

    protected override void Update()
    {
        Clock += Runtime.Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        if (run is null)
        {
            return;
        }

        var (position, rotation) = run.PoseAt(Clock);
        Transform.SetPositionAndRotation(position, rotation);
    }

    private static void CopyLooks(Transform source, Transform parent, Dictionary<Material, Material> materials)
    {
        if (!source.GameObject.ActiveSelf)
        {
            return;
        }

        var copy = source.GameObject.Scene.CreateObject(source.GameObject.Name, parent);
        copy.Transform.LocalPosition = source.LocalPosition;
        copy.Transform.LocalRotation = source.LocalRotation;
        copy.Transform.LocalScale = source.LocalScale;
        CopyRenderer(source.GameObject, copy, materials);
        foreach (var child in source.Children)
        {
            CopyLooks(child, copy.Transform, materials);
        }
    }

    private static void CopyRenderer(GameObject source, GameObject target, Dictionary<Material, Material> materials)
    {
        if (source.GetComponent<MeshRenderer>() is { Enabled: true, Mesh: { } mesh } renderer)
        {
            target.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.CastShadows = false;
                r.SharedMaterials = [.. renderer.SharedMaterials.Select(m => SeeThrough(m, materials))];
            });
        }
    }

    private static Material SeeThrough(Material source, Dictionary<Material, Material> made)
    {
        if (!made.TryGetValue(source, out var ghost))
        {
            ghost = new Material(source) { Transparent = true };
            ghost.Color = ghost.Color.WithAlpha(ghost.Color.A * Opacity);
            made[source] = ghost;
        }

        return ghost;
    }
}
