using GarageDrive.Game.Parking.Levels;

namespace GarageDrive.LevelMaker;

/// <summary>What a made level shows besides its shape: a car and colour for each parked car, and its title with its conditions.</summary>
public static class Looks
{
    // Everyday paints: silver, dark blue, red, black, white, olive, mustard, grey.
    private static readonly string[] Paints = ["#B3B8BF", "#1F408C", "#991414", "#0F0F12", "#E6E6E0", "#5A6B3A", "#C9A227", "#6E7378"];

    public static LevelLayout Dress(LevelLayout layout)
    {
        var index = 0;
        Obstacle Dressed(Obstacle o)
        {
            if (o.Kind != ObstacleKind.ParkedCar)
            {
                return o;
            }

            var i = layout.Number + index++;
            return o with { Car = ParkedCarLooks.Everyday[i * 7 % ParkedCarLooks.Everyday.Count], Colour = Paints[i * 3 % Paints.Length] };
        }

        return layout with
        {
            Obstacles = [.. layout.Obstacles.Select(Dressed)],
            Stages = [.. layout.Stages.Select(s => s with { Obstacles = [.. s.Obstacles.Select(Dressed)] })],
        };
    }

    public static string Title(LevelLayout layout) => layout.Conditions switch
    {
        { Night: true, Rain: true } => layout.Title + ", STORMY NIGHT",
        { Night: true } => layout.Title + " AT NIGHT",
        { Rain: true } => layout.Title + " IN THE RAIN",
        _ => layout.Title,
    };
}
