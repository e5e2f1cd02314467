using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Parking.LevelFiles;

namespace GarageDrive.Game.Parking;

/// <summary>Shows the number and name of the level being played ("cntlvl"), for the driving interface and the win dialog.</summary>
public sealed class PlayedLevelLabel : Behaviour
{
    public Label label = null!;

    private int shown = -1;

    private static string TextFor(int number) =>
        ShippedLevels.Library.Find(number)?.Layout is { } layout ? $"LEVEL {number} · {layout.Title}" : $"LEVEL {number}";

    protected override void Update()
    {
        var number = Runtime.Store.GetInt(ParkingKeys.PlayedLevel, 1);
        if (number != shown)
        {
            shown = number;
            label.Text = TextFor(number);
        }
    }
}
