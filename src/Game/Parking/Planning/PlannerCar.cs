using GarageDrive.Game.Content.Cars;
using GarageDrive.Vehicles.Settings;

namespace GarageDrive.Game.Parking.Planning;

/// <summary>
/// The car the planner drives: its footprint (metres), its wheels, and the tightest turn its steering allows,
/// measured at the rear axle (wheelbase over the tangent of the full lock). Poses are of the car's centre, midway
/// between the axles, as the start marker and the bay are.
/// </summary>
public sealed record PlannerCar(float Length, float Width, float Wheelbase, float HalfTrack, float TurnRadius)
{
    /// <summary>The car the levels are proved with: a mid-sized saloon, longer than most of the catalogue.</summary>
    public const string DesignKey = "merc_c63";

    public static PlannerCar Design { get; } = From(CarTable.Find(DesignKey)!, HandlingPresets.Default);

    /// <summary>From the car's sheet and the handling preset's full steering lock.</summary>
    public static PlannerCar From(CarSheet sheet, HandlingPreset handling) =>
        new(sheet.Length, sheet.Width, sheet.Wheelbase, sheet.HalfTrack, sheet.Wheelbase / MathF.Tan(handling.MaxSteerAngle * MathF.PI / 180f));

    /// <summary>From the car's centre to its front and rear ends.</summary>
    public float HalfLength => Length * 0.5f;
}
