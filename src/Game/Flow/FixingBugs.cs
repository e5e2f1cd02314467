using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Flow;

/// <summary>Hides the maps of the scene from a button.</summary>
public sealed class FixingBugs : Behaviour
{
    public GameObject[] Maps = [];

    public void deleteMaps()
    {
        foreach (var map in Maps)
        {
            map.SetActive(false);
        }
    }
}
