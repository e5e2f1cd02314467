using GarageDrive.Vehicles.Drivetrain;

namespace GarageDrive.Game.Content.Cars;

/// <summary>One row of the car table: what a car model is, how big, how it drives and how it looks.</summary>
/// <param name="Key">The car key of the catalogue; the model is "cars/" + key. Saved data and levels keep it: never change one.</param>
/// <param name="Name">The maker and model the player reads.</param>
/// <param name="Length">Overall length, width and height in metres.</param>
/// <param name="WheelRadius">Tyre radius and width in metres.</param>
/// <param name="ColorIndex">The car's own colour in the colour table (<c>iofdefaultcolor</c>).</param>
/// <param name="DefaultOffset">Wheel centre from the centre line in hundredths of a metre, less the default offset 5 (<c>defaultoffset</c>).</param>
/// <param name="Mass">Kilograms.</param>
/// <param name="MaxEngineTorque">Newton metres at the crank.</param>
/// <param name="MaxSpeed">Kilometres an hour.</param>
/// <param name="BrakeTorque">Newton metres a wheel.</param>
/// <param name="NitroAmount">Nitrous tank in units (100 lasts five seconds).</param>
/// <param name="HasInterior">Whether the model carries an in-car interior ("car/Inter") for the first-person view.</param>
/// <param name="Drive">The driven wheels, when they differ from what the body style usually has.</param>
public sealed record CarSheet(
    string Key,
    CarName Name,
    BodyStyle Style,
    float Length,
    float Width,
    float Height,
    float Wheelbase,
    float WheelRadius,
    float WheelWidth,
    int ColorIndex,
    float DefaultOffset,
    float Mass,
    float MaxEngineTorque,
    float MaxSpeed,
    float BrakeTorque,
    float NitroAmount,
    bool HasInterior,
    CarLook Look,
    DrivetrainMode? Drive = null)
{
    /// <summary>The tuning panel's default wheel offset, which the model's own wheel position includes.</summary>
    public const int ModelOffset = 5;

    /// <summary>Wheel centre from the centre line, in metres, as the model is built.</summary>
    public float HalfTrack => (DefaultOffset + ModelOffset) / 100f;

    /// <summary>The plate text the model shows: its model name in capitals, letters and digits, at most eight.</summary>
    public string PlateText => new string(Name.Model.ToUpperInvariant().Where(char.IsLetterOrDigit).Take(8).ToArray());
}
