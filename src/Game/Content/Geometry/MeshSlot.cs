using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.Content.Geometry;

/// <summary>Where a piece of surface goes: a mesh under construction and one of its material slots.</summary>
public readonly record struct MeshSlot(MeshBuilder Builder, int SubMesh);
