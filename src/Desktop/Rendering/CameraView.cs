using Raylib_cs;
using EngineCamera = GarageDrive.Engine.Graphics.Camera;

namespace GarageDrive.Desktop.Rendering;

/// <summary>The engine camera as a Raylib camera, and its frustum once the 3D mode is on.</summary>
internal static class CameraView
{
    public static Camera3D Of(EngineCamera camera)
    {
        var t = camera.Transform;
        var position = RaylibSpace.Convert(t.Position);
        return new Camera3D(position, position + RaylibSpace.Convert(t.Forward), RaylibSpace.Convert(t.Up), camera.FieldOfView, CameraProjection.Perspective);
    }

    /// <summary>Begins the 3D mode with the camera's clipping distances (far one as given).</summary>
    public static void Begin(EngineCamera camera, Camera3D view, float far)
    {
        Rlgl.SetClipPlanes(camera.NearClip, far);
        Raylib.BeginMode3D(view);
    }

    /// <summary>The frustum of the view and projection that the 3D mode has set.</summary>
    public static Frustum CurrentFrustum() =>
        Frustum.FromViewProjection(RaylibSpace.FromRaymath(Rlgl.GetMatrixModelview()) * RaylibSpace.FromRaymath(Rlgl.GetMatrixProjection()));
}
