using GarageDrive.Desktop.Rendering;
using GarageDrive.Desktop.UiDrawing;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;
using Raylib_cs;

namespace GarageDrive.Desktop;

/// <summary>Draws one frame of the game into the window: the 3D view, then the interface over it.</summary>
internal sealed class FramePainter : IDisposable
{
    private readonly FontCache fonts;
    private readonly TextureLibrary textures = new();
    private readonly UiPainter ui;

    public FramePainter(ILog log)
    {
        fonts = new FontCache(FontCache.DefaultFolder, log);
        Scene = new SceneRenderer(fonts, textures);
        ui = new UiPainter(fonts, textures);
    }

    public SceneRenderer Scene { get; }

    public void Draw(GameRuntime runtime, QualitySettings quality)
    {
        if (runtime.ActiveScene is { } scene)
        {
            Scene.Render(scene, quality, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        else
        {
            Raylib.ClearBackground(Color.Black);
        }

        ui.Draw(runtime);
        textures.EndFrame();
    }

    public void Dispose()
    {
        ui.Dispose();
        Scene.Dispose();
        textures.Dispose();
        fonts.Dispose();
    }
}
