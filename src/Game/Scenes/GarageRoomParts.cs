using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Scenes;

/// <summary>The showroom as built: its root, the text of the owner's name on the wall and its own lights.</summary>
public sealed record GarageRoomParts(GameObject Root, TextMesh NameOnWall, IReadOnlyList<Light> Lights);
