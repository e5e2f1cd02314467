namespace GarageDrive.Game.Content.Cars;

/// <summary>The shape of the front lamps.</summary>
public enum HeadlampStyle
{
    Round,
    TwinRound,
    Rectangle,
    Slim,

    /// <summary>Slim lamps joined by a light bar across the nose.</summary>
    Bar,

    /// <summary>Sharp swept triangles.</summary>
    Angular,

    /// <summary>Closed flaps (pop-up lamps at rest).</summary>
    PopUp,

    /// <summary>Two round projector lenses side by side under a thin light line.</summary>
    Projector,

    /// <summary>A thin light strip along the bonnet edge over a small low lamp.</summary>
    Strip,
}
