using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Resources;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Content;
using GarageDrive.Game.Content.Showroom;
using GarageDrive.Game.Flow;
using GarageDrive.Game.Player;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// The splash the game opens on: the player's current car under a spotlight and the game's emblem; the name of the
/// game comes up after a moment, then the garage opens. Meanwhile the garage's content is made, so it opens at once.
/// </summary>
public static class SplashScene
{
    public const string Name = "splash";
    public const int BuildIndex = 0;

    public const float HeaderSeconds = 0.8f;
    public const float NextSceneSeconds = 2.5f;

    private const float BarWidth = 420f;

    private static readonly Color Backdrop = new(0.035f, 0.04f, 0.055f);
    private static readonly Color EmblemBlue = new(0.18f, 0.42f, 0.85f);
    private static readonly Color Tyre = new(0.1f, 0.11f, 0.14f);

    public static void Build(Scene scene)
    {
        BuildStage(scene);
        var canvas = UiKit.Canvas(scene, "SplashCanvas");
        Emblem(canvas.Transform, Placement.TopLeft(96f, 150f, 150f, 150f));

        var header = UiKit.Group(canvas.Transform, "Header", Placement.Fill());
        UiKit.Text(header.Transform, "Title", "GARAGEDRIVE", Placement.TopLeft(92f, 322f, 620f, 86f), 76f, TextAlignment.MiddleLeft, bold: true);
        UiKit.Text(header.Transform, "Tagline", "COLLECT  ·  TUNE  ·  DRIVE  ·  PARK", Placement.TopLeft(98f, 410f, 620f, 36f), 26f, TextAlignment.MiddleLeft, UiKit.Accent, bold: true);
        UiKit.Text(header.Transform, "Hint", "PRESS ANY KEY", Placement.BottomLeft(98f, 40f, 400f, 28f), 18f, TextAlignment.MiddleLeft, UiKit.MutedText);
        header.SetActive(false);

        var loading = scene.CreateObject("Loading");
        var preparation = loading.AddComponent<ScenePreparation>(p =>
        {
            p.sceneToPrepare = GarageScene.BuildIndex;
            p.content = GarageScene.Content(scene.Runtime.Resources.Paths, scene.Runtime.Store);
        });
        var loader = loading.AddComponent<SimpleSceneLoader>(l =>
        {
            l.time = NextSceneSeconds;
            l.headertime = HeaderSeconds;
            l.headerGO = header;
            l.preparation = preparation;
        });
        loading.AddComponent<SplashSkip>(s => s.loader = loader);

        var bar = UiKit.Box(canvas.Transform, "LoadingBar", Placement.Bottom(44f, BarWidth + 8f, 16f), new Color(1f, 1f, 1f, 0.12f), 8f);
        var fill = UiKit.Box(bar.Transform, "Fill", Placement.Left(4f, 0f, 0f, 8f), UiKit.Accent, 4f);
        loading.AddComponent<LoadingBar>(b =>
        {
            b.loader = loader;
            b.preparation = preparation;
            b.bar = bar.GameObject;
            b.fill = fill.GetComponent<UiRect>()!;
            b.fullWidth = BarWidth;
        });
        bar.GameObject.SetActive(false);
    }

    /// <summary>A dark studio: a glossy floor fading into the dark, a warm key light and a cool light from behind.</summary>
    private static void BuildStage(Scene scene)
    {
        var lighting = scene.Lighting;
        lighting.AmbientIntensity = 0.35f;
        lighting.AmbientSkyColor = new Color(0.2f, 0.23f, 0.3f);
        // The floor fades into the dark before its edge.
        lighting.FogColor = Backdrop;
        lighting.ReflectionCube = scene.Runtime.Resources.Load<Cubemap>(GameContent.GarageReflection);

        var key = scene.CreateObject("Key light").AddComponent<Light>(l =>
        {
            l.Color = new Color(1f, 0.95f, 0.88f);
            l.Intensity = 1.7f;
            l.CastShadows = true;
        });
        key.Transform.LocalEulerAngles = new Vector3(40f, 150f, 0f);
        var rim = scene.CreateObject("Rim light").AddComponent<Light>(l =>
        {
            l.Color = new Color(0.55f, 0.7f, 1f);
            l.Intensity = 0.9f;
        });
        rim.Transform.LocalEulerAngles = new Vector3(25f, -20f, 0f);

        scene.CreateMeshObject("Floor", PrimitiveMeshes.Plane(new Vector2(80f, 80f)), Material.Lit("Studio floor", new Color(0.09f, 0.1f, 0.12f), 0.85f), Vector3.Zero, isStatic: true);
        var index = PlayerKeys.ReadCurrentCar(scene.Runtime.Store, 0);
        if (scene.Runtime.Resources.Load<Model>(GameContent.Cars + CarCatalogue.Key(index)) is { } model)
        {
            CarOnShow.Place(scene, model, new Vector3(0f, 0.02f, 0f), 215f);
        }

        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>(c =>
        {
            c.FieldOfView = 34f;
            c.FarClip = 30f;
            c.BackgroundColor = Backdrop;
        });
        camera.Transform.LocalPosition = new Vector3(-3.4f, 1.9f, -8.6f);
        camera.Transform.LookAt(new Vector3(-1.6f, 0.55f, 0f));
    }

    /// <summary>The game's emblem, as on the window icon: a small white car on a rounded blue tile.</summary>
    private static void Emblem(Transform parent, Placement place)
    {
        var tile = UiKit.Box(parent, "Emblem", place, EmblemBlue, place.Size.X * 0.19f).Transform;
        var u = place.Size.X / 64f;
        UiKit.Box(tile, "Body", Placement.TopLeft(8f * u, 30f * u, 48f * u, 14f * u), Color.White, 3f * u);
        UiKit.Box(tile, "Cabin", Placement.TopLeft(18f * u, 20f * u, 26f * u, 12f * u), Color.White, 3f * u);
        UiKit.Box(tile, "Window", Placement.TopLeft(22f * u, 23f * u, 18f * u, 7f * u), EmblemBlue, 1.5f * u);
        foreach (var x in new[] { 18f, 46f })
        {
            UiKit.Box(tile, "Wheel", Placement.TopLeft((x - 7f) * u, 38f * u, 14f * u, 14f * u), Tyre, 7f * u);
            UiKit.Box(tile, "Hub", Placement.TopLeft((x - 3f) * u, 42f * u, 6f * u, 6f * u), new Color(0.8f, 0.82f, 0.86f), 3f * u);
        }
    }
}
