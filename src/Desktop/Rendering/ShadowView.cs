using System.Numerics;
using Raylib_cs;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// A light view of the sun's shadow map: a square of <paramref name="Coverage"/> metres around <paramref name="Focus"/>,
/// larger than the <paramref name="Asked"/> area by a margin, so that it serves while the area asked for stays inside it.
/// </summary>
internal sealed record ShadowView(Camera3D Camera, Vector3 Focus, Vector3 Sun, float Asked, float Coverage, float Far, int StaticVersion, Matrix4x4 ViewProjection, Frustum Volume)
{
    public static ShadowView Around(Vector3 focus, Vector3 sun, float asked, float margin, int size, int staticVersion, float reach)
    {
        var coverage = asked * margin;
        var texel = coverage / size;
        var forward = -sun;
        var up0 = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : WorldAxes.Up;
        var right = Vector3.Normalize(Vector3.Cross(forward, up0));
        var up = Vector3.Cross(right, forward);
        var snapped = focus + (right * SnapOffset(focus, right, texel)) + (up * SnapOffset(focus, up, texel));
        var camera = new Camera3D(snapped - (forward * reach), snapped, up, coverage, CameraProjection.Orthographic);
        return new ShadowView(camera, snapped, sun, asked, coverage, reach + coverage, staticVersion, Matrix4x4.Identity, default);
    }

    /// <summary>Whether the square asked for around <paramref name="focus"/> still lies inside this view's.</summary>
    public bool Serves(Vector3 focus, Vector3 sun, float asked, int staticVersion)
    {
        var drift = focus - Focus;
        var sideways = drift - (Sun * Vector3.Dot(drift, Sun));
        return staticVersion == StaticVersion
            && MathF.Abs(asked - Asked) < 0.01f
            && Vector3.Dot(sun, Sun) > 0.99999f
            && sideways.Length() <= (Coverage - Asked) * 0.5f;
    }

    private static float SnapOffset(Vector3 point, Vector3 axis, float texel)
    {
        var along = Vector3.Dot(point, axis);
        return (MathF.Round(along / texel) * texel) - along;
    }
}
