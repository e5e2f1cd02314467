using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Content;
using GarageDrive.Game.Content.Geometry;
using GarageDrive.Game.Content.Showroom;

namespace GarageDrive.Game.Dev;

/// <summary>
/// The showroom: a bright studio with a curved backdrop and a turning table on which the cars take turns; the
/// stage can also lay out all 56 for the contact sheet (<see cref="ShowroomStage.ShowContactSheet"/>).
/// </summary>
public static class ShowroomScene
{
    public const string Name = "showroom";
    public const int BuildIndex = 92;

    public static void Build(Scene scene)
    {
        var resources = scene.Runtime.Resources;
        scene.Lighting.SkyMaterial = resources.Load<Material>(GameContent.DaySky);
        scene.Lighting.ReflectionCube = resources.Load<Cubemap>(GameContent.GarageReflection);
        scene.Lighting.AmbientIntensity = 0.6f;
        scene.Lighting.AmbientSkyColor = new Color(0.55f, 0.57f, 0.6f);
        scene.Lighting.Fog = false;

        var sun = scene.CreateObject("Sun").AddComponent<Light>(l =>
        {
            l.Color = new Color(1f, 0.97f, 0.92f);
            l.Intensity = 1.5f;
            l.CastShadows = true;
        });
        sun.Transform.LocalEulerAngles = new Vector3(42f, 125f, 0f);

        scene.CreateMeshObject("Floor", PrimitiveMeshes.Plane(new Vector2(240f, 240f)), Material.Lit("Floor", new Color(0.55f, 0.56f, 0.58f), 0.55f), Vector3.Zero);
        scene.CreateMeshObject("Backdrop", Backdrop(), Material.Lit("Backdrop", new Color(0.8f, 0.81f, 0.83f), 0.1f), Vector3.Zero);
        var table = scene.CreateMeshObject("Turntable", TurntableMesh(), Material.Lit("Turntable", new Color(0.2f, 0.21f, 0.23f), 0.8f), Vector3.Zero);

        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>(c =>
        {
            c.FarClip = 450f;
            c.BackgroundColor = new Color(0.8f, 0.82f, 0.85f);
        });

        var canvas = UiKit.Canvas(scene, "Canvas");
        var title = UiKit.Text(canvas.Transform, "Title", "", Placement.TopLeft(32f, 24f, 600f, 54f), 44f, TextAlignment.MiddleLeft, new Color(0.1f, 0.11f, 0.13f), bold: true);
        var details = UiKit.Text(canvas.Transform, "Details", "", Placement.TopLeft(34f, 78f, 900f, 30f), 22f, TextAlignment.MiddleLeft, new Color(0.2f, 0.22f, 0.25f));
        var hint = UiKit.Text(canvas.Transform, "Hint", "Left / Right: previous / next car", Placement.BottomLeft(34f, 20f, 600f, 28f), 18f, TextAlignment.MiddleLeft, new Color(0.3f, 0.32f, 0.36f));

        scene.CreateObject("Showroom").AddComponent<ShowroomStage>(s =>
        {
            s.Turntable = table.Transform;
            s.View = camera;
            s.Title = title;
            s.Details = details;
            s.Hint = hint;
        });
    }

    // A low disc with a bevelled rim.
    private static Mesh TurntableMesh()
    {
        var builder = new MeshBuilder(1) { Transform = Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) };
        Primitives.Lathe(builder, 0, [new(3.4f, 0f), new(3.4f, 0.06f), new(3.3f, 0.08f), new(0f, 0.08f)], 64);
        return builder.Build("turntable");
    }

    // A curved wall behind the cars that sweeps down into the floor, facing in: from the wall's top down the
    // wall, then round the cove onto the floor.
    private static Mesh Backdrop()
    {
        const float radius = 75f;
        const float cove = 12f;
        var builder = new MeshBuilder(1) { Transform = Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) };
        var profile = new List<Vector2> { new(radius, 45f) };
        for (var k = 0; k <= 8; k++)
        {
            var a = k / 8f * MathF.PI * 0.5f;
            profile.Add(new Vector2(radius - cove + (cove * MathF.Cos(a)), 0.005f + cove - (cove * MathF.Sin(a))));
        }

        Primitives.Lathe(builder, 0, profile, 64, -155f * MathF.PI / 180f, 220f * MathF.PI / 180f);
        return builder.Build("backdrop");
    }
}
