using GarageDrive.Desktop.Rendering;
using GarageDrive.Engine.Ui;
using Raylib_cs;

namespace GarageDrive.Desktop.UiDrawing;

/// <summary>Cuts a textured rectangle to rounded corners (solid ones use Raylib's rounded rectangles).</summary>
internal sealed class RoundedImageShader : IDisposable
{
    private readonly Shader shader = ShaderPrograms.LoadFragment("roundedimage.fs.glsl");
    private readonly ShaderUniforms uniforms;

    public RoundedImageShader() => uniforms = new ShaderUniforms(shader);

    /// <summary>Draws what <paramref name="draw"/> draws, clipped to the rounded rectangle (window pixels).</summary>
    public void Draw(Rect rect, float radius, Action draw)
    {
        Raylib.BeginShaderMode(shader);
        uniforms.Set("rectangle", new System.Numerics.Vector4(rect.X, rect.Y, rect.Width, rect.Height));
        uniforms.Set("radius", radius);
        uniforms.Set("screenHeight", (float)Raylib.GetRenderHeight());
        draw();
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
