using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.World.Map;

/// <summary>What the map builder made that the scene wires up: the areas, their start poses and the plan.</summary>
public sealed record MapContent(
    GameObject City,
    GameObject Track1,
    GameObject Track2,
    Transform CityStart,
    Transform Track1Start,
    Transform Track2Start,
    GameObject DriftPos,
    MapPlan Plan);
