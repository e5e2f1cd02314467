using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Garage;

namespace GarageDrive.Game.Scenes;

/// <summary>The settings' ACCESSIBILITY page.</summary>
public static class AccessibilityPageBuilder
{
    public static void Fill(Transform window, code garage)
    {
    }
}
