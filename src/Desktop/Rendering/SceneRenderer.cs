using System.Numerics;
using GarageDrive.Desktop.UiDrawing;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using Raylib_cs;
using Color = Raylib_cs.Color;
using EngineCamera = GarageDrive.Engine.Graphics.Camera;
using Mesh = GarageDrive.Engine.Graphics.Mesh;
using RayTexture = Raylib_cs.Texture2D;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// Draws a scene through its main camera: sun shadows, the moving renderers (repeats instanced, parts fixed to one
/// object merged, a renderer's surfaces merged where they differ only in colour and finish), merged static geometry
/// (nearest first), the sky, world text, transparent surfaces back to front and particles.
/// </summary>
internal sealed class SceneRenderer(FontCache fonts, TextureLibrary textures) : IDisposable
{
    // The view height the levels of detail are made for.
    private const float ReferenceLines = 720f;

    private readonly SceneContents contents = new();
    private readonly GpuCache<Mesh, GpuMesh[]> meshes = new(UploadSubMeshes, ReleaseSubMeshes);
    private readonly MeshDrawer drawer = new();
    private readonly SkyRenderer sky = new();
    private readonly ShadowMap shadowMap = new();
    private readonly TextMeshRenderer texts = new(fonts);
    private readonly ParticleRenderer particles = new();
    private readonly ViewTarget viewTarget = new();
    private readonly MergedPartGroups mergedParts = new(textures);
    private readonly MergedSurfaces mergedSurfaces = new(textures);
    private readonly List<DrawItem> opaque = [];
    private readonly List<DrawItem> transparent = [];
    private readonly List<(float Distance, DrawItem Item, UploadedBatch Batch)> staticItems = [];
    private Surface[] surfaceBuffer = [];

    private Action<Frustum, Vector3>? drawStaticShadows;
    private Func<Bounds, float>? detailDistance;

    // Where the camera is: levels of detail are chosen by the distance from it, in the shadow pass too.
    private Vector3 detailEye;

    // The levels are made for a full 720-line view; a view drawn at a lower scale has bigger pixels, so it takes each
    // level from proportionally nearer (distances are stretched by one over the scale).
    private float detailStretch = 1f;

    // The distance whose level of detail a moving shadow caster takes at least: where a pixel of a full 720-line view is
    // as wide as a shadow-map texel, finer shapes than that do not show in the shadow (0 without shadows).
    private float casterDetailDistance;

    public RenderStats Stats => drawer.Stats;

    public StaticGeometry StaticGeometry { get; } = new();

    /// <summary>The last frame's opaque items of moving renderers (merged parts and surfaces included).</summary>
    public IReadOnlyList<DrawItem> MovingItems => opaque;

    public LitShaders LitShaders => drawer.Lit;

    public FrameLighting Lighting { get; } = new();

    /// <summary>Multiplies the quality level's resolution scale (down to half the window's): lowered to hold the frame rate.</summary>
    public float DynamicScale { get; set; } = 1f;

