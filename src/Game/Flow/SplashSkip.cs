using GarageDrive.Engine.Input;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Flow;

/// <summary>A key press or a click ends the splash early; the window's own keys (fullscreen, screenshot) do not.</summary>
public sealed class SplashSkip : Behaviour
{
    private static readonly HashSet<Key> WindowKeys = [Key.F11, Key.F12];

    public SimpleSceneLoader loader = null!;

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.KeysDown.Any(k => !WindowKeys.Contains(k)) || input.Touches.Any(t => t.Phase == TouchPhase.Began))
        {
            loader.skip();
        }
    }
}
