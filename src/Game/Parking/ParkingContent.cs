using GarageDrive.Engine.Resources;
using GarageDrive.Game.Parking.Levels;

namespace GarageDrive.Game.Parking;

/// <summary>Registers the level layouts "levels/lvl1" to "levels/lvl30", built from the level table when loaded.</summary>
public static class ParkingContent
{
    public static void Register(ResourceRegistry resources)
    {
        var builder = new LevelBuilder(new LevelKit());
        foreach (var layout in LevelTable.Levels)
        {
            resources.Register(LevelLayouts.Path(layout.Number), () => new Model("lvl" + layout.Number, root => builder.Build(root, layout)));
        }
    }
}
