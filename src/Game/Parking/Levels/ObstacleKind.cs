namespace GarageDrive.Game.Parking.Levels;

/// <summary>What stands on a level layout. Cones and barriers are loose bodies; the rest stays put.</summary>
public enum ObstacleKind
{
    /// <summary>A traffic cone, knocked over by a touch.</summary>
    Cone,

    /// <summary>A water-filled plastic barrier, heavy enough to stop a slow car.</summary>
    Barrier,

    /// <summary>A concrete wall: garages, lane ends, kerbs of a deck.</summary>
    Wall,

    /// <summary>A low kerb along a street's edge; touching it counts like a wall.</summary>
    Kerb,

    /// <summary>A concrete pillar, as under a car park deck.</summary>
    Pillar,

    /// <summary>A parked car, solid.</summary>
    ParkedCar,

    /// <summary>A slope up onto a deck, driven on; its base stands at the pose and it rises along the heading.</summary>
    Ramp,

    /// <summary>A raised platform, driven on.</summary>
    Deck,

    /// <summary>A painted stripe on the ground (lane edges, arrows, the start box).</summary>
    Stripe,
}
