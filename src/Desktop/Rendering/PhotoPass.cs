using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// Photo mode's drawing: the 3D view into a target of its own, shown through the exposure and vignette shader, and
/// the photo itself drawn the same way at twice the window's size (the supersampling smooths its edges) and saved.
/// </summary>
internal sealed class PhotoPass(SceneRenderer renderer) : IDisposable
{
    public const int PhotoScale = 2;

    private readonly Shader shader = ShaderPrograms.LoadFragment("photo.fs.glsl");
    private ShaderUniforms? uniforms;
    private RenderTexture2D view;
    private RenderTexture2D photo;
    private RenderTexture2D graded;

    /// <summary>The scene through the photo look, over the whole window.</summary>
    public void DrawView(Scene scene, QualitySettings quality, PhotoLook look, int width, int height)
    {
        Fit(ref view, width, height);
        renderer.Render(scene, Full(quality), width, height, view);
        Grade(view, look, width, height);
    }

    /// <summary>Draws the scene at twice the window's size through the photo look and saves it as a PNG; false when it cannot be written.</summary>
    public bool Save(Scene scene, QualitySettings quality, PhotoLook look, int width, int height, string path)
    {
        var (w, h) = (width * PhotoScale, height * PhotoScale);
        Fit(ref photo, w, h);
        Fit(ref graded, w, h);
        renderer.Render(scene, Full(quality), w, h, photo);
        Raylib.BeginTextureMode(graded);
        Grade(photo, look, w, h);
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(graded.Texture);
        try
        {
            // Render targets are stored bottom row first.
            Raylib.ImageFlipVertical(ref image);
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        foreach (var target in new[] { view, photo, graded })
        {
            if (target.Id != 0)
            {
                Raylib.UnloadRenderTexture(target);
            }
        }

        Raylib.UnloadShader(shader);
    }

    // The photo is drawn at full resolution whatever the quality's scale for play.
    private static QualitySettings Full(QualitySettings quality) => quality with { ResolutionScale = 1f };

    private static void Fit(ref RenderTexture2D target, int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height)
        {
            return;
        }

        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }

        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    private void Grade(RenderTexture2D source, PhotoLook look, int width, int height)
    {
        uniforms ??= new ShaderUniforms(shader);
        Raylib.BeginShaderMode(shader);
        uniforms.Set("exposure", look.Exposure);
        uniforms.Set("vignette", look.Vignette);
        var from = new Rectangle(0, 0, source.Texture.Width, -source.Texture.Height);
        Raylib.DrawTexturePro(source.Texture, from, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
    }
}
