using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// The showroom the garage's cars stand in: a polished floor with a turntable, panelled walls with the player's
/// name in large letters, a wide-open door to the sky, ceiling light panels and workshop props.
/// </summary>
public static class GarageRoom
{
    public const float HalfSize = 11f;
    public const float Height = 6f;

    // The open door in the right wall, from z = -DoorHalfWidth to +DoorHalfWidth, up to DoorHeight.
    private const float DoorHalfWidth = 6f;
    private const float DoorHeight = 4.6f;
    private const float WallThickness = 0.3f;
    private const float YardSize = 160f;

    /// <summary>Height of the turntable's top, which the car on show stands on.</summary>
    public const float TurntableTop = 0.06f;

    /// <summary>Builds the room under a new root object (and sets its baked lightmaps).</summary>
    public static GarageRoomParts Build(Scene scene, string rootName)
    {
        var root = scene.CreateObject(rootName);
        var t = root.Transform;
        var floorMap = FloorLightmap();
        var wallMap = WallLightmap();
        scene.Lighting.Lightmaps = [floorMap, wallMap];

        var floor = Textured(Material.Lit("Floor", new Color(0.36f, 0.37f, 0.4f), smoothness: 0.55f, metallic: 0.1f), FloorTexture(), new Vector2(6f, 6f));
        var wall = Textured(Material.Lit("Wall", new Color(0.62f, 0.64f, 0.68f), 0.3f), WallTexture(), new Vector2(4f, 1f));
        var dark = Material.Lit("Dark panel", new Color(0.1f, 0.11f, 0.13f), smoothness: 0.6f, metallic: 0.3f);
        var steel = Material.Lit("Steel", new Color(0.55f, 0.57f, 0.6f), smoothness: 0.7f, metallic: 0.9f);
        var ceiling = Material.Lit("Ceiling", new Color(0.2f, 0.21f, 0.23f), 0.2f);
        var lamp = Unlit("Lamp", new Color(1f, 0.98f, 0.93f));
        var neon = Unlit("Neon", new Color(1f, 0.55f, 0.12f));
        var outside = Textured(Material.Lit("Yard", new Color(0.5f, 0.5f, 0.52f), 0.15f), AsphaltTexture(), new Vector2(20f, 20f));

        Solid(t, "Floor", PrimitiveMeshes.Plane(new Vector2(HalfSize * 2f, HalfSize * 2f)), floor, Vector3.Zero, lightmap: 0);
        Solid(t, "Yard", PrimitiveMeshes.Plane(new Vector2(YardSize, YardSize)), outside, new Vector3(0f, -0.02f, 0f));
        Ground(t, new Vector3(YardSize, 1f, YardSize));
        BuildTurntable(t, dark, neon);

        BuildWalls(t, wall);
        // Solid too, so the driving cameras stay under it.
        Wall(t, "Ceiling", new Vector3((HalfSize * 2f) + 0.6f, 0.3f, (HalfSize * 2f) + 0.6f), ceiling, new Vector3(0f, Height + 0.15f, 0f));
        var lights = BuildLamps(t, lamp);

        // The name wall: a dark panel between two neon strips, the name in large letters on it.
        Solid(t, "Name panel", PrimitiveMeshes.Box(new Vector3(15f, 3.2f, 0.08f)), dark, new Vector3(0f, 3.2f, HalfSize - 0.05f));
        Solid(t, "Neon top", PrimitiveMeshes.Box(new Vector3(15f, 0.07f, 0.06f)), neon, new Vector3(0f, 4.85f, HalfSize - 0.1f));
        Solid(t, "Neon bottom", PrimitiveMeshes.Box(new Vector3(15f, 0.07f, 0.06f)), neon, new Vector3(0f, 1.55f, HalfSize - 0.1f));
        var name = scene.CreateObject("OwnersName", t);
        name.Transform.Position = new Vector3(0f, 3.2f, HalfSize - 0.12f);
        var nameText = name.AddComponent<TextMesh>(m =>
        {
            m.Color = new Color(1f, 1f, 1f);
            m.CharacterSize = 1.3f;
        });
        var sign = scene.CreateObject("Sign", t);
        sign.Transform.Position = new Vector3(0f, 4.35f, HalfSize - 0.12f);
        sign.AddComponent<TextMesh>(m =>
        {
            m.Text = "G A R A G E";
            m.Color = new Color(1f, 0.62f, 0.2f);
            m.CharacterSize = 0.45f;
        });

        BuildProps(t, steel, dark, neon);
        GarageDressing.Build(t, steel, dark);
        return new GarageRoomParts(root, nameText, lights);
    }

