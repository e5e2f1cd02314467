using System.Globalization;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Player;

namespace GarageDrive.Game.Tuning.Panel;

/// <summary>Shows the stored coin balance while the panel is open, so the player knows what an apply can pay.</summary>
public sealed class CoinBalanceLabel : Behaviour
{
    public Label? Label { get; set; }

    protected override void LateUpdate() => Label?.Text = Coins.Balance(Runtime.Store).ToString(CultureInfo.InvariantCulture);
}
