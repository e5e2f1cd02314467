using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Tuning.Panel;

/// <summary>Switches an upgrade button off while its upgrade is at the last level, so it never looks like it would buy.</summary>
public sealed class LastLevelButton : Behaviour
{
    public Button? Button { get; set; }

    public Func<bool> AtLastLevel { get; set; } = () => false;

    protected override void LateUpdate() => Button?.Interactable = !AtLastLevel();
}
