using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Vehicles.Drivetrain;

namespace GarageDrive.Game.Tuning.Panel;

/// <summary>
/// The drivetrain page's picture of the car from above: the driven wheels lit, the others dark, and the button of
/// the mode the car drives with now marked, whether it was picked a moment ago or is the car's own.
/// </summary>
public sealed class DrivetrainDiagram : Behaviour
{
    /// <summary>The wheels in the order front left, front right, rear left, rear right.</summary>
    public IReadOnlyList<Image> Wheels { get; set; } = [];

    /// <summary>The "current" marks of the FWD, RWD and AWD buttons.</summary>
    public IReadOnlyList<GameObject> Marks { get; set; } = [];

    public Func<DrivetrainMode?> Mode { get; set; } = () => null;

    public static bool Drives(DrivetrainMode mode, int wheel) => mode switch
    {
        DrivetrainMode.FrontWheelDrive => wheel < 2,
        DrivetrainMode.RearWheelDrive => wheel >= 2,
        _ => true,
    };

    protected override void LateUpdate()
    {
        var mode = Mode();
        for (var i = 0; i < Wheels.Count; i++)
        {
            Wheels[i].Color = mode is { } m && Drives(m, i) ? LevelBars.LitColor : LevelBars.DimColor;
        }

        for (var i = 0; i < Marks.Count; i++)
        {
            Marks[i].SetActive(mode is { } m && (int)m == DriveMode.All[i].Drivetrain);
        }
    }
}
