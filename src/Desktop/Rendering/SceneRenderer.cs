using System.Numerics;
using System.Runtime.InteropServices;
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
/// Draws a scene through its main camera: sun shadows, the sky, merged static geometry, the other renderers
/// (repeats instanced), world text, transparent surfaces back to front and particles.
/// </summary>
internal sealed unsafe class SceneRenderer(FontCache fonts, TextureLibrary textures) : IDisposable
{
    // Fog starts at this fraction of the draw distance and is complete at its end.
    private const float FogStart = 0.35f;

    // Raylib's face culling modes.
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly SceneContents contents = new();
    private readonly GpuCache<Mesh, GpuMesh[]> meshes = new(UploadSubMeshes, ReleaseSubMeshes);
    private readonly LitShader lit = new(instanced: false);
    private readonly LitShader litInstanced = new(instanced: true);
    private readonly DepthShader depth = new(instanced: false);
    private readonly DepthShader depthInstanced = new(instanced: true);
    private readonly SkyRenderer sky = new();
    private readonly ShadowMap shadowMap = new();
    private readonly TextMeshRenderer texts = new(fonts);
    private readonly ParticleRenderer particles = new();
    private readonly FrameLighting lighting = new();
    private readonly List<DrawItem> opaque = [];
    private readonly List<DrawItem> transparent = [];
    private readonly Dictionary<(GpuMesh Mesh, Surface Surface, int Lightmap), InstanceGroup> groups = [];
    private readonly List<(float Distance, UploadedBatch Batch)> visibleBatches = [];
    private RenderTexture2D reducedView;

    public RenderStats Stats { get; } = new();

    public StaticGeometry StaticGeometry { get; } = new();

    public LitShader LitShader => lit;

    public FrameLighting Lighting => lighting;

