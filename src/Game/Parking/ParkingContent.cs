using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Resources;
using GarageDrive.Game.Parking.LevelFiles;
using GarageDrive.Game.Parking.Levels;

namespace GarageDrive.Game.Parking;

/// <summary>
/// Registers the level layouts "levels/lvl" + number of a level library, each built from its file's layout when
/// loaded. A refused level gets no layout: the log says why, and its button says so too.
/// </summary>
public static class ParkingContent
{
    public static void Register(ResourceRegistry resources, LevelLibrary levels, ILog? log = null)
    {
        var builder = new LevelBuilder(new LevelKit());
        foreach (var entry in levels.Entries)
        {
            if (entry.Layout is not { } layout)
            {
                log?.Warning("Parking level refused: " + entry.Problem);
                continue;
            }

            resources.Register(LevelLayouts.Path(layout.Number), () => new Model("lvl" + layout.Number, root => builder.Build(root, layout)));
        }
    }
}
