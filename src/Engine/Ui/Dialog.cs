using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Ui;

/// <summary>
/// A modal dialog, hidden when made: a shade over the whole screen that swallows presses, and on it a window
/// ("Window") with a title and a message; the caller adds the buttons to <see cref="Window"/>.
/// </summary>
public sealed class Dialog
{
    private Dialog(GameObject root, Transform window)
    {
        Root = root;
        Window = window;
    }

    /// <summary>The shade, named after the dialog: switching it shows or hides the whole dialog.</summary>
    public GameObject Root { get; }

    public Transform Window { get; }

    public static Dialog Build(Transform parent, string name, Placement window, string title, string message, Color titleColor)
    {
        var card = UiKit.Modal(parent, name, window);
        var width = window.Size.X;
        UiKit.Text(card.Transform, "Title", title, Placement.Top(30f, width - 60f, 48f), 34f, color: titleColor, bold: true);
        UiKit.Text(card.Transform, "Detail", message, Placement.Center(0f, -4f, width - 80f, 90f), 22f);
        var dialog = new Dialog(card.Transform.Parent!.GameObject, card.Transform);
        dialog.Hide();
        return dialog;
    }

    public void Show() => Root.SetActive(true);

    public void Hide() => Root.SetActive(false);
}
