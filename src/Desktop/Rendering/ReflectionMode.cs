namespace GarageDrive.Desktop.Rendering;

/// <summary>How shiny surfaces pick up the scene's reflection cube.</summary>
internal enum ReflectionMode
{
    /// <summary>No environment term.</summary>
    None,

    /// <summary>The cube's mean colour tints the specular reflection.</summary>
    Tint,

    /// <summary>The cube itself is sampled along the reflected view ray.</summary>
    Cube,
}
