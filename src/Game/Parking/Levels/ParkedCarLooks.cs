using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Resources;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Content;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Player;
using GarageDrive.Game.Tuning;

namespace GarageDrive.Game.Parking.Levels;

/// <summary>
/// Dresses a level's parked cars as cars of the catalogue, each in the model and paint its layout names. A parked car
/// that names none (a layout made in code) is given one of a few everyday models and a colour, drawn from the level's
/// number, so the level still looks the same every time it is played.
/// </summary>
public sealed class ParkedCarLooks
{
    /// <summary>How many different models stand on one level: each is built once, the first time it is needed.</summary>
    public const int ModelsPerLevel = 4;

    /// <summary>The dearest car still seen parked in the street.</summary>
    public const int EverydayPriceLimit = 150;

    // The colours parked cars mostly wear (indexes of the colour table), the common ones more than once.
    private static readonly int[] Colours = [2, 2, 2, 1, 1, 1, 10, 10, 10, 0, 0, 4, 4, 5, 13, 3, 7, 6];

    private readonly ResourceRegistry resources;
    private readonly IReadOnlyList<string> models;
    private readonly int level;

    public ParkedCarLooks(ResourceRegistry resources, int level)
    {
        this.resources = resources;
        this.level = level;
        var random = new Random(Seed(level, -1));
        models = [.. Everyday.OrderBy(_ => random.Next()).Take(ModelsPerLevel)];
    }

    /// <summary>
    /// The cars that may stand parked: everyday cars bought in the garage (no level's reward car, no car of the house,
    /// no supercar), of a size that fits a parked car's place.
    /// </summary>
    public static IReadOnlyList<string> Everyday { get; } =
    [
        .. CarCatalogue.Keys.Where((key, index) => CarCatalogue.Price(index) is > 0 and <= EverydayPriceLimit && CarTable.Find(key) is { } sheet &&
            sheet.Style != BodyStyle.Supercar && sheet.Length <= ObstacleBuilder.ParkedCarSize.Z + 0.3f && sheet.Width <= ObstacleBuilder.ParkedCarSize.X + 0.15f),
    ];

    /// <summary>The models this level's cars are drawn from when their layout names none.</summary>
    public IReadOnlyList<string> Models => models;

    /// <summary>The model and colour of a parked car, the level's <paramref name="index"/>-th obstacle.</summary>
    public (string Key, Color Paint) Pick(Obstacle parkedCar, int index)
    {
        var random = new Random(Seed(level, index));
        var drawn = (Key: models[random.Next(models.Count)], Paint: ColorTable.Colors[Colours[random.Next(Colours.Length)]]);
        return (parkedCar.Car ?? drawn.Key, parkedCar.Colour is { } hex ? Color.FromHex(hex) : drawn.Paint);
    }

    /// <summary>The look of a parked car under its object; static, so it joins the merged geometry.</summary>
    public GameObject? Place(Transform parkedCar, Obstacle obstacle, int index)
    {
        var (key, paint) = Pick(obstacle, index);
        if (resources.Load<Model>(GameContent.ParkedCars + key) is not { } model)
        {
            return null;
        }

        var look = model.Instantiate(parkedCar.GameObject.Scene, parkedCar.Position, parkedCar.Rotation, parkedCar);
        look.Transform.Find("car/Body")!.GameObject.GetComponent<MeshRenderer>()!.Materials[BodySlots.Paint].Color = paint;
        MakeStatic(look.Transform);
        return look;
    }

    private static void MakeStatic(Transform part)
    {
        part.GameObject.IsStatic = true;
        foreach (var child in part.Children)
        {
            MakeStatic(child);
        }
    }

    // Plain arithmetic, not a hash: the seed must be the same in every run.
    private static int Seed(int level, int index) => (level * 7919) + (index * 104729) + 17;
}
