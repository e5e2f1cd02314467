namespace GarageDrive.Game.World;

/// <summary>What a time-of-day preset does with the scene's baked lightmaps.</summary>
public enum LightmapChoice
{
    Unchanged,

    /// <summary>An empty list: no baked lighting.</summary>
    None,

    /// <summary>The lightmaps the scene had when it started.</summary>
    Saved,
}
