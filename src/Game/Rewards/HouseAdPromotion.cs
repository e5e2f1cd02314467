using GarageDrive.Engine.Graphics;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Player;

namespace GarageDrive.Game.Rewards;

/// <summary>What one house ad promotes: a car of the garage or a way to play.</summary>
public sealed record HouseAdPromotion(string Headline, string Detail, Color Accent)
{
    private static readonly HouseAdPromotion[] Features =
    [
        new("PARKING CHALLENGE", "PARK IN THE BAY WITH ALL FOUR WHEELS, SHIFT TO N AND COLLECT YOUR COINS", new Color(0.2f, 0.75f, 1f)),
        new("DRIFT MODE", "SWITCH IT ON IN THE SETTINGS AND HOLD THE SLIDE ON THE DRIFT TRACK", new Color(1f, 0.35f, 0.3f)),
        new("MAKE IT YOURS", "PAINT, SKINS, SPOILERS, WHEELS, NEON AND UPGRADES IN THE TUNING SHOP", new Color(0.75f, 0.45f, 1f)),
    ];

    /// <summary>
    /// The garage's cars, for sale or won in the parking challenge, with the ways to play mixed in after every
    /// few cars.
    /// </summary>
    public static IReadOnlyList<HouseAdPromotion> All { get; } = Build();

    private static HouseAdPromotion[] Build()
    {
        var all = new List<HouseAdPromotion>();
        for (var index = 1; index < CarCatalogue.Count; index++)
        {
            all.Add(ForCar(index));
            if (index % 6 == 0)
            {
                all.Add(Features[(index / 6) % Features.Length]);
            }
        }

        return [.. all];
    }

    private static HouseAdPromotion ForCar(int index)
    {
        var name = CarNames.Display(CarCatalogue.Key(index));
        return CarCatalogue.Offer(index) == CarOffer.Limited
            ? new($"THE {name} - LIMITED", "NOT FOR SALE: WIN IT IN THE PARKING CHALLENGE", new Color(1f, 0.8f, 0.2f))
            : new($"THE {name}", $"WAITING IN YOUR GARAGE FOR {CarCatalogue.Price(index)} COINS", new Color(0.25f, 0.85f, 0.45f));
    }
}
