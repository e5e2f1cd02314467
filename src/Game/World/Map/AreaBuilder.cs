using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Graphics.Batching;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.World.Geometry;
using GarageDrive.Vehicles.Wheels;

namespace GarageDrive.Game.World.Map;

/// <summary>
/// Lays out one area of the map: its merged visible geometry, the geometry that only shows after dark, its solid
/// boxes and surfaces, and its marks on the plan. <see cref="Finish"/> turns it into objects under the area's root.
/// </summary>
public sealed class AreaBuilder
{
    // Boxes that share a rotation and a ground share an object: fewer objects to walk for every look-up in the scene.
    private readonly Dictionary<(Quaternion Rotation, GroundMaterial? Ground), List<(Vector3 Centre, Vector3 Size)>> boxes = [];
    private readonly List<(Mesh Mesh, GroundMaterial? Ground)> surfaces = [];

    public AreaBuilder(GameObject root, MapMaterials materials, MapPlan plan)
    {
        Root = root;
        Materials = materials;
        Plan = plan;
    }

    public GameObject Root { get; }

    public Scene Scene => Root.Scene;

    public MapMaterials Materials { get; }

    public MapPlan Plan { get; }

    // A parked car's wheel is under two pixels high from here on.
    private const float SmallThingsDistance = 150f;

    public StaticMeshBatch Visuals { get; } = new(castShadows: true);

    /// <summary>Small things (the wheels of parked cars), left out far from the camera.</summary>
    public StaticMeshBatch SmallVisuals { get; } = new(castShadows: true, drawDistance: SmallThingsDistance);

    /// <summary>Surfaces lying on the ground (roads, paint, lawns): they cast no shadow worth drawing.</summary>
    public StaticMeshBatch Surfaces { get; } = new(castShadows: false);

    /// <summary>Geometry shown only after dark (pools of lamplight).</summary>
    public StaticMeshBatch NightVisuals { get; } = new(castShadows: false);

    /// <summary>The object holding <see cref="NightVisuals"/>; made by <see cref="Finish"/>.</summary>
    public GameObject? NightObject { get; private set; }

    public MeshBuilder Mesh(Material material, Vector3 at, int vertices = 512) => Visuals.At(material, at, vertices);

    public MeshBuilder SmallMesh(Material material, Vector3 at, int vertices = 512) => SmallVisuals.At(material, at, vertices);

    /// <summary>The mesh for a surface on the ground at <paramref name="at"/>.</summary>
    public MeshBuilder Flat(Material material, Vector3 at, int vertices = 512) => Surfaces.At(material, at, vertices);

    /// <summary>A solid box nobody sees (its looks are drawn another way); the tyres read <paramref name="ground"/> on it (tarmac when none is given).</summary>
    public void Solid(Vector3 centre, Quaternion rotation, Vector3 size, GroundMaterial? ground = null)
    {
        rotation = Quaternion.Normalize(rotation);
        if (!boxes.TryGetValue((rotation, ground), out var list))
        {
            list = [];
            boxes[(rotation, ground)] = list;
        }

        list.Add((Vector3.Transform(centre, Quaternion.Inverse(rotation)), size));
    }

    /// <summary>A visible solid box turned by <paramref name="yaw"/> degrees about the vertical.</summary>
    public void SolidBox(Material material, Vector3 centre, float yaw, Vector3 size, float uvScale, BoxFaces faces = BoxFaces.AllButBottom)
    {
        var rotation = MapMath.Yaw(yaw);
        Shapes.Box(Mesh(material, centre, 24), Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre), size, uvScale, faces);
        Solid(centre, rotation, size);
    }

    /// <summary>A visible box with no collision (details too small or too high to hit).</summary>
    public void Box(Material material, Vector3 centre, float yaw, Vector3 size, float uvScale, BoxFaces faces = BoxFaces.AllButBottom) =>
        Shapes.Box(Mesh(material, centre, 24), Matrix4x4.CreateFromQuaternion(MapMath.Yaw(yaw)) * Matrix4x4.CreateTranslation(centre), size, uvScale, faces);

    /// <summary>
    /// A drivable surface of any shape (a hilly road, a gravel trap), collided against triangle by triangle; the
    /// tyres read <paramref name="ground"/> from it (tarmac when none is given).
    /// </summary>
    public void SolidSurface(MeshBuilder triangles, string name, GroundMaterial? ground = null)
    {
        if (!triangles.IsEmpty)
        {
            surfaces.Add((triangles.Build(name), ground));
        }
    }

    /// <summary>An empty marker object (a start pose, a respawn point) under the area's root.</summary>
    public GameObject Marker(string name, Vector3 position, float yaw)
    {
        var marker = Scene.CreateObject(name, Root.Transform);
        marker.Transform.SetPositionAndRotation(position, MapMath.Yaw(yaw));
        return marker;
    }

    /// <summary>Makes the objects: merged meshes, the after-dark meshes and the colliders.</summary>
    public void Finish()
    {
        Visuals.BuildInto(Root);
        SmallVisuals.BuildInto(Root);
        Surfaces.BuildInto(Root);
        NightObject = Scene.CreateObject(Root.Name + " lights", Root.Transform);
        NightObject.IsStatic = true;
        NightVisuals.BuildInto(NightObject);

        var solids = Scene.CreateObject(Root.Name + " solids", Root.Transform);
        solids.IsStatic = true;
        foreach (var ((rotation, ground), list) in boxes)
        {
            var holder = rotation == Quaternion.Identity && ground is null ? solids : Scene.CreateObject("solid", solids.Transform);
            holder.IsStatic = true;
            holder.Transform.Rotation = rotation;
            if (ground is not null)
            {
                holder.AddComponent<GroundSurface>(g => g.Material = ground);
            }

            foreach (var (centre, size) in list)
            {
                holder.AddComponent<BoxCollider>(c =>
                {
                    c.Center = centre;
                    c.Size = size;
                });
            }
        }

        foreach (var (mesh, ground) in surfaces)
        {
            var holder = Scene.CreateObject(mesh.Name, solids.Transform);
            holder.IsStatic = true;
            holder.AddComponent<MeshCollider>(c => c.Mesh = mesh);
            if (ground is not null)
            {
                holder.AddComponent<GroundSurface>(g => g.Material = ground);
            }
        }
    }
}
