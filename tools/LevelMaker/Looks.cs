using GarageDrive.Game.Parking.Levels;

namespace GarageDrive.LevelMaker;

/// <summary>What a made level shows besides its shape: a car and colour for each parked car, and its title with its conditions.</summary>
public static class Looks
{
    public static LevelLayout Dress(LevelLayout layout)
    {
        var index = 0;
        Obstacle Dressed(Obstacle o)
        {
            if (o.Kind != ObstacleKind.ParkedCar)
            {
                return o;
            }

            var (car, colour) = ParkedCarLooks.For(layout.Number + index++);
            return o with { Car = car, Colour = colour };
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
