namespace GarageDrive.Game.Content.Cars;

/// <summary>The shape of the grille in the nose.</summary>
public enum GrilleStyle
{
    /// <summary>A closed nose (electric cars): only a low intake.</summary>
    None,

    /// <summary>A modest slatted grille between the lamps.</summary>
    Slats,

    /// <summary>Two kidney-shaped openings.</summary>
    Kidney,

    /// <summary>A wide mesh mouth (sports cars).</summary>
    Mesh,

    /// <summary>A tall upright grille (luxury and off-road).</summary>
    Upright,

    /// <summary>A grille across the whole nose, lamps inside it (muscle and classic cars).</summary>
    FullWidth,
}