    /// <summary>Draws the scene into the current target of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public void Render(Scene scene, QualitySettings quality, int width, int height)
    {
        Stats.Reset();
        contents.Collect(scene);
        StaticGeometry.Update(contents.StaticRenderers);
        var camera = EngineCamera.Main(scene);
        if (camera is null)
        {
            Raylib.ClearBackground(Color.Black);
            EndFrame();
            return;
        }

        var far = MathF.Max(camera.FarClip * quality.DrawDistance, camera.NearClip + 1f);
        var view = ViewOf(camera);
        PrepareLighting(scene.Lighting, camera, quality, far);
        CollectItems(scene.Lighting);
        RenderShadows(scene.Lighting, camera, quality);

        var reduced = quality.ResolutionScale < 0.999f;
        if (reduced)
        {
            Raylib.BeginTextureMode(ReducedView((int)(width * quality.ResolutionScale), (int)(height * quality.ResolutionScale)));
        }

        Raylib.ClearBackground(RaylibSpace.ToBytes(camera.BackgroundColor.WithAlpha(1f)));
        Rlgl.SetClipPlanes(camera.NearClip, far);
        Raylib.BeginMode3D(view);
        var frustum = Frustum.FromViewProjection(RaylibSpace.FromRaymath(Rlgl.GetMatrixModelview()) * RaylibSpace.FromRaymath(Rlgl.GetMatrixProjection()));
        if (scene.Lighting.SkyMaterial is { Shader: ShaderKind.Sky } skyMaterial)
        {
            sky.Draw(skyMaterial, view.Position, far * 0.5f);
            Stats.Count(0, 1, shadowPass: false);
        }

        lit.SetFrame(lighting);
        litInstanced.SetFrame(lighting);
        DrawStatic(scene.Lighting, frustum, view.Position, shadowPass: false);
        DrawGrouped(opaque, frustum, shadowPass: false);
        texts.Draw(contents.Texts);
        DrawTransparent(frustum, view.Position);
        particles.Draw(contents.ParticleClouds, view);
        Raylib.EndMode3D();

        if (reduced)
        {
            Raylib.EndTextureMode();
            var source = new Rectangle(0, 0, reducedView.Texture.Width, -reducedView.Texture.Height);
            Raylib.DrawTexturePro(reducedView.Texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        }

        EndFrame();
    }

    public void Dispose()
    {
        meshes.Dispose();
        StaticGeometry.Dispose();
        lit.Dispose();
        litInstanced.Dispose();
        depth.Dispose();
        depthInstanced.Dispose();
        sky.Dispose();
        shadowMap.Dispose();
        particles.Dispose();
        if (reducedView.Id != 0)
        {
            Raylib.UnloadRenderTexture(reducedView);
        }
    }

    private static Camera3D ViewOf(EngineCamera camera)
    {
        var t = camera.Transform;
        var position = RaylibSpace.Convert(t.Position);
        return new Camera3D(position, position + RaylibSpace.Convert(t.Forward), RaylibSpace.Convert(t.Up), camera.FieldOfView, CameraProjection.Perspective);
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

    private void PrepareLighting(SceneLighting scene, EngineCamera camera, QualitySettings quality, float far)
    {
        lighting.ViewPosition = RaylibSpace.Convert(camera.Transform.Position);
        var sun = LightSelection.Sun(contents.Lights);
        lighting.SunDirection = sun is null ? Vector3.UnitY : RaylibSpace.Convert(-sun.Transform.Forward);
        lighting.SunColor = sun is null ? Vector3.Zero : RaylibSpace.Rgb(sun.Color, sun.Intensity);
        lighting.Ambient = RaylibSpace.Rgb(scene.AmbientSkyColor, scene.AmbientIntensity);
        lighting.Reflections = quality.Reflections;
        lighting.EnvironmentTint = scene.ReflectionCube is { } cube ? RaylibSpace.Rgb(cube.MeanColor) : lighting.Ambient;
        if (quality.Reflections == ReflectionMode.Cube && scene.ReflectionCube is { } reflection)
        {
            lighting.EnvironmentCube = textures.Get(reflection);
        }
        else if (quality.Reflections == ReflectionMode.Cube)
        {
            // No cube to sample: the tint stands in for it.
            lighting.Reflections = ReflectionMode.Tint;
        }

        lighting.FogColor = RaylibSpace.Rgb(scene.FogColor);
        lighting.FogRange = scene.Fog && quality.Fog ? new Vector2(far * FogStart, far) : Vector2.Zero;
        LightSelection.Fill(lighting, LightSelection.Nearest(contents.Lights, camera.Transform.Position, quality.MaxPointLights));
        lighting.Shadows = false;
    }

    private void CollectItems(SceneLighting scene)
    {
        opaque.Clear();
        transparent.Clear();
        foreach (var renderer in contents.DynamicRenderers)
        {
            AddItems(renderer, scene, includeOpaque: true);
        }

        // The opaque parts of static renderers are merged; their transparent parts are sorted with the rest.
        foreach (var renderer in contents.StaticRenderers)
        {
            AddItems(renderer, scene, includeOpaque: false);
        }
    }

    private void AddItems(MeshRenderer renderer, SceneLighting scene, bool includeOpaque)
    {
        var mesh = renderer.Mesh!;
        var materials = renderer.SharedMaterials;
        var count = Math.Min(mesh.SubMeshes.Length, materials.Length);
        if (count == 0)
        {
            return;
        }

        GpuMesh[]? uploaded = null;
        var world = renderer.Transform.LocalToWorldMatrix;
        var bounds = RaylibSpace.Convert(mesh.Bounds.Transformed(world));
        var model = RaylibSpace.ToRaymath(world);
        var mirrored = world.GetDeterminant() < 0f;
        var lightmap = LightmapOf(scene, renderer.LightmapIndex);
        for (var i = 0; i < count; i++)
        {
            var surface = Surface.Of(materials[i]);
            if (!surface.Transparent && !includeOpaque)
            {
                continue;
            }

            uploaded ??= meshes.Get(mesh, mesh.Version);
            var texture = surface.Texture is { } t ? textures.Get(t) : (RayTexture?)null;
            var item = new DrawItem(uploaded[i], surface, renderer.LightmapIndex, texture, lightmap, model, bounds, mirrored, renderer.CastShadows);
            (surface.Transparent ? transparent : opaque).Add(item);
        }
    }

    private RayTexture? LightmapOf(SceneLighting scene, int index) =>
        index >= 0 && index < scene.Lightmaps.Count ? textures.Get(scene.Lightmaps[index]) : null;

    private void RenderShadows(SceneLighting scene, EngineCamera camera, QualitySettings quality)
    {
        var sun = LightSelection.Sun(contents.Lights);
        if (!quality.Shadows || sun is not { CastShadows: true, Intensity: > 0f })
        {
            return;
        }

        var t = camera.Transform;
        var focus = RaylibSpace.Convert(t.Position + (t.Forward * (quality.ShadowDistance * 0.4f)));
        var shadow = shadowMap.Begin(quality.ShadowMapSize, focus, lighting.SunDirection, quality.ShadowDistance);
        DrawStatic(scene, shadow.Volume, focus, shadowPass: true);
        DrawGrouped(opaque, shadow.Volume, shadowPass: true);
        ShadowMap.End();
        lighting.Shadows = true;
        lighting.Shadow = shadow;
    }

    /// <summary>The merged static meshes in view, nearest first, so that the depth test spares the shading of what they hide.</summary>
    private void DrawStatic(SceneLighting scene, Frustum frustum, Vector3 eye, bool shadowPass)
    {
        visibleBatches.Clear();
        foreach (var batch in StaticGeometry.Batches)
        {
            if ((!shadowPass || batch.CastShadows) && frustum.Intersects(batch.Bounds))
            {
                visibleBatches.Add((Vector3.DistanceSquared(eye, Vector3.Clamp(eye, batch.Bounds.Min, batch.Bounds.Max)), batch));
            }
        }

        visibleBatches.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var (_, batch) in visibleBatches)
        {
            var surface = batch.Surface;
            var texture = surface.Texture is { } t ? textures.Get(t) : (RayTexture?)null;
            var lightmap = LightmapOf(scene, batch.LightmapIndex);
            var item = new DrawItem(batch.Mesh, surface, batch.LightmapIndex, texture, lightmap, Matrix4x4.Identity, batch.Bounds, false, batch.CastShadows);
            DrawSingle(item, shadowPass);
        }
    }

    /// <summary>Draws opaque items, one instanced draw per mesh and surface that repeats.</summary>
    private void DrawGrouped(List<DrawItem> items, Frustum frustum, bool shadowPass)
    {
        foreach (var group in groups.Values)
        {
            group.Clear();
        }

        foreach (var item in items)
        {
            if ((shadowPass && !item.CastShadows) || !frustum.Intersects(item.Bounds))
            {
                continue;
            }

            if (item.Mirrored)
            {
                DrawSingle(item, shadowPass);
                continue;
            }

            var key = (item.Mesh, item.Surface, item.LightmapIndex);
            if (!groups.TryGetValue(key, out var group))
            {
                group = new InstanceGroup();
                groups[key] = group;
            }

            group.Add(item);
        }

        foreach (var group in groups.Values)
        {
            if (group.Count == 1)
            {
                DrawSingle(group.First, shadowPass);
            }
            else if (group.Count > 1)
            {
                DrawInstanced(group, shadowPass);
            }
        }

        // Groups of meshes that are gone would keep them alive.
        foreach (var key in groups.Where(g => g.Value.Count == 0).Select(g => g.Key).ToList())
        {
            groups.Remove(key);
        }
    }

    private void DrawTransparent(Frustum frustum, Vector3 cameraPosition)
    {
        transparent.Sort((a, b) =>
            Vector3.DistanceSquared(b.Bounds.Center, cameraPosition).CompareTo(Vector3.DistanceSquared(a.Bounds.Center, cameraPosition)));
        Rlgl.DisableDepthMask();
        foreach (var item in transparent)
        {
            if (frustum.Intersects(item.Bounds))
            {
                DrawSingle(item, shadowPass: false);
            }
        }

        Rlgl.EnableDepthMask();
    }

    private void DrawSingle(DrawItem item, bool shadowPass)
    {
        Raylib_cs.Material material;
        if (shadowPass)
        {
            material = depth.Material;
        }
        else
        {
            lit.SetSurface(item.Surface, item.Texture, item.Lightmap);
            material = lit.Material;
        }

        BeginCulling(item.Surface.DoubleSided, item.Mirrored);
        Raylib.DrawMesh(item.Mesh.Mesh, material, item.Model);
        EndCulling(item.Surface.DoubleSided, item.Mirrored);
        Stats.Count(item.Mesh.TriangleCount, 1, shadowPass);
    }

    private void DrawInstanced(InstanceGroup group, bool shadowPass)
    {
        var item = group.First;
        Raylib_cs.Material material;
        if (shadowPass)
        {
            material = depthInstanced.Material;
        }
        else
        {
            litInstanced.SetSurface(item.Surface, item.Texture, item.Lightmap);
            material = litInstanced.Material;
        }

        BeginCulling(item.Surface.DoubleSided, mirrored: false);
        fixed (Matrix4x4* transforms = CollectionsMarshal.AsSpan(group.Models))
        {
            Raylib.DrawMeshInstanced(item.Mesh.Mesh, material, transforms, group.Count);
        }

        EndCulling(item.Surface.DoubleSided, mirrored: false);
        Stats.Count(item.Mesh.TriangleCount, group.Count, shadowPass);
    }

    private static void BeginCulling(bool doubleSided, bool mirrored)
    {
        if (doubleSided)
        {
            Rlgl.DisableBackfaceCulling();
        }
        else if (mirrored)
        {
            Rlgl.SetCullFace(CullFront);
        }
    }

    private static void EndCulling(bool doubleSided, bool mirrored)
    {
        if (doubleSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
        else if (mirrored)
        {
            Rlgl.SetCullFace(CullBack);
        }
    }

    private RenderTexture2D ReducedView(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (reducedView.Id == 0 || reducedView.Texture.Width != width || reducedView.Texture.Height != height)
        {
            if (reducedView.Id != 0)
            {
                Raylib.UnloadRenderTexture(reducedView);
            }

            reducedView = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(reducedView.Texture, TextureFilter.Bilinear);
        }

        return reducedView;
    }

    private void EndFrame() => meshes.EndFrame();

    /// <summary>Items that share a mesh and a surface this frame, with their model matrices.</summary>
    private sealed class InstanceGroup
    {
        public List<Matrix4x4> Models { get; } = [];

        public DrawItem First { get; private set; }

        public int Count => Models.Count;

        public void Add(DrawItem item)
        {
            if (Models.Count == 0)
            {
                First = item;
            }

            Models.Add(item.Model);
        }

        public void Clear() => Models.Clear();
    }
}
