namespace GarageDrive.Engine.Graphics;

/// <summary>The properties a sky material carries.</summary>
public static class SkyProperties
{
    public const string TopColor = "_TopColor";
    public const string HorizonColor = "_HorizonColor";
    public const string GroundColor = "_GroundColor";

    /// <summary>Colour of the sun or moon disc.</summary>
    public const string SunColor = "_SunColor";

    /// <summary>Angular radius of the disc in degrees (0: none).</summary>
    public const string SunSize = "_SunSize";

    /// <summary>0..1: how many stars show.</summary>
    public const string StarDensity = "_StarDensity";

    /// <summary>Height of the disc above the horizon in degrees, and its compass heading in degrees.</summary>
    public const string SunElevation = "_SunElevation";
    public const string SunHeading = "_SunHeading";
}
