using System.Numerics;

namespace GarageDrive.Game.World.Map;

/// <summary>
/// A circuit as data: its centre line, road width, the corners' kerbs and run-offs, how far the barriers stand
/// off, and where along the lap the grid is (0..1). A hilly circuit is collided against its own road surface and embankments.
/// </summary>
public sealed record TrackDesign(
    string Name,
    IReadOnlyList<Vector3> ControlPoints,
    float Width,
    float KerbTurn,
    float RunOff,
    float BarrierGap,
    float StartFraction,
    bool Hilly);
