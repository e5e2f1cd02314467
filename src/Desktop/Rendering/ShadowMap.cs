using System.Numerics;
using Raylib_cs;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// The sun's depth map: an orthographic view along the sunlight over a square around the area the camera looks at,
/// moved in whole shadow-map pixels so that shadow edges do not crawl as the camera moves. The static world's depth is
/// kept in a map of its own and drawn again only when the view has to move (the camera left the square's margin), the
/// sun turned, or the static world changed; each frame starts from a copy of it, and only the moving casters are drawn.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    // How far towards the sun the light view starts, so that tall casters outside the square still cast into it.
    private const float Reach = 200f;

    // The square is this much larger than the area asked for, so that the kept view serves while the camera moves
    // within the margin.
    private const float Margin = 1.2f;

    // The least offsets against acne, in metres: a finer map has smaller texels than the facets of curved bodies.
    private const float LeastNormalOffset = 0.07f;
    private const float LeastDepthBias = 0.05f;

    private const float Near = 1f;

    private RenderTexture2D staticMap;
    private RenderTexture2D frameMap;
    private int size;
    private ShadowView? kept;

    /// <summary>How often the static world's depth was drawn (a figure for the benchmark).</summary>
    public int StaticRenders { get; private set; }

    /// <summary>The width in metres of one texel of a map of <paramref name="mapSize"/> asked to cover <paramref name="coverage"/> metres.</summary>
    public static float TexelSize(int mapSize, float coverage) => coverage * Margin / mapSize;

    /// <summary>
    /// Starts the shadow pass: draws the static casters through <paramref name="drawStatic"/> when the kept map is out
    /// of date, then leaves the frame's map bound for the caller to draw the moving casters into; <see cref="End"/> ends it.
    /// </summary>
    public ShadowParameters Begin(int mapSize, int filter, Vector3 focus, Vector3 towardsSun, float coverage, int staticVersion, Action<Frustum, Vector3> drawStatic)
    {
        Ensure(mapSize);
        var sun = Vector3.Normalize(towardsSun);
        if (kept is not { } view || !view.Serves(focus, sun, coverage, staticVersion))
        {
            view = ShadowView.Around(focus, sun, coverage, Margin, size, staticVersion, Reach);
            Raylib.BeginTextureMode(staticMap);
            Raylib.ClearBackground(Color.White);
            BeginView(view);

            // The matrices as the graphics library made them, depth range included.
            var viewProjection = RaylibSpace.FromRaymath(Rlgl.GetMatrixModelview()) * RaylibSpace.FromRaymath(Rlgl.GetMatrixProjection());
            view = view with { ViewProjection = viewProjection, Volume = Frustum.FromViewProjection(viewProjection) };
            kept = view;
            drawStatic(view.Volume, view.Focus);
            End();
            StaticRenders++;
        }

        Raylib.BeginTextureMode(frameMap);
        if (!RaylibGl.CopyDepth(staticMap.Id, frameMap.Id, size))
        {
            throw new InvalidOperationException("The shadow map needs a depth copy between framebuffers, which this graphics library does not offer.");
        }

        BeginView(view);
        var texel = view.Coverage / size;
        return new ShadowParameters(
            frameMap.Depth,
            RaylibSpace.LayoutForRaymath(view.ViewProjection),
            MathF.Max(texel * 1.5f, LeastNormalOffset),
            MathF.Max(texel, LeastDepthBias) / (view.Far - Near),
            1f / size,
            filter,
            view.Volume);
    }

    public static void End()
    {
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose() => Release();

    private static void BeginView(ShadowView view)
    {
        Rlgl.SetClipPlanes(Near, view.Far);
        Raylib.BeginMode3D(view.Camera);
    }

    private void Ensure(int mapSize)
    {
        if (mapSize == size && frameMap.Id != 0)
        {
            return;
        }

        Release();
        size = mapSize;
        staticMap = DepthTarget(size);
        frameMap = DepthTarget(size);
    }

    private static RenderTexture2D DepthTarget(int size)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        if (!RaylibGl.EnableDepthComparison(depth))
        {
            Rlgl.UnloadTexture(depth);
            Rlgl.DisableFramebuffer();
            Rlgl.UnloadFramebuffer(framebuffer);
            throw new InvalidOperationException("The shadow map needs depth comparison, which this graphics library does not offer.");
        }

        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            Rlgl.DisableFramebuffer();
            throw new InvalidOperationException($"The {size} px shadow map could not be made.");
        }

        Rlgl.DisableFramebuffer();
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Width = size, Height = size },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1 },
        };
    }

    private void Release()
    {
        foreach (var target in new[] { staticMap, frameMap })
        {
            // Unloading the framebuffer also deletes its depth texture.
            if (target.Id != 0)
            {
                Rlgl.UnloadFramebuffer(target.Id);
            }
        }

        staticMap = default;
        frameMap = default;
        kept = null;
    }
}
