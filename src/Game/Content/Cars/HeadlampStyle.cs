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
}
