using System.Numerics;
using GarageDrive.Engine.Resources;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Parking.Levels;

namespace GarageDrive.Game.Parking.OwnLevels;

/// <summary>Builds own levels' layouts with one kit per game, so editing and replaying share their meshes and materials (painted paths use it too).</summary>
public sealed class OwnLevelLayouts
{
    private readonly LevelBuilder builder;

    public OwnLevelLayouts()
    {
        Kit = new LevelKit();
        builder = new LevelBuilder(Kit);
    }

    public LevelKit Kit { get; }

    /// <summary>Creates the layout of <paramref name="layout"/>, marked as an own level, in the scene.</summary>
    public static GameObject Create(GameRuntime runtime, LevelLayout layout, bool testDrive)
    {
        var layouts = runtime.Shared<OwnLevelLayouts>();
        var model = new Model("mylvl" + layout.Number, root => layouts.builder.Build(root, layout));
        var created = runtime.Instantiate(model, Vector3.Zero, Quaternion.Identity);
        created.AddComponent<OwnLevel>(o =>
        {
            o.Layout = layout;
            o.IsTestDrive = testDrive;
        });
        return created;
    }
}
