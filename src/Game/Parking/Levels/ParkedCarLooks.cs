namespace GarageDrive.Game.Parking.Levels;

/// <summary>The everyday cars and paints that parked cars are given when a layout is made in code.</summary>
public static class ParkedCarLooks
{
    public static IReadOnlyList<string> Colours { get; } = ["#B3B8BF", "#1F408C", "#991414", "#0F0F12", "#E6E6E0", "#5A6B3A", "#C9A227", "#6E7378"];

    public static IReadOnlyList<string> Cars { get; } = ["skoda", "mer2", "tesla", "x5", "mersyak", "audieqc", "lada", "camaro"];

    /// <summary>The car and colour of the <paramref name="index"/>-th parked car of a layout.</summary>
    public static (string Car, string Colour) For(int index) => (Cars[index % Cars.Count], Colours[(index * 3) % Colours.Count]);
}
