using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Parking;
using GarageDrive.Game.Parking.Hints;

namespace GarageDrive.Game.Scenes;

/// <summary>The parking hint under the collision display: HINT for coins or for an advertisement, hidden until it is on offer.</summary>
public static class HintUiBuilder
{
    public const string GroupName = "Hint";

    public static ParkingHint Build(Transform hud, parkingcodes codes, code garage)
    {
        var offer = UiKit.Group(hud, GroupName, Placement.Bottom(-92f, 440f, 48f));
        var hint = codes.GameObject.AddComponent<ParkingHint>(h =>
        {
            h.codes = codes;
            h.garage = garage;
            h.offer = offer;
        });
        UiKit.Button(offer.Transform, "Coins", $"HINT · {ParkingHint.Price} COINS", Placement.Left(0f, 0f, 214f, 48f), UiKit.Gold, hint.ShowForCoins);
        UiKit.Button(offer.Transform, "Ad", "HINT FREE (AD)", Placement.Right(0f, 0f, 214f, 48f), UiKit.Buy, hint.ShowForAd);
        offer.SetActive(false);
        return hint;
    }
}
