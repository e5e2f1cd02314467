namespace GarageDrive.Game.Content.Cars;

/// <summary>The shape of the rear lamps.</summary>
public enum TaillampStyle
{
    /// <summary>Two round lamps a side.</summary>
    Round,
    Rectangle,
    Slim,

    /// <summary>One light bar across the tail.</summary>
    Bar,

    /// <summary>Tall lamps at the corners (estates, vans, off-roaders).</summary>
    Vertical,
}
