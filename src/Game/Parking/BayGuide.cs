using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Parking;

/// <summary>
/// Helps the player park: the bay's paint glows while all four wheels are inside, and the "Shift to N" hint shows
/// while the car stands in the bay in a driving gear.
/// </summary>
public sealed class BayGuide : Behaviour
{
    public const string HintPath = "/allother/DRVCanvas/drvcanvas/ShiftToN";

    private static readonly Color GlowPaint = new(0.3f, 1f, 0.45f);
    private static readonly Color GlowFill = new(0.25f, 1f, 0.4f, 0.4f);

    public waitingwheels bay = null!;
    public Material paint = null!;
    public Material fill = null!;

    private Color restingPaint;
    private Color restingFill;
    private GameObject? hint;
    private bool glowing;
    private bool hinting;

    /// <summary>All four wheels are in the bay.</summary>
    public bool AllWheelsIn => bay.cnt == 4;

    /// <summary>The car stands with all four wheels in the bay, not in neutral, and parking would still show the win dialog.</summary>
    public bool NeedsNeutral => AllWheelsIn && bay.one && bay.THECAR is { } car && car.Speed <= waitingwheels.StandingSpeed && !car.IsNeutral;

    protected override void Start()
    {
        restingPaint = paint.Color;
        restingFill = fill.Color;
        hint = Scene.Find(HintPath);
    }

    protected override void Update()
    {
        if (AllWheelsIn != glowing)
        {
            glowing = AllWheelsIn;
            paint.Color = glowing ? GlowPaint : restingPaint;
            fill.Color = glowing ? GlowFill : restingFill;
        }

        ShowHint(NeedsNeutral);
    }

    protected override void OnDisable() => ShowHint(false);

    private void ShowHint(bool show)
    {
        if (show == hinting)
        {
            return;
        }

        hinting = show;
        hint?.SetActive(show);
    }
}
