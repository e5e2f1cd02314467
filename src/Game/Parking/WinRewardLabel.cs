using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Player;

namespace GarageDrive.Game.Parking;

/// <summary>The win dialog's line saying what the win paid: the coins and the reward car, or that nothing new came.</summary>
public sealed class WinRewardLabel : Behaviour
{
    /// <summary>A player's own level pays nothing.</summary>
    public const string OwnLevel = "YOUR OWN LEVEL: NO REWARDS";

    public Label label = null!;

    /// <summary>Shows what was just paid; car index 0 (the car every player owns) is no reward car.</summary>
    public void Show(int coins, int carIndex) => label.Text = Describe(coins, carIndex);

    public static string Describe(int coins, int carIndex)
    {
        var car = carIndex > 0 && carIndex < CarCatalogue.Count ? CarNames.Display(CarCatalogue.Key(carIndex)) : null;
        return (coins, car) switch
        {
            ( > 0, not null) => $"+{coins} COINS AND THE {car}",
            ( > 0, null) => $"+{coins} COINS",
            (_, not null) => $"THE {car} IS YOURS",
            _ => "ALREADY FINISHED: NO NEW REWARD",
        };
    }
}
