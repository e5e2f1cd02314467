using GarageDrive.Engine.Input.Bindings;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Garage;

/// <summary>
/// The pause control (Escape, the pad's B): while driving it presses the pause button, and with the pause window
/// open it presses RESUME. It stays out of the way of a text field being edited.
/// </summary>
public sealed class PauseControl : Behaviour
{
    public Button pauseButton = null!;
    public Button resumeButton = null!;

    // The key that ends an edit (Escape) must not also pause in the same frame.
    private bool editing;

    protected override void Update()
    {
        var wasEditing = editing;
        editing = Runtime.Ui.FocusedField is not null;
        if (editing || wasEditing || !ControlBindings.For(Runtime).WasPressed(Runtime.Input, InputAction.Pause))
        {
            return;
        }

        var target = resumeButton.GameObject.ActiveInHierarchy ? resumeButton : pauseButton.GameObject.ActiveInHierarchy ? pauseButton : null;
        target?.Click();
    }
}
