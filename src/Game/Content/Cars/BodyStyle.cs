namespace GarageDrive.Game.Content.Cars;

/// <summary>The kind of car a model is: it picks the default body shape and the engine's voice.</summary>
public enum BodyStyle
{
    Hatchback,
    Sedan,
    Coupe,
    Estate,
    Suv,
    Pickup,
    Van,
    Supercar,
    Classic,
    Electric,
}
