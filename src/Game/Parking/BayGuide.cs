using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Ui;

namespace GarageDrive.Game.Parking;

/// <summary>
/// Helps the player park: the bay's paint glows while all four wheels are inside (with the colour-blind-safe
/// palette, in its colour and with a tick over the bay's head), and the "Shift to N" hint shows while the car
/// stands in the bay in a driving gear.
/// </summary>
public sealed class BayGuide : Behaviour
{
    public const string HintPath = "/allother/DRVCanvas/drvcanvas/ShiftToN";

    public waitingwheels bay = null!;
    public Material paint = null!;
    public Material fill = null!;
    public GameObject tick = null!;
    public Material tickPaint = null!;

    private Color restingPaint;
    private Color restingFill;
    private GameObject? hint;
    private bool glowing;
    private CuePalette? shownPalette;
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
        var options = AccessibilityOptions.For(Runtime);
        if (AllWheelsIn != glowing || options.Palette != shownPalette)
        {
            glowing = AllWheelsIn;
            shownPalette = options.Palette;
            paint.Color = glowing ? shownPalette.BayGlowPaint : restingPaint;
            fill.Color = glowing ? shownPalette.BayGlowFill : restingFill;
            tickPaint.Color = shownPalette.BayGlowPaint;
            tick.SetActive(glowing && options.ColourBlindSafe);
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
