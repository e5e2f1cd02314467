namespace GarageDrive.Game.Garage;

/// <summary>The lens that makes a car of a given width fill a share of the frame's width at a given distance.</summary>
public static class ShowroomLens
{
    /// <summary>Share of the frame's width the car on show fills at the resting camera.</summary>
    public const float FrameShare = 0.56f;

    private const float MinFieldOfView = 18f;
    private const float MaxFieldOfView = 60f;

    /// <summary>The vertical field of view, in degrees, for <paramref name="carWidth"/> metres seen from <paramref name="distance"/>.</summary>
    public static float FieldOfView(float carWidth, float distance, float aspect, float share = FrameShare)
    {
        var halfWidth = carWidth / (2f * share * distance);
        var degrees = 2f * MathF.Atan(halfWidth / aspect) * 180f / MathF.PI;
        return Math.Clamp(degrees, MinFieldOfView, MaxFieldOfView);
    }

    /// <summary>The share of the frame's width that <paramref name="carWidth"/> metres fill through that lens.</summary>
    public static float ShareOfFrame(float carWidth, float distance, float aspect, float fieldOfView)
    {
        var halfWidth = MathF.Tan(fieldOfView * MathF.PI / 360f) * aspect * distance;
        return carWidth / (2f * halfWidth);
    }
}
