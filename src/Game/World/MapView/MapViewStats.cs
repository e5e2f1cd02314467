using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.World.MapView;

/// <summary>
/// Sets the map view up like a player's medium quality (quality level, far clip) and measures the frame rate
/// between <see cref="begin"/> and <see cref="report"/>, which writes it to the log.
/// </summary>
public sealed class MapViewStats : Behaviour
{
    public const string ReportPrefix = "map view frames:";

    private readonly List<float> frames = [];
    private bool measuring;

    public int quality = 3;
    public float farclip = 220f;
    public int framerate;
    public Camera? camera;

    protected override void Start()
    {
        Runtime.Services.Application.QualityLevel = quality;
        Runtime.Services.Application.TargetFrameRate = framerate;
        camera?.FarClip = farclip;
    }

    protected override void Update()
    {
        if (measuring)
        {
            frames.Add(Runtime.Time.UnscaledDeltaTime);
        }
    }

    public void begin()
    {
        frames.Clear();
        measuring = true;
    }

    public void report()
    {
        measuring = false;
        if (frames.Count == 0)
        {
            Runtime.Log.Info($"{ReportPrefix} none measured");
            return;
        }

        var sorted = frames.Order().ToArray();
        var median = sorted[sorted.Length / 2];
        var slow = sorted[(int)(sorted.Length * 0.95f)];
        var mean = frames.Average();
        Runtime.Log.Info(FormattableString.Invariant(
            $"{ReportPrefix} {frames.Count} frames, mean {1f / mean:F1} fps, median {1f / median:F1} fps, 95th percentile frame {slow * 1000f:F2} ms ({1f / slow:F1} fps)"));
    }
}
