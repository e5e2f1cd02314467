using System.Numerics;
using Raylib_cs;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// Where the 3D view is drawn: straight into the window at full size without smoothing, otherwise into a target at a
/// fraction of the window's size that is then drawn over the whole window, through the edge-smoothing program when
/// that is on.
/// </summary>
internal sealed class ViewTarget : IDisposable
{
    private RenderTexture2D target;
    private Shader smoothing;
    private int sourceTexelLocation;
    private bool drawing;
    private bool smooth;

    /// <summary>Starts the 3D view at <paramref name="scale"/> of the window (0.25 to 1).</summary>
    public void Begin(int windowWidth, int windowHeight, float scale, bool edgeSmoothing)
    {
        scale = Math.Clamp(scale, 0.25f, 1f);
        smooth = edgeSmoothing;
        drawing = smooth || scale < 0.999f;
        if (!drawing)
        {
            return;
        }

        var width = Math.Max(1, (int)MathF.Round(windowWidth * scale));
        var height = Math.Max(1, (int)MathF.Round(windowHeight * scale));
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            ReleaseTarget();
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        }

        Raylib.BeginTextureMode(target);
    }

    /// <summary>Ends the 3D view and, when it went into the target, draws that over the whole window.</summary>
    public void End(int windowWidth, int windowHeight)
    {
        if (!drawing)
        {
            return;
        }

        Raylib.EndTextureMode();
        if (smooth)
        {
            EnsureSmoothing();
            var texel = new Vector2(1f / target.Texture.Width, 1f / target.Texture.Height);
            Raylib.SetShaderValue(smoothing, sourceTexelLocation, texel, ShaderUniformDataType.Vec2);
            Raylib.BeginShaderMode(smoothing);
        }

        // Render textures are stored upside down.
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        Raylib.DrawTexturePro(target.Texture, source, new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Color.White);
        if (smooth)
        {
            Raylib.EndShaderMode();
        }
    }

    public void Dispose()
    {
        ReleaseTarget();
        if (smoothing.Id != 0)
        {
            Raylib.UnloadShader(smoothing);
            smoothing = default;
        }
    }

    private void EnsureSmoothing()
    {
        if (smoothing.Id == 0)
        {
            smoothing = ShaderPrograms.LoadFragment("smoothing.fs.glsl");
            sourceTexelLocation = Raylib.GetShaderLocation(smoothing, "sourceTexel");
        }
    }

    private void ReleaseTarget()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }
}