    /// <summary>
    /// Draws the scene into the current target of <paramref name="width"/> x <paramref name="height"/> pixels, or into
    /// <paramref name="into"/> of that size (the sun's shadows are drawn first, into their own target).
    /// </summary>
    public void Render(Scene scene, QualitySettings quality, int width, int height, RenderTexture2D? into = null)
    {
        Stats.Reset();
        contents.Collect(scene);
        StaticGeometry.Update(scene, contents.StaticRenderers);
        var camera = EngineCamera.Main(scene);
        if (camera is null)
        {
            Raylib.ClearBackground(Color.Black);
            meshes.EndFrame();
            return;
        }

        var far = MathF.Max(camera.FarClip * quality.DrawDistance, camera.NearClip + 1f);
        var view = CameraView.Of(camera);
        detailEye = view.Position;
        var scale = into is null ? DynamicResolution.Applied(quality.ResolutionScale, DynamicScale) : 1f;
        detailStretch = 1f / scale;
        casterDetailDistance = quality.Shadows && quality.ShadowMapSize > 0
            ? ShadowMap.TexelSize(quality.ShadowMapSize, quality.ShadowDistance) * ReferenceLines / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f))
            : 0f;
        LightingSetup.Apply(Lighting, scene.Lighting, contents.Lights, camera, quality, far, textures);
        CollectItems(scene.Lighting);
        RenderShadows(camera, quality);

        if (into is { } target)
        {
            Raylib.BeginTextureMode(target);
        }
        else
        {
            viewTarget.Begin(width, height, scale, quality.EdgeSmoothing);
        }

        Raylib.ClearBackground(RaylibSpace.ToBytes(camera.BackgroundColor.WithAlpha(1f)));
        CameraView.Begin(camera, view, far);
        var frustum = CameraView.CurrentFrustum();
        drawer.SetFrame(Lighting);
        // The moving things first: the cars stand nearest the camera, and the depth test then spares the shading of the
        // world they hide.
        drawer.DrawGrouped(opaque, frustum, shadowPass: false);
        DrawStatic(frustum, view.Position, shadowPass: false);

        // After the opaque surfaces, so that only the pixels they leave open are shaded for the sky.
        if (scene.Lighting.SkyMaterial is { Shader: ShaderKind.Sky } skyMaterial)
        {
            sky.Draw(skyMaterial, view.Position, far * 0.5f);
            Stats.Count(0, 1, shadowPass: false);
        }

        texts.Draw(contents.Texts);
        drawer.DrawBackToFront(transparent, frustum, view.Position);
        particles.Draw(contents.ParticleClouds, view);
        Raylib.EndMode3D();
        if (into is not null)
        {
            Raylib.EndTextureMode();
        }
        else
        {
            viewTarget.End(width, height);
        }

        meshes.EndFrame();
        mergedParts.EndFrame();
        mergedSurfaces.EndFrame();
    }

    public void Dispose()
    {
        meshes.Dispose();
        mergedParts.Dispose();
        mergedSurfaces.Dispose();
        StaticGeometry.Dispose();
        drawer.Dispose();
        sky.Dispose();
        shadowMap.Dispose();
        particles.Dispose();
        viewTarget.Dispose();
    }

    private static GpuMesh[] UploadSubMeshes(Mesh mesh) =>
        Enumerable.Range(0, mesh.SubMeshes.Length).Select(i => GpuMesh.Upload(MeshConverter.Convert(mesh, i))).ToArray();

    private static void ReleaseSubMeshes(GpuMesh[] subMeshes)
    {
        foreach (var subMesh in subMeshes)
        {
            subMesh.Dispose();
        }
    }

    /// <summary>This frame's draw items: the dynamic renderers' submeshes, and the transparent ones of static renderers.</summary>
    private void CollectItems(SceneLighting scene)
    {
        opaque.Clear();
        transparent.Clear();
        foreach (var renderer in contents.DynamicRenderers)
        {
            var merged = MergedPartGroups.Merges(renderer);
            if (merged)
            {
                mergedParts.Add(renderer);
            }

            AddItems(renderer, scene, includeOpaque: !merged);
        }

        mergedParts.AddItems(opaque, detailDistance ??= DetailDistanceTo, casterDetailDistance);

        // The opaque parts of static renderers are merged; their transparent parts are sorted with the rest.
        foreach (var renderer in contents.StaticRenderers)
        {
            AddItems(renderer, scene, includeOpaque: false);
        }

        staticItems.Clear();
        foreach (var batch in StaticGeometry.Batches)
        {
            var item = new DrawItem(batch.Mesh, batch.Surface, batch.LightmapIndex, textures.Of(batch.Surface), LightmapOf(scene, batch.LightmapIndex),
                Matrix4x4.Identity, batch.Bounds, Mirrored: false, batch.CastShadows);
            staticItems.Add((0f, item, batch));
        }
    }

    private void AddItems(MeshRenderer renderer, SceneLighting scene, bool includeOpaque)
    {
        var mesh = renderer.Mesh!;
        var materials = renderer.SharedMaterials;
        var count = Math.Min(mesh.SubMeshes.Length, materials.Length);

        // Most static renderers have nothing transparent: spare them the placement below, every frame.
        if (!includeOpaque && !AnyTransparent(materials, count))
        {
            return;
        }

        GpuMesh[]? uploaded = null;
        var world = renderer.Transform.LocalToWorldMatrix;
        var bounds = RaylibSpace.Convert(mesh.Bounds.Transformed(world));
        var distance = DistanceTo(bounds);
        if (distance > renderer.DrawDistance)
        {
            return;
        }

        mesh = mesh.AtDistance(distance * detailStretch);
        var model = RaylibSpace.ToRaymath(world);
        var mirrored = world.GetDeterminant() < 0f;
        var lightmap = LightmapOf(scene, renderer.LightmapIndex);
        var surfaces = SurfacesOf(materials, count);

        // The merge puts its own coordinates where a lightmap's would be.
        if (includeOpaque && renderer.LightmapIndex < 0 && MergedSurfaces.Saves(mesh, surfaces))
        {
            mergedSurfaces.AddItems(mesh, materials, surfaces, model, bounds, mirrored, renderer.CastShadows, opaque);
            includeOpaque = false;
        }

        for (var i = 0; i < count; i++)
        {
            var surface = surfaces[i];
            if (!surface.Transparent && !includeOpaque)
            {
                continue;
            }

            uploaded ??= meshes.Get(mesh, mesh.Version);
            var item = new DrawItem(uploaded[i], surface, renderer.LightmapIndex, textures.Of(surface), lightmap, model, bounds, mirrored, renderer.CastShadows);
            (surface.Transparent ? transparent : opaque).Add(item);
        }
    }

    private ReadOnlySpan<Surface> SurfacesOf(Engine.Graphics.Material[] materials, int count)
    {
        if (surfaceBuffer.Length < count)
        {
            surfaceBuffer = new Surface[count];
        }

        for (var i = 0; i < count; i++)
        {
            surfaceBuffer[i] = Surface.Of(materials[i]);
        }

        return surfaceBuffer.AsSpan(0, count);
    }

    private static bool AnyTransparent(Engine.Graphics.Material[] materials, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (materials[i].Transparent)
            {
                return true;
            }
        }

        return false;
    }

    private RayTexture? LightmapOf(SceneLighting scene, int index) =>
        index >= 0 && index < scene.Lightmaps.Count ? textures.Get(scene.Lightmaps[index]) : null;

    private void RenderShadows(EngineCamera camera, QualitySettings quality)
    {
        var sun = LightSelection.Sun(contents.Lights);
        if (!quality.Shadows || sun is not { CastShadows: true, Intensity: > 0f })
        {
            return;
        }

        var t = camera.Transform;
        var focus = RaylibSpace.Convert(t.Position + (t.Forward * (quality.ShadowDistance * 0.4f)));
        var shadow = shadowMap.Begin(quality.ShadowMapSize, quality.ShadowFilter, focus, Lighting.SunDirection, quality.ShadowDistance,
            StaticGeometry.Rebuilds, drawStaticShadows ??= (volume, eye) => DrawStatic(volume, eye, shadowPass: true));
        drawer.DrawGrouped(opaque, shadow.Volume, shadowPass: true);
        ShadowMap.End();
        Lighting.Shadows = true;
        Lighting.Shadow = shadow;
    }

    /// <summary>The merged static meshes in view, nearest first, so that the depth test spares the shading of what they hide.</summary>
    private void DrawStatic(Frustum frustum, Vector3 eye, bool shadowPass)
    {
        for (var i = 0; i < staticItems.Count; i++)
        {
            var (_, item, batch) = staticItems[i];
            staticItems[i] = (Vector3.DistanceSquared(eye, Vector3.Clamp(eye, item.Bounds.Min, item.Bounds.Max)), item, batch);
        }

        staticItems.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var (distanceSquared, item, batch) in staticItems)
        {
            // Small things are left out far off; their shadows stay in the shadow map, which is kept while the camera moves.
            var wanted = shadowPass ? item.CastShadows : distanceSquared <= batch.DrawDistance * batch.DrawDistance;
            if (wanted && frustum.Intersects(item.Bounds))
            {
                // A merged square of parked cars takes its level by its middle: by its nearest point, every square the
                // camera is near would be drawn whole, far cars in it too. A ground cell's goes by its nearest point.
                var mesh = batch.Lods.Length == 0 ? item.Mesh
                    : batch.AtDistance((batch.LevelsByCentre ? Vector3.Distance(detailEye, item.Bounds.Center) : DistanceTo(item.Bounds)) * detailStretch);
                if (mesh.TriangleCount == 0)
                {
                    // All of it folds away at this distance.
                    continue;
                }

                drawer.Draw(item with { Mesh = mesh }, shadowPass);
            }
        }
    }

    private float DistanceTo(Bounds bounds) => Vector3.Distance(detailEye, Vector3.Clamp(detailEye, bounds.Min, bounds.Max));

    private float DetailDistanceTo(Bounds bounds) => DistanceTo(bounds) * detailStretch;
}
