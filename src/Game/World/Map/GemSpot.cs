using System.Numerics;

namespace GarageDrive.Game.World.Map;

/// <summary>Where a gem lies: its name (also its store key), the map area it belongs to and the surface point below it.</summary>
public sealed record GemSpot(string Name, string Area, Vector3 Ground);
