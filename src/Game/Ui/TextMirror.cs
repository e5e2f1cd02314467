using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Ui;

/// <summary>Shows the text of another label (a notice that repeats what a switch now says).</summary>
public sealed class TextMirror : Behaviour
{
    public Label source = null!;
    public Label target = null!;

    protected override void Update() => target.Text = source.Text;
}
