namespace GarageDrive.Game.Player;

/// <summary>How the garage offers a car that the player does not own, decided by its catalogue entry.</summary>
public enum CarOffer
{
    /// <summary>Car 0: owned from every garage start on; when it is not owned, its price makes it a cheap car.</summary>
    First,

    /// <summary>Price 0: not for sale, only won as a parking level's reward car.</summary>
    Limited,

    /// <summary>Price 1 to 20: for coins or a rewarded advertisement.</summary>
    Cheap,

    /// <summary>Price above 20: for coins only.</summary>
    Coins,
}
