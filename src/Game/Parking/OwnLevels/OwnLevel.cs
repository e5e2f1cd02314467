using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Parking.Levels;

namespace GarageDrive.Game.Parking.OwnLevels;

/// <summary>
/// Marks the root of a player's own level layout: its bays pay nothing and touch no progress, and the parking
/// interface leads back to the player's levels or the editor instead of the next level.
/// </summary>
public sealed class OwnLevel : Behaviour
{
    public LevelLayout Layout = null!;

    /// <summary>Played from the editor: leaving it goes back there.</summary>
    public bool IsTestDrive;

    /// <summary>The own level being played in the scene, if the layout there is one.</summary>
    public static OwnLevel? Played(Scene scene) => scene.FindWithTag(LevelLayouts.LevelTag)?.GetComponent<OwnLevel>();

    /// <summary>Whether <paramref name="part"/> belongs to an own level's layout.</summary>
    public static bool Holds(Transform part) => part.Root.GameObject.GetComponent<OwnLevel>() is not null;
}
