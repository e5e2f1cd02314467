namespace GarageDrive.LevelMaker;

/// <summary>Left or right: a family's layouts stand on one side of the pad or, mirrored across x = 0, on the other.</summary>
public readonly record struct Mirror(float Sign)
{
    public static Mirror Right { get; } = new(1f);

    public static Mirror Left { get; } = new(-1f);

    public float X(float x) => Sign * x;

    /// <summary>A heading seen in the mirror: east and west swap.</summary>
    public float Heading(float heading) => Sign > 0f ? heading : (360f - heading) % 360f;
}
