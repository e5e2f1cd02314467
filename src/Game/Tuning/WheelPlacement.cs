namespace GarageDrive.Game.Tuning;

/// <summary>Where a wheel offset puts a car's wheel objects: sideways by the model's base offset plus the chosen one, in hundredths of a metre.</summary>
public static class WheelPlacement
{
    public static void Apply(EveryCar parts, int chosenOffset)
    {
        var x = (parts.defaultoffset + chosenOffset) / 100f;
        parts.FL.Transform.LocalPosition = new(-x, 0f, 0f);
        parts.FR.Transform.LocalPosition = new(x, 0f, 0f);
        parts.RL.Transform.LocalPosition = new(-x, 0f, 0f);
        parts.RR.Transform.LocalPosition = new(x, 0f, 0f);
    }
}