    // A raised disc on a dark plinth with a glowing edge, and radial seams that show it turns.
    private static void BuildTurntable(Transform t, Material dark, Material neon)
    {
        var top = Textured(Material.Lit("Turntable", new Color(0.42f, 0.43f, 0.46f), smoothness: 0.6f, metallic: 0.6f), TurntableTexture());
        Solid(t, "Turntable plinth", PrimitiveMeshes.Cylinder(3.55f, TurntableTop - 0.02f, 64), dark, Vector3.Zero);
        Solid(t, "Turntable ring", PrimitiveMeshes.Cylinder(3.42f, TurntableTop - 0.008f, 64), neon, Vector3.Zero);
        Solid(t, "Turntable", PrimitiveMeshes.Cylinder(3.3f, TurntableTop, 64), top, Vector3.Zero);

        // The car stands on the disc; a square inside it is enough for any car's wheels.
        var deck = t.GameObject.Scene.CreateObject("Turntable deck", t);
        deck.IsStatic = true;
        deck.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(4.6f, TurntableTop, 4.6f);
            c.Center = new Vector3(0f, TurntableTop * 0.5f, 0f);
        });
    }

    /// <summary>
    /// A soft dark patch, one metre across at scale one, that the showroom lays under the car on show: nested
    /// see-through ovals, darkest in the middle.
    /// </summary>
    public static GameObject ContactShadow(Scene scene)
    {
        var shadow = scene.CreateObject("Contact shadow");
        var disc = PrimitiveMeshes.Cylinder(0.5f, 0.002f, 48, "Contact shadow");
        var layer = new Material("Contact shadow") { Color = new Color(0f, 0f, 0f, 0.3f), Transparent = true };
        layer.SetFloat(Material.SmoothnessProperty, 0f);
        foreach (var (size, lift) in new[] { (1.15f, 0f), (1.0f, 0.002f), (0.85f, 0.004f) })
        {
            var part = scene.CreateMeshObject("Contact shadow layer", disc, layer, new Vector3(0f, lift, 0f), isStatic: false, shadow.Transform);
            part.Transform.LocalScale = new Vector3(size, 1f, size);
            part.GetComponent<MeshRenderer>()!.CastShadows = false;
        }

        return shadow;
    }

    private static void BuildWalls(Transform t, Material wall)
    {
        var span = HalfSize * 2f;
        var half = Height * 0.5f;
        var edge = HalfSize + (WallThickness * 0.5f);
        Wall(t, "Back wall", new Vector3(span, Height, WallThickness), wall, new Vector3(0f, half, edge), lightmap: 1);
        Wall(t, "Front wall", new Vector3(span, Height, WallThickness), wall, new Vector3(0f, half, -edge), lightmap: 1);
        Wall(t, "Left wall", new Vector3(WallThickness, Height, span), wall, new Vector3(-edge, half, 0f), lightmap: 1);

        // The right wall is open from one door post to the other, below the lintel.
        var post = HalfSize - DoorHalfWidth;
        Wall(t, "Door post near", new Vector3(WallThickness, Height, post), wall, new Vector3(edge, half, -(DoorHalfWidth + (post * 0.5f))), lightmap: 1);
        Wall(t, "Door post far", new Vector3(WallThickness, Height, post), wall, new Vector3(edge, half, DoorHalfWidth + (post * 0.5f)), lightmap: 1);
        Wall(t, "Lintel", new Vector3(WallThickness, Height - DoorHeight, DoorHalfWidth * 2f), wall, new Vector3(edge, (Height + DoorHeight) * 0.5f, 0f));
    }

    private static Light[] BuildLamps(Transform t, Material lamp)
    {
        var lampMesh = PrimitiveMeshes.Box(new Vector3(3.2f, 0.06f, 0.5f));
        foreach (var x in new[] { -6f, 0f, 6f })
        {
            foreach (var z in new[] { -5f, 0f, 5f })
            {
                Solid(t, "Lamp panel", lampMesh, lamp, new Vector3(x, Height - 0.03f, z));
            }
        }

        // Showroom lights: two warm spots over the turntable and cooler fill lights towards the walls.
        return
        [
            AddLight(t, "Key light", new Vector3(-3f, Height - 0.3f, -2.5f), LightKind.Spot, new Color(1f, 0.95f, 0.86f), 2.6f, 12f, new Vector3(0f, 0.5f, 0f), 60f),
            AddLight(t, "Rim light", new Vector3(3.5f, Height - 0.3f, 3f), LightKind.Spot, new Color(0.85f, 0.9f, 1f), 2.0f, 12f, new Vector3(0f, 0.5f, 0f), 60f),
            AddLight(t, "Fill left", new Vector3(-7f, Height - 0.6f, 0f), LightKind.Point, new Color(0.9f, 0.93f, 1f), 1.2f, 14f),
            AddLight(t, "Fill back", new Vector3(0f, Height - 0.6f, 7f), LightKind.Point, new Color(1f, 0.9f, 0.8f), 1.2f, 14f),
        ];
    }

    private static void BuildProps(Transform t, Material steel, Material dark, Material neon)
    {
        var red = Textured(Material.Lit("Tool chest", new Color(0.78f, 0.1f, 0.1f), smoothness: 0.6f, metallic: 0.5f), ToolChestTexture());
        var rubber = Material.Lit("Tyre", new Color(0.06f, 0.06f, 0.07f), 0.35f);
        var wood = Material.Lit("Bench top", new Color(0.45f, 0.3f, 0.18f), 0.4f);

        // Tool chests and a workbench along the left wall.
        foreach (var z in new[] { -7.5f, -5.9f })
        {
            Wall(t, "Tool chest", new Vector3(0.8f, 1.1f, 1.5f), red, new Vector3(-HalfSize + 0.45f, 0.55f, z));
        }

        Solid(t, "Bench top", PrimitiveMeshes.Box(new Vector3(1f, 0.08f, 4f)), wood, new Vector3(-HalfSize + 0.55f, 0.95f, 2.5f));
        Wall(t, "Bench frame", new Vector3(0.9f, 0.9f, 3.8f), dark, new Vector3(-HalfSize + 0.5f, 0.45f, 2.5f));
        Solid(t, "Tool board", PrimitiveMeshes.Box(new Vector3(0.05f, 1.4f, 4f)), steel, new Vector3(-HalfSize + 0.03f, 2.1f, 2.5f));

        // Stacks of tyres in the back corners.
        var tyre = PrimitiveMeshes.Cylinder(0.36f, 0.25f, 32, "Tyre");
        foreach (var (x, z, count) in new[] { (-9.4f, 9.4f, 4), (-8.5f, 9.6f, 3), (9.4f, 9.3f, 5) })
        {
            for (var level = 0; level < count; level++)
            {
                Solid(t, "Tyre", tyre, rubber, new Vector3(x, level * 0.26f, z));
            }
        }

        // A lift post and a few cones by the door.
        Wall(t, "Lift post", new Vector3(0.35f, 3.2f, 0.35f), steel, new Vector3(8f, 1.6f, -9.5f));
        Wall(t, "Lift post", new Vector3(0.35f, 3.2f, 0.35f), steel, new Vector3(4.5f, 1.6f, -9.5f));
        Wall(t, "Lift arm", new Vector3(3.9f, 0.12f, 0.3f), steel, new Vector3(6.25f, 1.2f, -9.5f));
        Solid(t, "Floor stripe", PrimitiveMeshes.Box(new Vector3(0.12f, 0.01f, 12f)), neon, new Vector3(HalfSize - 1.2f, 0.005f, 0f));
    }

    private static Light AddLight(Transform parent, string name, Vector3 position, LightKind kind, Color color, float intensity, float range, Vector3? lookAt = null, float spotAngle = 30f)
    {
        var obj = parent.GameObject.Scene.CreateObject(name, parent);
        obj.Transform.Position = position;
        if (lookAt is { } point)
        {
            obj.Transform.LookAt(point);
        }

        return obj.AddComponent<Light>(l =>
        {
            l.Kind = kind;
            l.Color = color;
            l.Intensity = intensity;
            l.Range = range;
            l.SpotAngle = spotAngle;
        });
    }

    // The floor and the yard around the room: one box whose top is at y = 0.
    private static void Ground(Transform parent, Vector3 size)
    {
        var obj = parent.GameObject.Scene.CreateObject("Ground", parent);
        obj.IsStatic = true;
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0f, -size.Y * 0.5f, 0f);
        });
    }

    // A wall-like solid that cars bump into.
    internal static void Wall(Transform parent, string name, Vector3 size, Material material, Vector3 position, int lightmap = -1)
    {
        var obj = Solid(parent, name, PrimitiveMeshes.Box(size), material, position, lightmap);
        obj.AddComponent<BoxCollider>(c => c.Size = size);
    }

    // The room's root stays where it was made, at the origin, so a local position is also the world one.
    internal static GameObject Solid(Transform parent, string name, Mesh mesh, Material material, Vector3 position, int lightmap = -1)
    {
        var obj = parent.GameObject.Scene.CreateMeshObject(name, mesh, material, position, isStatic: true, parent);
        obj.GetComponent<MeshRenderer>()!.LightmapIndex = lightmap;
        return obj;
    }

    internal static Material Textured(Material material, Texture2D texture, Vector2? tiling = null)
    {
        material.MainTexture = texture;
        material.TextureScale = tiling ?? Vector2.One;
        return material;
    }

    internal static Material Unlit(string name, Color color) => new(name, ShaderKind.Unlit) { Color = color };

    // Epoxy floor tiles with thin dark joints.
    private static Texture2D FloorTexture() => new Texture2D("Garage floor", 128, 128).Fill((u, v) =>
    {
        var joint = u < 0.02f || v < 0.02f;
        var speckle = 0.97f + (0.03f * Noise(u * 97f, v * 89f));
        return joint ? new Color(0.35f, 0.36f, 0.38f) : new Color(speckle, speckle, speckle);
    });

    // Wall panels with vertical seams and a darker skirting band.
    private static Texture2D WallTexture() => new Texture2D("Garage wall", 128, 128).Fill((u, v) =>
    {
        if (v > 0.9f)
        {
            return new Color(0.32f, 0.34f, 0.38f);
        }

        return u < 0.015f || u > 0.985f ? new Color(0.7f, 0.71f, 0.74f) : new Color(0.97f, 0.97f, 0.98f);
    });

    // Brushed disc with a few concentric grooves, twelve radial seams and a dark outer band.
    private static Texture2D TurntableTexture() => new Texture2D("Turntable", 256, 256).Fill((u, v) =>
    {
        var d = new Vector2(u - 0.5f, v - 0.5f);
        var r = d.Length() * 2f;
        var sector = (MathF.Atan2(d.Y, d.X) / (2f * MathF.PI) * 12f) + 12f;
        var seam = r > 0.25f && MathF.Abs(sector - MathF.Round(sector)) * r < 0.012f;
        var groove = MathF.Abs(MathF.Sin(r * 40f)) > 0.985f;
        var shade = r > 0.93f ? 0.45f : seam || groove ? 0.62f : 0.95f + (0.05f * Noise(u * 331f, v * 317f));
        return new Color(shade, shade, shade);
    });

    private static Texture2D ToolChestTexture() => new Texture2D("Tool chest", 64, 64).Fill((_, v) =>
        (v * 6f % 1f) < 0.08f ? new Color(0.25f, 0.25f, 0.27f) : Color.White);

    private static Texture2D AsphaltTexture() => new Texture2D("Yard", 128, 128).Fill((u, v) =>
    {
        var grain = 0.85f + (0.15f * Noise(u * 211f, v * 197f));
        return new Color(grain, grain, grain * 1.02f);
    });

    // Baked shade of the floor: darker towards the walls and in a soft pool under the car.
    private static Texture2D FloorLightmap() => new Texture2D("Garage floor lightmap", 128, 128).Fill((u, v) =>
    {
        var edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
        var walls = Math.Clamp(edge * 9f, 0.45f, 1f);
        var centre = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.5f));
        var underCar = Math.Clamp(0.55f + (centre * 6f), 0.55f, 1f);
        var shade = walls * underCar;
        return new Color(shade, shade, shade);
    });

    // Baked shade of the walls: darker where they meet the floor and the ceiling.
    private static Texture2D WallLightmap() => new Texture2D("Garage wall lightmap", 64, 64).Fill((_, v) =>
    {
        var shade = Math.Clamp(MathF.Min(v, 1f - v) * 6f, 0.5f, 1f);
        return new Color(shade, shade, shade);
    });

    internal static float Noise(float x, float y)
    {
        var n = MathF.Sin((x * 12.9898f) + (y * 78.233f)) * 43758.547f;
        return n - MathF.Floor(n);
    }
}
