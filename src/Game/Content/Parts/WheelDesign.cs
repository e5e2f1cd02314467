using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.Content.Parts;

/// <summary>
/// One rim design: how much of the wheel is rim, how its face is made (spokes, a disc with holes or slots, a dished
/// lip, a hub cap, a bolt ring) and its finish.
/// </summary>
/// <param name="RimShare">Rim radius as a share of the tyre radius (the rest is sidewall).</param>
/// <param name="Spokes">Number of spokes (or spoke pairs); 0: none.</param>
/// <param name="HubWidth">Spoke width at the hub and at the rim, as shares of the rim radius.</param>
/// <param name="Twist">How far a spoke turns from hub to rim, in degrees.</param>
/// <param name="Paired">Spokes come in V pairs.</param>
/// <param name="Crossed">A second set of spokes twisted the other way (a mesh).</param>
/// <param name="Disc">A flat disc fills the face.</param>
/// <param name="Holes">Round holes (or slots, when <paramref name="Slots"/>) in the disc.</param>
/// <param name="Lip">Width of a polished outer lip, as a share of the rim radius.</param>
/// <param name="Cap">Size of the hub cap, as a share of the rim radius.</param>
/// <param name="Bolts">Bolts round the outer lip.</param>
public sealed record WheelDesign(
    string Name,
    float RimShare,
    Color Finish,
    int Spokes = 0,
    float HubWidth = 0.2f,
    float RimWidth = 0.12f,
    float Twist = 0f,
    bool Paired = false,
    bool Crossed = false,
    bool Disc = false,
    int Holes = 0,
    bool Slots = false,
    float Lip = 0f,
    float Cap = 0.22f,
    int Bolts = 0,
    bool ChromeCap = false);
