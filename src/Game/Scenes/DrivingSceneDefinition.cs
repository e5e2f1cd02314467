using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.World;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// One driving scene besides the garage: its scene name and build index, what its card in the garage says and
/// shows, its ambient sky colours for day, dawn and night, its sun, how far its cameras see, and the builder of
/// its world (given the world's root and the sun object).
/// </summary>
public sealed record DrivingSceneDefinition(
    string Name,
    int BuildIndex,
    string Title,
    string Description,
    IReadOnlyList<Color> SkyColors,
    Vector3 SunAngles,
    float FarClip,
    Func<GameObject, GameObject, DrivingWorld> BuildWorld,
    Func<Texture2D> Preview);
