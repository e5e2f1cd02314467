namespace GarageDrive.Game.Garage;

/// <summary>The player-store keys of the garage, its settings and its lighting.</summary>
public static class StoreKeys
{
    public const string ParkMode = "parkmode";
    public const string NameOnWall = "textonwall";
    public const string Quality = "quality";
    public const string Control = "control";
    public const string Sensitivity = "sensitivity";
    public const string ViewDistance = "viewdistance";
    public const string FrameRate = "framerate";
    public const string DriftMode = "driftmode";
    public const string CarDamage = "CarDamage";
    public const string Pedal = "gas";
    public const string GarageTimeOfDay = "dayornight";
    public const string DrivingTimeOfDay = "weather";

    /// <summary>1 while the player has switched ad breaks on; absent or 0: no ad breaks.</summary>
    public const string AdBreaks = "adbreaks";

    /// <summary>0 while the player has switched automatic resolution off; absent or 1: on.</summary>
    public const string AutoResolution = "autoresolution";

    /// <summary>1 once the player was told that the graphics are drawn in software.</summary>
    public const string SoftwareRendererNoticeShown = "softwarerenderernotice";
}
