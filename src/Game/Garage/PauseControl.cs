using GarageDrive.Engine.Input.Bindings;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Garage;

/// <summary>
/// The pause control (Escape, the pad's B) presses the first shown of its buttons: a page's BACK, the pause
/// window's RESUME, the pause button while driving. It stays out of the way of a text field being edited and of a
/// mode that shows one canvas alone (photo mode has its own way out).
/// </summary>
public sealed class PauseControl : Behaviour
{
    public List<Button> buttons = [];

    // The key that ends an edit (Escape) must not also pause in the same frame.
    private bool editing;

    protected override void Update()
    {
        var wasEditing = editing;
        editing = Runtime.Ui.FocusedField is not null;
        if (editing || wasEditing || Runtime.Ui.Solo is not null || !ControlBindings.For(Runtime).WasPressed(Runtime.Input, InputAction.Pause))
        {
            return;
        }

        buttons.FirstOrDefault(b => b.GameObject.ActiveInHierarchy)?.Click();
    }
}
