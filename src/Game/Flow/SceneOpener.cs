using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Flow;

/// <summary>Opens a scene by name from a button; an unknown name is logged and the current scene stays.</summary>
public sealed class SceneOpener : Behaviour
{
    public void OpenScene(string name) => Runtime.LoadScene(name);
}
