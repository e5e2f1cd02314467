using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Graphics;

/// <summary>
/// What photo mode asks of the renderer: whether it is on, the picture's exposure and vignette, and a photo to
/// be taken at twice the window's size. One per running game; the window's renderer reads it every frame.
/// </summary>
public sealed class PhotoLook
{
    public const float MinExposure = -2f;
    public const float MaxExposure = 2f;

    private float exposure;
    private float vignette;

    public bool Active { get; set; }

    /// <summary>Brightness in stops: each one doubles or halves the light.</summary>
    public float Exposure
    {
        get => exposure;
        set => exposure = Math.Clamp(float.IsFinite(value) ? value : 0f, MinExposure, MaxExposure);
    }

    /// <summary>How much the corners darken, 0 (none) to 1.</summary>
    public float Vignette
    {
        get => vignette;
        set => vignette = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    /// <summary>A photo asked for and not yet taken.</summary>
    public bool PhotoRequested { get; private set; }

    /// <summary>What the last photo came to: its file, or why there is none; null until one is taken.</summary>
    public string? LastResult { get; private set; }

    public static PhotoLook For(GameRuntime runtime) => runtime.Shared<PhotoLook>();

    public void RequestPhoto() => PhotoRequested = true;

    /// <summary>For the renderer: takes the request, so one photo is made per request.</summary>
    public bool TakeRequest()
    {
        var requested = PhotoRequested;
        PhotoRequested = false;
        return requested;
    }

    public void Report(string result) => LastResult = result;
}
