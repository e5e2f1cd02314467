using GarageDrive.Game.Player;

namespace GarageDrive.Game.Garage;

/// <summary>Which offer buttons the garage shows for the car it has just browsed to.</summary>
public sealed record GarageOffer(bool Start, bool Tuning, bool Buy, bool BuyByAd, bool Limited, bool ShowsPrice)
{
    public static GarageOffer Owned { get; } = new(Start: true, Tuning: true, Buy: false, BuyByAd: false, Limited: false, ShowsPrice: false);

    /// <summary>Not for sale: only won as a parking level's reward car.</summary>
    public static GarageOffer LimitedCar { get; } = new(Start: false, Tuning: false, Buy: false, BuyByAd: false, Limited: true, ShowsPrice: true);

    /// <summary>For coins or a rewarded advertisement.</summary>
    public static GarageOffer CheapCar { get; } = new(Start: false, Tuning: false, Buy: true, BuyByAd: true, Limited: false, ShowsPrice: true);

    public static GarageOffer CoinsCar { get; } = new(Start: false, Tuning: false, Buy: true, BuyByAd: false, Limited: false, ShowsPrice: true);

    /// <summary>The first matching row: owned, limited (price 0 except the first car), cheap, then any other car.</summary>
    public static GarageOffer For(bool owned, int carIndex, int price) =>
        owned ? Owned
        : price == 0 && carIndex != 0 ? LimitedCar
        : price <= CarCatalogue.CheapPriceLimit ? CheapCar
        : CoinsCar;
}
