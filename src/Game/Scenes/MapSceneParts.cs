using GarageDrive.Game.World;
using GarageDrive.Game.World.Map;

namespace GarageDrive.Game.Scenes;

/// <summary>What <see cref="MapSceneBuilder"/> made: the map content, the map selection and what opens the map.</summary>
public sealed record MapSceneParts(MapContent Map, MapSelect Select, MapOpener Opener);
