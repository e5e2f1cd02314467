using System.Numerics;
using Raylib_cs;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// The sun's depth map: an orthographic view along the sunlight over a square around the area the camera looks at,
/// moved in whole shadow-map pixels so that shadow edges do not crawl as the camera moves.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    // How far towards the sun the light view starts, so that tall casters outside the square still cast into it.
    private const float Reach = 200f;

    // The least offsets against acne, in metres: a finer map has smaller texels than the facets of curved bodies.
    private const float LeastNormalOffset = 0.07f;
    private const float LeastDepthBias = 0.05f;

    private RenderTexture2D target;
    private int size;

    /// <summary>Starts the shadow pass: the caller draws the casters with the depth shader, then calls <see cref="End"/>.</summary>
    public ShadowParameters Begin(int mapSize, int filter, Vector3 focus, Vector3 towardsSun, float coverage)
    {
        Ensure(mapSize);
        var radius = coverage * 0.5f;
        var texel = 2f * radius / size;
        var forward = -Vector3.Normalize(towardsSun);
        var up0 = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : WorldAxes.Up;
        var right = Vector3.Normalize(Vector3.Cross(forward, up0));
        var up = Vector3.Cross(right, forward);
        var snapped = focus + (right * SnapOffset(focus, right, texel)) + (up * SnapOffset(focus, up, texel));

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.White);
        const float near = 1f;
        var far = Reach + (radius * 2f);
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(new Camera3D(snapped - (forward * Reach), snapped, up, radius * 2f, CameraProjection.Orthographic));
        var viewProjection = RaylibSpace.FromRaymath(Rlgl.GetMatrixModelview()) * RaylibSpace.FromRaymath(Rlgl.GetMatrixProjection());
        return new ShadowParameters(
            target.Depth,
            RaylibSpace.LayoutForRaymath(viewProjection),
            MathF.Max(texel * 1.5f, LeastNormalOffset),
            MathF.Max(texel, LeastDepthBias) / (far - near),
            1f / size,
            filter,
            Frustum.FromViewProjection(viewProjection));
    }

    public static void End()
    {
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose() => Release();

    private static float SnapOffset(Vector3 point, Vector3 axis, float texel)
    {
        var along = Vector3.Dot(point, axis);
        return (MathF.Round(along / texel) * texel) - along;
    }

    private void Ensure(int mapSize)
    {
        if (mapSize == size && target.Id != 0)
        {
            return;
        }

        Release();
        size = mapSize;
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
        target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Width = size, Height = size },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1 },
        };
    }

    private void Release()
    {
        if (target.Id != 0)
        {
            // Unloading the framebuffer also deletes its depth texture.
            Rlgl.UnloadFramebuffer(target.Id);
            target = default;
        }
    }
}
