using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.World;

/// <summary>
/// Remembers the object tagged "Player" so a per-frame reader does not walk the whole scene each frame; looks
/// again once that car is destroyed or switched off (a new car from the garage).
/// </summary>
public sealed class PlayerLookup
{
    private GameObject? car;

    public GameObject? Find(Scene scene)
    {
        if (car is null || car.IsDestroyed || !car.ActiveInHierarchy)
        {
            car = scene.FindWithTag("Player");
        }

        return car;
    }
}
