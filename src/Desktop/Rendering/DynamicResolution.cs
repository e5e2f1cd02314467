namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// The scale (0.5 to 1) the 3D view is drawn at so that drawing a frame stays within its budget: lowered when
/// recent frames keep running over (and back when that saved nothing), raised a step at a time after a run of frames
/// with room to spare. It moves in steps, so that
/// the view's target is not made again every frame.
/// </summary>
internal sealed class DynamicResolution
{
    public const float Lowest = 0.5f;
    public const float Step = 0.05f;

    // Aim below the budget: updating the game and presenting the frame take their share too.
    private const double Aim = 0.85;
    private const double RoomToRaise = 0.65;
    private const int FramesBeforeRaising = 45;

    // After a change, frames drawn at the new scale before it is judged again.
    private const int FramesToSettle = 10;

    // A drop that saves less than this share of the frame shows that the frames are not bound by their pixels (the
    // draw calls or the game cost them): the scale goes back, and is not lowered again for a while.
    private const double LeastSaving = 0.1;
    private const int FramesToHoldAfterVainDrop = 600;

    // The median of the last frames is judged, so that a single slow frame (a stall, not the drawing) changes nothing.
    private readonly double[] lastFrames = new double[5];
    private int framesKept;
    private int roomyFrames;
    private int settling;
    private int holding;
    private (double Median, float Scale)? beforeDrop;

    public float Scale { get; private set; } = 1f;

    /// <summary>Takes how long the last frame's drawing took against the frame's budget, both in seconds.</summary>
    public void Update(double drawSeconds, double budgetSeconds)
    {
        if (settling > 0)
        {
            settling--;
            return;
        }

        lastFrames[framesKept % lastFrames.Length] = drawSeconds;
        framesKept++;
        if (framesKept < lastFrames.Length)
        {
            return;
        }

        var median = Median();
        if (beforeDrop is { } dropped)
        {
            beforeDrop = null;
            if (median > dropped.Median * (1 - LeastSaving))
            {
                Change(dropped.Scale);
                holding = FramesToHoldAfterVainDrop;
                return;
            }
        }

        holding = Math.Max(0, holding - 1);
        var load = median / (budgetSeconds * Aim);
        roomyFrames = load < RoomToRaise / Aim ? roomyFrames + 1 : 0;
        if (load > 1.0 && Scale > Lowest && holding == 0)
        {
            // The cost of the 3D view goes with its pixels, the square of the scale.
            var from = Scale;
            Change(Quantised(Math.Max(Lowest, Scale / Math.Sqrt(load))));
            beforeDrop = (median, from);
        }
        else if (roomyFrames >= FramesBeforeRaising && Scale < 1f)
        {
            Change(Math.Min(1f, Scale + Step));
        }
    }

    /// <summary>The scale of the window the 3D view is drawn at: the level's own times this one, never below half the window's.</summary>
    public static float Applied(float levelScale, float dynamicScale) =>
        Math.Max(Math.Min(levelScale, Lowest), levelScale * dynamicScale);

    /// <summary>Back to full scale (the player fixed it, or a new scene starts).</summary>
    public void Reset()
    {
        Change(1f);
        settling = 0;
        holding = 0;
        beforeDrop = null;
    }

    private void Change(float scale)
    {
        Scale = scale;
        framesKept = 0;
        roomyFrames = 0;
        settling = FramesToSettle;
    }

    private double Median()
    {
        Span<double> sorted = stackalloc double[lastFrames.Length];
        lastFrames.CopyTo(sorted);
        sorted.Sort();
        return sorted[sorted.Length / 2];
    }

    // Down to a whole step.
    private static float Quantised(double scale) => (float)(Math.Floor((scale / Step) + 1e-6) * Step);
}
