using System.Globalization;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Player;

namespace GarageDrive.Game.Tuning.Panel;

/// <summary>Shows the stored coin balance while the panel is open, so the player knows what an apply can pay.</summary>
public sealed class CoinBalanceLabel : Behaviour
{
    public Label? Label { get; set; }

    /// <summary>The balance assumed while none is stored (the garage's starting balance).</summary>
    public Func<int> DefaultBalance { get; set; } = () => 0;

    protected override void LateUpdate() =>
        Label?.Text = Runtime.Store.GetInt(PlayerKeys.Balance, DefaultBalance()).ToString(CultureInfo.InvariantCulture);
}
