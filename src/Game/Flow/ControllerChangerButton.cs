using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Settings;

namespace GarageDrive.Game.Flow;

/// <summary>
/// Chooses the input type of the driving controls. Only the development editor on Windows or macOS keeps the button
/// (and starts on the keyboard); everywhere else it removes itself when its scene starts.
/// </summary>
public sealed class ControllerChangerButton : Behaviour
{
    private static readonly HashSet<string> EditorPlatforms = new(StringComparer.Ordinal) { "Windows", "macOS" };

    public void SetController(int index) => VehicleSettings.For(Runtime).InputType = index;

    protected override void Start()
    {
        var application = Runtime.Services.Application;
        if (application.IsEditor && EditorPlatforms.Contains(application.Platform))
        {
            SetController(InputTypes.Keyboard);
        }
        else
        {
            Runtime.Destroy(GameObject);
        }
    }
}
