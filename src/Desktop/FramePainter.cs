using System.Diagnostics;
using GarageDrive.Desktop.Rendering;
using GarageDrive.Desktop.UiDrawing;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace GarageDrive.Desktop;

/// <summary>Draws one frame of the game into the window: the 3D view, then the interface over it.</summary>
internal sealed class FramePainter : IDisposable
{
    // The frame rate whose budget holds when the game asks for as many frames as possible.
    private const int DefaultFrameRate = 60;

    private readonly FontCache fonts;
    private readonly TextureLibrary textures = new();
    private readonly UiPainter ui;
    private readonly DynamicResolution resolution = new();

    private readonly PhotoPass photo;

    public FramePainter(ILog log)
    {
        fonts = new FontCache(FontCache.DefaultFolder, log);
        Scene = new SceneRenderer(fonts, textures);
        ui = new UiPainter(fonts, textures);
        photo = new PhotoPass(Scene);
    }

    public SceneRenderer Scene { get; }

    /// <summary>The scale the 3D view is drawn at, of the quality level's own.</summary>
    public float DynamicScale => resolution.Scale;

    public void Draw(GameRuntime runtime, QualitySettings quality)
    {
        var application = runtime.Services.Application;
        var started = Stopwatch.GetTimestamp();
        if (!application.DynamicResolution)
        {
            resolution.Reset();
        }

        Scene.DynamicScale = resolution.Scale;
        var look = PhotoLook.For(runtime);
        if (runtime.ActiveScene is { } scene && look.Active)
        {
            photo.DrawView(scene, quality, look, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        else if (runtime.ActiveScene is { } shown)
        {
            Scene.Render(shown, quality, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        else
        {
            Raylib.ClearBackground(Color.Black);
        }

        ui.Draw(runtime);
        textures.EndFrame();
        if (application.DynamicResolution)
        {
            // What the frame costs to draw, the renderer's own work included (it would otherwise finish at the swap).
            Rlgl.DrawRenderBatchActive();
            RaylibGl.Finish();
            var budget = 1.0 / (application.TargetFrameRate > 0 ? application.TargetFrameRate : DefaultFrameRate);
            resolution.Update(Stopwatch.GetElapsedTime(started).TotalSeconds, budget);
        }
    }

    /// <summary>Photo mode's picture of the scene as it is now, at twice the window's size; false when there is no scene or it cannot be written.</summary>
    public bool SavePhoto(GameRuntime runtime, QualitySettings quality, string path) =>
        runtime.ActiveScene is { } scene && photo.Save(scene, quality, PhotoLook.For(runtime), Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), path);

    public void Dispose()
    {
        photo.Dispose();
        ui.Dispose();
        Scene.Dispose();
        textures.Dispose();
        fonts.Dispose();
    }
}
