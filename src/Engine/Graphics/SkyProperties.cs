using System.Numerics;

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

    /// <summary>The direction towards a sky's sun or moon disc, from its elevation and heading (0 = +z, 90 = +x).</summary>
    public static Vector3 SunDirection(Material sky)
    {
        const float toRadians = MathF.PI / 180f;
        var elevation = sky.GetFloat(SunElevation) * toRadians;
        var heading = sky.GetFloat(SunHeading) * toRadians;
        return new Vector3(MathF.Sin(heading) * MathF.Cos(elevation), MathF.Sin(elevation), MathF.Cos(heading) * MathF.Cos(elevation));
    }
}
