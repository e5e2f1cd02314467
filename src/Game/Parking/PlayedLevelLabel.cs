using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Parking.LevelFiles;
using GarageDrive.Game.Parking.OwnLevels;

namespace GarageDrive.Game.Parking;

/// <summary>Shows the number and name of the level being played ("cntlvl") or the player's own level, for the driving interface and the win dialog.</summary>
public sealed class PlayedLevelLabel : Behaviour
{
    public Label label = null!;

    private static string TextFor(int number) =>
        ShippedLevels.Library.Find(number)?.Layout is { } layout ? $"LEVEL {number} · {layout.Title}" : $"LEVEL {number}";

    protected override void Update() =>
        label.Text = OwnLevel.Played(Scene) is { } own ? "MY LEVEL · " + own.Layout.Title : TextFor(Runtime.Store.GetInt(ParkingKeys.PlayedLevel, 1));
}
