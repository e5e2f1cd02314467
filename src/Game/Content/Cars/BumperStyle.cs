namespace GarageDrive.Game.Content.Cars;

/// <summary>What the bumpers are made of.</summary>
public enum BumperStyle
{
    /// <summary>Painted with the body, with a dark lower lip.</summary>
    Painted,

    /// <summary>Black plastic (off-roaders, old hatchbacks).</summary>
    Black,

    /// <summary>Separate chrome bars (classics).</summary>
    Chrome,
}
