using GarageDrive.Desktop.Window;
using GarageDrive.Engine.Scenes;
using Raylib_cs;
using EngineCamera = GarageDrive.Engine.Graphics.Camera;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// Frames for the renderer's benchmark in one window: the game's whole frame, and as its baseline a bare Raylib
/// loop that draws the same meshes with the same shader and nothing else: every merged static mesh whole, and the
/// moving things' meshes of the last whole frame.
/// </summary>
internal sealed class RenderMeasurement : IDisposable
{
    private const float FrameTime = 1f / 60f;

    private readonly GameRuntime runtime;
    private readonly QualitySettings quality;
    private readonly GameWindow window;
    private readonly FramePainter painter;

    public RenderMeasurement(GameRuntime runtime, int width, int height, int qualityLevel)
    {
        this.runtime = runtime;
        quality = QualityLevels.Get(qualityLevel);
        window = GameWindow.Open(new WindowOptions(width, height, VSync: false));
        window.SetTargetFrameRate(0);
        painter = new FramePainter(runtime.Log);
    }

    public RenderStats Stats => painter.Scene.Stats;

    /// <summary>The scale the 3D view was last drawn at, of the quality level's own (automatic resolution).</summary>
    public float DynamicScale => painter.DynamicScale;

    public int StaticBatches => painter.Scene.StaticGeometry.Batches.Count;

    /// <summary>Draw calls of the last bare frame.</summary>
    public int BareDrawCalls { get; private set; }

    /// <summary>One frame of the game: input-free update, the 3D view, the interface, presented.</summary>
    public void FullFrame()
    {
        runtime.Frame(FrameTime);
        Raylib.BeginDrawing();
        painter.Draw(runtime, quality);
        Raylib.EndDrawing();
    }

    /// <summary>The merged static meshes of the last full frame, through the same camera and lit shader, presented.</summary>
    public void BareFrame()
    {
        var renderer = painter.Scene;
        var camera = EngineCamera.Main(runtime.Scene) ?? throw new InvalidOperationException("The scene has no camera.");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        CameraView.Begin(camera, CameraView.Of(camera), camera.FarClip * quality.DrawDistance);
        var lit = renderer.LitShaders;
        lit.SetFrame(renderer.Lighting);
        BareDrawCalls = 0;
        foreach (var batch in renderer.StaticGeometry.Batches)
        {
            var shader = lit.Prepare(batch.Surface, null, null, batch.Bounds, instanced: false);
            Raylib.DrawMesh(batch.Mesh.Mesh, shader.Material, System.Numerics.Matrix4x4.Identity);
            BareDrawCalls++;
        }

        foreach (var item in renderer.MovingItems)
        {
            if (!item.ShadowOnly)
            {
                var shader = lit.Prepare(item.Surface, item.Texture, item.Lightmap, item.Bounds, instanced: false);
                Raylib.DrawMesh(item.Mesh.Mesh, shader.Material, item.Model);
                BareDrawCalls++;
            }
        }

        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        painter.Dispose();
        window.Dispose();
    }
}
