namespace GarageDrive.Game.Content.Cars;

/// <summary>What the player reads for a car: the maker and the model, both of the game's own invention.</summary>
public sealed record CarName(string Maker, string Model)
{
    /// <summary>Maker and model in capitals, as the garage titles a car.</summary>
    public string Display => $"{Maker} {Model}".ToUpperInvariant();
}
