namespace GarageDrive.Game.Content.Cars;

/// <summary>How a car model looks beyond its size: body shape, lamps, grille, bumpers, rims and extras.</summary>
/// <param name="Rim">The rim design, numbered like the wheel models ("wheels/" + n).</param>
/// <param name="Exhausts">Tail pipes: 0 (electric), 1, 2, 3 (a cluster in the middle) or 4.</param>
/// <param name="Livery">The car's own decoration under its paint (0: none), numbered like <see cref="Textures.LiveryTextures"/>.</param>
public sealed record CarLook(
    BodyShape Shape,
    HeadlampStyle Headlamps,
    TaillampStyle Taillamps,
    GrilleStyle Grille,
    BumperStyle Bumpers,
    int Rim,
    int Exhausts,
    CarFeatures Features = CarFeatures.None,
    int Livery = 0)
{
    /// <summary>The rim design (the first one when the number names none).</summary>
    public Parts.WheelDesign RimDesign => Parts.WheelDesigns.Find(Rim) ?? Parts.WheelDesigns.Find(1)!;

    public bool Has(CarFeatures feature) => (Features & feature) == feature;
}
