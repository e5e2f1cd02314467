using GarageDrive.Engine.Scenes;
using GarageDrive.Game.World;
using GarageDrive.Game.World.Map;

namespace GarageDrive.Game.Scenes;

/// <summary>What <see cref="MapSceneBuilder"/> made: the map content, the map selection, what opens the map and the minimap's frame.</summary>
public sealed record MapSceneParts(MapContent Map, MapSelect Select, MapOpener Opener, Transform Minimap);
