using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Dev;

/// <summary>
/// The renderer's visual check: every material feature (plastic, glossy and metal spheres, a textured box,
/// emission, a lightmapped wall, a glass pane, vertex colours), instanced posts, point and spot lights, world text,
/// soft particles, the day, dawn and night skies, text of several sizes and each widget.
/// </summary>
public static class RenderTestScene
{
    public const string Name = "rendertest";
    public const int BuildIndex = 90;

    private static readonly Color PanelColor = Color.FromHex("#1B2230D9");
    private static readonly Color ButtonColor = Color.FromHex("#2E6BD9");

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>(c => c.FarClip = 220f);
        camera.Transform.LocalPosition = new Vector3(0f, 2f, -6.5f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 3f));

        var sun = scene.CreateObject("Sun").AddComponent<Light>(l => l.CastShadows = true);
        var lightmap = BakedLight();
        BuildWorld(scene);
        var lighting = new LightingControls(scene.Lighting, sun);
        lighting.Select(SkyPreset.Day);
        scene.Lighting.Lightmaps = [lightmap];
        BuildInterface(scene, lighting, lightmap);
    }

    private static void BuildWorld(Scene scene)
    {
        var checker = Checker("Checker", Color.FromHex("#F2F2F2"), Color.FromHex("#E0782F"));
        var ground = Material.Lit("Ground", Color.FromHex("#7C8A74"), smoothness: 0.15f);
        ground.MainTexture = Checker("Tiles", Color.White, Color.FromHex("#D5D9D0"));
        ground.TextureScale = new Vector2(10f, 10f);
        scene.CreateMeshObject("Ground", PrimitiveMeshes.Plane(new Vector2(40f, 40f)), ground, Vector3.Zero, isStatic: true);

        // The wall's lightmap paints soft bands of baked light and shade; without lightmaps it is evenly lit.
        var wall = scene.CreateMeshObject("Lightmapped Wall", PrimitiveMeshes.Box(new Vector3(7f, 2.5f, 0.3f)), Material.Lit("Wall", Color.FromHex("#D8D2C6"), 0.2f), new Vector3(0f, 1.25f, 6.5f), isStatic: true);
        wall.GetComponent<MeshRenderer>()!.LightmapIndex = 0;
        scene.CreateObject("Sign", wall.Transform).AddComponent<TextMesh>(t =>
        {
            t.Text = "GarageDrive";
            t.CharacterSize = 0.55f;
            t.Color = Color.FromHex("#1B2230");
        }).Transform.LocalPosition = new Vector3(0f, 0.55f, -0.17f);

        var spheres = new (string Name, Color Color, float Metallic, float Smoothness)[]
        {
            ("Matte Sphere", Color.FromHex("#3A7BD5"), 0f, 0.2f),
            ("Glossy Sphere", Color.FromHex("#2FA84F"), 0f, 0.9f),
            ("Plastic Sphere", Color.FromHex("#D63A2F"), 0f, 0.45f),
            ("Gold Sphere", Color.FromHex("#E8B547"), 1f, 0.7f),
            ("Chrome Sphere", Color.FromHex("#E6E8EB"), 1f, 0.95f),
        };
        var sphereMesh = PrimitiveMeshes.Sphere(0.7f, 40);
        for (var i = 0; i < spheres.Length; i++)
        {
            var (name, color, metallic, smoothness) = spheres[i];
            var material = Material.Lit(name, color, smoothness, metallic);
            scene.CreateMeshObject(name, sphereMesh, material, new Vector3((i - 2) * 1.7f, 0.8f, 2f), isStatic: true);
        }

        var textured = Material.Lit("Textured", Color.White, 0.3f);
        textured.MainTexture = checker;
        textured.TextureScale = new Vector2(2f, 2f);
        scene.CreateMeshObject("Textured Box", PrimitiveMeshes.Box(new Vector3(1.2f, 1.2f, 1.2f)), textured, new Vector3(-4.6f, 0.6f, 3.4f), isStatic: true)
            .Transform.LocalEulerAngles = new Vector3(0f, 25f, 0f);

        var glowing = Material.Lit("Emissive", Color.FromHex("#202428"), 0.5f);
        glowing.SetColor(Material.EmissionProperty, Color.FromHex("#18C8E8"));
        scene.CreateMeshObject("Emissive Box", PrimitiveMeshes.Box(new Vector3(1f, 1f, 1f)), glowing, new Vector3(4.6f, 0.5f, 3.4f), isStatic: true);

        var rainbow = PrimitiveMeshes.Box(new Vector3(0.8f, 0.8f, 0.8f), "Vertex Colour Box");
        rainbow.Colors = rainbow.Vertices.Select(v => new Color(v.X + 0.5f, v.Y + 0.5f, v.Z + 0.5f)).ToArray();
        scene.CreateMeshObject("Vertex Colour Box", rainbow, Material.Lit("Vertex Colours", Color.White, 0.4f), new Vector3(2.6f, 0.4f, -0.3f), isStatic: false)
            .Transform.LocalEulerAngles = new Vector3(0f, 35f, 0f);

        var glass = Material.Lit("Glass", new Color(0.6f, 0.85f, 1f, 0.35f), 0.95f);
        glass.Transparent = true;
        glass.DoubleSided = true;
        scene.CreateMeshObject("Glass Pane", PrimitiveMeshes.Quad(new Vector2(1.6f, 1.5f)), glass, new Vector3(-1.7f, 0.9f, 0.9f), isStatic: true);

        // Repeats of one mesh and material: drawn instanced.
        var post = PrimitiveMeshes.Box(new Vector3(0.25f, 0.9f, 0.25f), "Post");
        var postMaterial = Material.Lit("Post", Color.FromHex("#F2C230"), 0.5f);
        for (var i = 0; i < 6; i++)
        {
            scene.CreateMeshObject($"Post {i}", post, postMaterial, new Vector3(-6.2f, 0.45f, -1f + (i * 1.5f)), isStatic: false);
            scene.CreateMeshObject($"Post {i + 6}", post, postMaterial, new Vector3(6.2f, 0.45f, -1f + (i * 1.5f)), isStatic: false);
        }

        var bulb = new Material("Bulb", ShaderKind.Unlit) { Color = Color.FromHex("#FFB347") };
        var lamp = scene.CreateMeshObject("Lamp", PrimitiveMeshes.Sphere(0.12f, 16), bulb, new Vector3(1.7f, 1.9f, 0.6f), isStatic: false);
        lamp.AddComponent<Light>(l =>
        {
            l.Kind = LightKind.Point;
            l.Color = Color.FromHex("#FFB347");
            l.Intensity = 2.5f;
            l.Range = 5f;
        });
        var spot = scene.CreateObject("Spot Light").AddComponent<Light>(l =>
        {
            l.Kind = LightKind.Spot;
            l.Color = Color.FromHex("#8FB8FF");
            l.Intensity = 1.6f;
            l.Range = 9f;
            l.SpotAngle = 40f;
        });
        spot.Transform.LocalPosition = new Vector3(-3.4f, 4f, 3.2f);
        spot.Transform.LookAt(new Vector3(-3.4f, 0f, 3.2f), Vector3.UnitZ);

        var smoke = scene.CreateObject("Smoke").AddComponent<ParticleCloud>(p =>
        {
            p.Growth = 0f;
            p.Buoyancy = 0f;
        });
        var random = new Random(7);
        for (var i = 0; i < 24; i++)
        {
            var offset = new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() * 1.6f, (float)random.NextDouble() - 0.5f);
            smoke.Emit(new Vector3(4.6f, 1.2f, 3.4f) + offset, Vector3.Zero, new Color(0.85f, 0.87f, 0.9f, 0.35f), 0.6f + (offset.Y * 0.4f), float.MaxValue);
        }
    }

    private static void BuildInterface(Scene scene, LightingControls lighting, Texture2D lightmap)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        var panel = Widget(canvas, "Panel", new Vector2(20f, 20f), new Vector2(380f, 170f));
        panel.AddComponent<Image>(i =>
        {
            i.Color = PanelColor;
            i.CornerRadius = 14f;
            i.OutlineWidth = 2f;
            i.OutlineColor = Color.FromHex("#FFFFFF40");
        });
        Text(panel, "Title", "Render test", 40f, new Vector2(20f, 14f), new Vector2(340f, 52f), bold: true);
        Text(panel, "Subtitle", "Lit, unlit, sky and interface", 24f, new Vector2(20f, 70f), new Vector2(340f, 34f));
        Text(panel, "Note", "Each material feature, three skies, lights, text, widgets. Wraps to the panel's width.", 16f,
            new Vector2(20f, 108f), new Vector2(340f, 50f));

        var bar = Widget(canvas, "Bar", new Vector2(0f, 640f), new Vector2(1280f, 80f));
        SkyPreset[] presets = [SkyPreset.Day, SkyPreset.Dawn, SkyPreset.Night];
        for (var i = 0; i < presets.Length; i++)
        {
            var preset = presets[i];
            var button = Widget(bar, preset.Name, new Vector2(20f + (i * 130f), 12f), new Vector2(120f, 52f));
            button.AddComponent<Image>(im =>
            {
                im.Color = ButtonColor;
                im.CornerRadius = 10f;
            });
            Text(button, "Text", preset.Name, 24f, Vector2.Zero, new Vector2(120f, 52f), bold: true, TextAlignment.MiddleCenter);
            button.AddComponent<Button>().Bind(() => lighting.Select(preset));
        }

        var toggle = Widget(bar, "Lightmaps", new Vector2(420f, 20f), new Vector2(190f, 36f));
        toggle.AddComponent<Toggle>(t =>
        {
            t.IsOn = true;
            t.OnValueChanged.Add(on => scene.Lighting.Lightmaps = on ? [lightmap] : []);
        });
        Text(toggle, "Label", "Lightmaps", 22f, new Vector2(46f, 0f), new Vector2(144f, 36f), alignment: TextAlignment.MiddleLeft);

        var slider = Widget(bar, "Sun Slider", new Vector2(630f, 22f), new Vector2(200f, 32f));
        slider.AddComponent<Slider>(s =>
        {
            s.MaxValue = 2f;
            s.Value = 1f;
            s.OnValueChanged.Add(lighting.ScaleSun);
        });

        Widget(bar, "Name Field", new Vector2(850f, 14f), new Vector2(220f, 48f)).AddComponent<InputField>(f =>
        {
            f.Placeholder = "Type here";
            f.CharacterLimit = 24;
        });

        Widget(bar, "Swatch", new Vector2(1090f, 12f), new Vector2(52f, 52f)).AddComponent<Image>(i =>
        {
            i.Color = Color.FromHex("#E8B547");
            i.CornerRadius = 16f;
            i.OutlineWidth = 3f;
            i.OutlineColor = Color.White;
        });
        Widget(bar, "Picture", new Vector2(1156f, 12f), new Vector2(104f, 52f)).AddComponent<Image>(i =>
        {
            i.Texture = Checker("Picture", Color.FromHex("#3A7BD5"), Color.White);
            i.CornerRadius = 12f;
        });
    }

    private static Texture2D Checker(string name, Color a, Color b) =>
        new Texture2D(name, 64, 64).Fill((u, v) => ((int)(u * 8) + (int)(v * 8)) % 2 == 0 ? a : b);

    /// <summary>Baked light for the wall: bright pools between soft shadow bands, darker towards the ground.</summary>
    private static Texture2D BakedLight() => new Texture2D("Baked Light", 128, 64).Fill((u, v) =>
    {
        var bands = 0.55f + (0.45f * MathF.Pow(MathF.Abs(MathF.Sin(u * MathF.PI * 3f)), 0.7f));
        var k = bands * (1f - (0.35f * v * v));
        return new Color(k, k * 0.96f, k * 0.9f);
    });

    private static GameObject Widget(GameObject parent, string name, Vector2 topLeft, Vector2 size)
    {
        var obj = parent.Scene.CreateObject(name, parent.Transform);
        obj.AddComponent<UiRect>(r => r.Anchor(Vector2.Zero, topLeft, size));
        return obj;
    }

    private static void Text(GameObject parent, string name, string text, float size, Vector2 topLeft, Vector2 box, bool bold = false,
        TextAlignment alignment = TextAlignment.UpperLeft) =>
        Widget(parent, name, topLeft, box).AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Bold = bold;
            l.Alignment = alignment;
        });

    /// <summary>A time of day: the sky, its reflection, ambient light, the sun (or moon) and the fog.</summary>
    private sealed record SkyPreset(
        string Name,
        Material Sky,
        Cubemap Reflection,
        Color Ambient,
        float AmbientIntensity,
        Color SunColor,
        float SunIntensity)
    {
        public static readonly SkyPreset Day = Make("Day", Color.FromHex("#3873D9"), Color.FromHex("#B4D2F2"), Color.FromHex("#5C574F"),
            Color.FromHex("#FFF7DE"), sunSize: 1.6f, elevation: 50f, heading: 150f, stars: 0f, Color.FromHex("#8C99B3"), 1f, 1.1f);

        public static readonly SkyPreset Dawn = Make("Dawn", Color.FromHex("#3B3F80"), Color.FromHex("#FF9259"), Color.FromHex("#33262B"),
            Color.FromHex("#FFAA66"), sunSize: 2.2f, elevation: 8f, heading: 35f, stars: 0.2f, Color.FromHex("#9E7A80"), 0.8f, 0.8f);

        public static readonly SkyPreset Night = Make("Night", Color.FromHex("#02050F"), Color.FromHex("#0D1426"), Color.FromHex("#050508"),
            Color.FromHex("#DDE6FF"), sunSize: 1.8f, elevation: 18f, heading: 20f, stars: 1f, Color.FromHex("#40507A"), 0.45f, 0.15f);

        private static SkyPreset Make(string name, Color top, Color horizon, Color ground, Color disc, float sunSize, float elevation,
            float heading, float stars, Color ambient, float ambientIntensity, float sunIntensity)
        {
            var sky = new Material(name + " Sky", ShaderKind.Sky);
            sky.SetColor(SkyProperties.TopColor, top);
            sky.SetColor(SkyProperties.HorizonColor, horizon);
            sky.SetColor(SkyProperties.GroundColor, ground);
            sky.SetColor(SkyProperties.SunColor, disc);
            sky.SetFloat(SkyProperties.SunSize, sunSize);
            sky.SetFloat(SkyProperties.SunElevation, elevation);
            sky.SetFloat(SkyProperties.SunHeading, heading);
            sky.SetFloat(SkyProperties.StarDensity, stars);
            return new SkyPreset(name, sky, ReflectionOf(name, top, horizon, ground), ambient, ambientIntensity, disc, sunIntensity);
        }

        /// <summary>A cube map of the sky's own gradient: the sides fade from the top colour through the horizon to the ground.</summary>
        private static Cubemap ReflectionOf(string name, Color top, Color horizon, Color ground)
        {
            Texture2D Side(int face) => new Texture2D($"{name} {face}", 8, 8).Fill((_, v) =>
                v < 0.5f ? Color.Lerp(top, horizon, v * 2f) : Color.Lerp(horizon, ground, (v - 0.5f) * 2f));
            Texture2D Flat(int face, Color c) => new Texture2D($"{name} {face}", 8, 8).Fill((_, _) => c);
            return new Cubemap(name + " Reflection", [Side(0), Side(1), Flat(2, top), Flat(3, ground), Side(4), Side(5)]);
        }
    }

    /// <summary>The scene's lighting as the buttons and the slider set it: a preset, with the sun scaled.</summary>
    private sealed class LightingControls(SceneLighting lighting, Light sun)
    {
        private SkyPreset preset = SkyPreset.Day;
        private float sunScale = 1f;

        public void Select(SkyPreset next)
        {
            preset = next;
            lighting.SkyMaterial = next.Sky;
            lighting.ReflectionCube = next.Reflection;
            lighting.AmbientSkyColor = next.Ambient;
            lighting.AmbientIntensity = next.AmbientIntensity;
            lighting.FogColor = next.Sky.GetColor(SkyProperties.HorizonColor);
            sun.Color = next.SunColor;
            sun.Transform.Rotation = Transform.LookRotation(-SkyProperties.SunDirection(next.Sky), WorldAxes.Up);
            ScaleSun(sunScale);
        }

        public void ScaleSun(float scale)
        {
            sunScale = scale;
            sun.Intensity = preset.SunIntensity * scale;
        }
    }
}
