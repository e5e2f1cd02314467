namespace GarageDrive.Game.Content.Cars;

/// <summary>Extra touches a car model may carry.</summary>
[Flags]
public enum CarFeatures
{
    None = 0,

    /// <summary>Roof in black, whatever the paint.</summary>
    BlackRoof = 1 << 0,

    /// <summary>Roof in white, whatever the paint.</summary>
    WhiteRoof = 1 << 1,

    /// <summary>Pillars in black gloss, so the glass reads as one band.</summary>
    BlackPillars = 1 << 2,

    /// <summary>A glass roof.</summary>
    GlassRoof = 1 << 3,

    /// <summary>A scoop on the bonnet.</summary>
    HoodScoop = 1 << 4,

    /// <summary>A supercharger sticking out of the bonnet.</summary>
    Blower = 1 << 5,

    /// <summary>A spare wheel on the tail.</summary>
    SpareWheel = 1 << 6,

    /// <summary>A roof rack.</summary>
    RoofRack = 1 << 7,

    /// <summary>Splitter, side skirts and a diffuser.</summary>
    Aero = 1 << 8,

    /// <summary>Black plastic around the wheel arches and sills.</summary>
    Cladding = 1 << 9,

    /// <summary>Chrome window surrounds and side strips.</summary>
    ChromeTrim = 1 << 10,

    /// <summary>A light bar on the roof.</summary>
    RoofLights = 1 << 11,

    /// <summary>Lower body in black under a painted top (two-tone).</summary>
    BlackLower = 1 << 12,

    /// <summary>Two vents on the bonnet over the front wheels.</summary>
    BonnetVents = 1 << 13,

    /// <summary>Air intakes in the sides ahead of the rear wheels (mid-engined cars).</summary>
    SideIntakes = 1 << 14,

    /// <summary>Louvres across the engine cover or boot lid.</summary>
    EngineLouvres = 1 << 15,

    /// <summary>Upright fins in the diffuser under the tail.</summary>
    DiffuserFins = 1 << 16,
}
