using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Tuning;

/// <summary>
/// The per-car store keys: the car object's name (the car key plus "(Clone)") immediately followed by a suffix,
/// so the garage and the driving scenes, which create the car from the same model, reach the same keys.
/// </summary>
public static class PerCarKey
{
    public const string Spoiler = "spoiler";
    public const string Color = "color";
    public const string BodyType = "bodytype";
    public const string Height = "height";
    public const string Camber = "camber";
    public const string Offset = "offset";
    public const string DriveMode = "drivemode";
    public const string Skin = "skin";
    public const string FlagTexture = "flagtex";
    public const string PlateNumber = "platesnum";
    public const string WindowColor = "windowcolor";
    public const string LightsColor = "lightscolor";
    public const string SmokeColor = "smokecolor";
    public const string NeonColor = "neoncolor";

    /// <summary>The wheel model number the player applied; absent: the model's own wheels.</summary>
    public const string Wheels = "wheels";

    /// <summary>The key of one datum of the car whose root object this is.</summary>
    public static string For(GameObject car, string suffix) => car.Name + suffix;
}
