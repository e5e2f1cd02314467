using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Game.World;
using GarageDrive.Game.World.Airfield;
using GarageDrive.Game.World.Highway;

namespace GarageDrive.Game.Scenes;

/// <summary>The driving scenes the garage opens, in the order of their cards.</summary>
public static class DrivingScenes
{
    public static DrivingSceneDefinition Highway { get; } = new(
        "highway",
        2,
        "HIGHWAY",
        "A long coast road through the hills: tunnels, a 2 km straight by the lake and sweeping curves.",
        [Color.FromBytes(104, 112, 126), Color.FromBytes(112, 88, 84), Color.FromBytes(40, 46, 70)],
        new Vector3(40f, 130f, 0f),
        750f,
        HighwayBuilder.Build,
        ScenePreviews.Highway);

    public static DrivingSceneDefinition Airfield { get; } = new(
        "airfield",
        3,
        "AIRFIELD",
        "Wide open tarmac: runways, hangars, painted drift zones, cones and a figure-eight.",
        [Color.FromBytes(110, 114, 122), Color.FromBytes(118, 92, 86), Color.FromBytes(42, 48, 72)],
        new Vector3(46f, -40f, 0f),
        700f,
        AirfieldBuilder.Build,
        ScenePreviews.Airfield);

    public static IReadOnlyList<DrivingSceneDefinition> All { get; } = [Highway, Airfield];
}
