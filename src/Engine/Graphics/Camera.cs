using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Graphics;

/// <summary>A view into the scene along the object's forward axis; the enabled camera of highest depth draws.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    /// <summary>Nothing farther than this is drawn; fog closes in towards it.</summary>
    public float FarClip { get; set; } = 1000f;

    public float Depth { get; set; }

    public Color BackgroundColor { get; set; } = new(0.2f, 0.25f, 0.3f);

    /// <summary>The camera that draws the scene, if any.</summary>
    public static Camera? Main(Scene scene)
    {
        // Asked several times a frame: a loop over the kept list, the first of the deepest winning.
        Camera? main = null;
        foreach (var camera in scene.ActiveComponentsOf<Camera>())
        {
            if (camera.IsActiveAndEnabled && (main is null || camera.Depth > main.Depth))
            {
                main = camera;
            }
        }

        return main;
    }
}
